using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonNextLv
{
    /// <summary>The fixture dragon's foods to choose from, the level's buffs against the next level's.</summary>
    [GalleryState(UI_NAME, "foods", Bare = true, Actor = true)]
    private static void Foods(UIRoot desktop)
    {
        UIDragonMain.GalleryDragon();
        Show();
    }
}
