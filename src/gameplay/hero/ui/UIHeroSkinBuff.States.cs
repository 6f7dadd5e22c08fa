/*
 * Opens the buff card for hero "H21" as a gallery state, once UIHeroSkin.GalleryControllers has
 * run.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroSkinBuff
{
    [GalleryState(UI_NAME, "skins", Actor = true)]
    private static void Skins(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show("H21");
    }
}
