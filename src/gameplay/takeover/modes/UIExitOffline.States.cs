/*
 * Registers a gallery state that opens the offline exit dialog through Show.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UIExitOffline
{
    [GalleryState(UI_NAME, "ask", Bare = true, Actor = true)]
    private static void Ask(UIRoot desktop) => Show();
}
