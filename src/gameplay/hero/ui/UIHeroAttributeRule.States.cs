/*
 * Registers a bare gallery state that opens the rule panel without arguments.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroAttributeRule
{
    [GalleryState(UI_NAME, "rule", Bare = true)]
    private static void Rule(UIRoot desktop) => Show();
}
