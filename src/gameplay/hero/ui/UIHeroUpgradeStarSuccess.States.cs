using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroUpgradeStarSuccess
{
    [GalleryState(UI_NAME, "reached", Bare = true, Actor = true)]
    private static void Reached(UIRoot desktop) => Show("H21", null, 2);
}
