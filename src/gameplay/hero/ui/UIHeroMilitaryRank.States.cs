/*
 * Gallery preview that readies the hero controllers, then opens the rank list for H21.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroMilitaryRank
{
    [GalleryState(UI_NAME, "ranks", Bare = true, Actor = true)]
    private static void Ranks(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show("H21");
    }
}
