/*
 * Registers two gallery states that prepare the controllers, then open the screen by id alone: H21
 * labelled as owned, H1 as not.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroAttribute
{
    [GalleryState(UI_NAME, "owned", Actor = true)]
    private static void Owned(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show("H21");
    }

    [GalleryState(UI_NAME, "not owned", Actor = true)]
    private static void NotOwned(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show("H1");
    }
}
