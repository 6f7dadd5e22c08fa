using Engine.Ui;

namespace Game.ui.startup;

public partial class UIUserAgreementMessageBox
{
    /// <summary>The box as a signed-in player opens it from the settings: both links of the account.</summary>
    [GalleryState(UI_NAME, "links", Bare = true, Actor = true)]
    private static void Links(UIRoot desktop)
    {
        var props = s_prop.Value;
        props?.SetString("terms_url", "http://127.0.0.1/terms");
        props?.SetString("privacy_url", "http://127.0.0.1/privacy");
        Show();
    }

    /// <summary>Before the account's links have come.</summary>
    [GalleryState(UI_NAME, "none")]
    private static void None(UIRoot desktop) => Show();
}
