using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroReset
{
    /// <summary>The fixture player's heroes above level 1, the lowest ranked chosen.</summary>
    [GalleryState(UI_NAME, "heroes", Bare = true, Actor = true)]
    private static void HeroesState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show();
    }

    /// <summary>A player whose heroes are all at level 1: nothing to reset, and the tip says so.</summary>
    [GalleryState(UI_NAME, "none", Actor = true)]
    private static void NoneState(UIRoot desktop) => Show();
}
