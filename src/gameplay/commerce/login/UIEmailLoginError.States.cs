using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.login;

public partial class UIEmailLoginError
{
    /// <summary>The HTTP sign-in refused an e-mail account: the notice offers binding the mail again or playing as a guest.</summary>
    [GalleryState(UI_NAME, "refused", Bare = true)]
    private static void Refused(UIRoot desktop) => ShowUI("word_FriendlyNotice", "otherEqi", null, null, null);
}
