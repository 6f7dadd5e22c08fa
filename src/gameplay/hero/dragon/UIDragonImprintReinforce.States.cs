using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonImprintReinforce
{
    /// <summary>The first position's imprint at level 2: this level and the next, and the ore the next costs.</summary>
    [GalleryState(UI_NAME, "level", Bare = true, Actor = true)]
    private static void Level(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        Show("IMP_1_1", 2, 1, 1, null);
    }

    /// <summary>At the top level: the top notice instead of the cost.</summary>
    [GalleryState(UI_NAME, "top", Actor = true)]
    private static void Top(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        Show("IMP_1_1", 5, 1, 1, null);
    }
}
