using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.core.settings;

public partial class UIStrongestUnionWriteEmail
{
    /// <summary>The alliance mail as an officer opens it from the alliance menu: to every member, nothing typed yet.</summary>
    [GalleryState(UI_NAME, "alliance", Bare = true)]
    private static void Alliance(UIRoot desktop) => Show("public", "mail_function_171", string.Empty, string.Empty);
}
