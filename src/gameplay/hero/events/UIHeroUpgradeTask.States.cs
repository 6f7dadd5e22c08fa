/*
 * Adds a gallery state that opens the task screen for hero H13.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIHeroUpgradeTask
{
    [GalleryState(UI_NAME, "H13", Bare = true, Actor = true)]
    private static void H13(UIRoot desktop) => Show("H13");
}
