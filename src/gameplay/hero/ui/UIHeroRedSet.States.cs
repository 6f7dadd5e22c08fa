/*
 * Shows the red point settings screen in the gallery, after calling UIHeroSkin.GalleryControllers.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroRedSet
{
    [GalleryState(UI_NAME, "heroes", Actor = true)]
    private static void HeroesState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show();
    }
}
