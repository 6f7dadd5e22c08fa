using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroSkin
{
    // H21 wears skin 1; skin 2 is still locked
    [GalleryState(UI_NAME, "worn", Actor = true)]
    private static void Worn(UIRoot desktop) => Show("H21", -1);

    [GalleryState(UI_NAME, "no skins", Actor = true)]
    private static void NoSkins(UIRoot desktop) => Show("H13", -1);
}
