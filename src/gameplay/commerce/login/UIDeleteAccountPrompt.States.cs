using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.login;

public partial class UIDeleteAccountPrompt
{
    /// <summary>A sign-in refused for an account deleted for good: the notice names the account and offers help.</summary>
    [GalleryState(UI_NAME, "deleted", Bare = true)]
    private static void Deleted(UIRoot desktop) => Show("100001", null, null);
}
