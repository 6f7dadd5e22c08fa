/*
 * Registers a gallery state that opens the buff table through Show.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UILevelBuff
{
    [GalleryState(UI_NAME, "table", Bare = true, Actor = true)]
    private static void Table(UIRoot desktop) => Show();
}
