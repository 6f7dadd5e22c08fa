/*
 * Opens the empty payment test screen for the gallery's "shell" state.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.pay;

public partial class UIGMPayTest
{
    [GalleryState(UI_NAME, "shell", Bare = true, Actor = true)]
    private static void Shell(UIRoot desktop) => Show();
}
