using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroReset
{
    /// <summary>The fixture player's heroes above level 1, the lowest ranked chosen.</summary>
    [GalleryState(UI_NAME, "heroes", Actor = true)]
    private static void HeroesState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show();
    }
}
