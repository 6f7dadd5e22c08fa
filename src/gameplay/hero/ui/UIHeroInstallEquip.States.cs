using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroInstallEquip
{
    [GalleryState(UI_NAME, "recipe", Actor = true)]
    private static void RecipeState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show("H21", "MIL3", 1);
    }

    [GalleryState(UI_NAME, "sources", Actor = true)]
    private static void SourcesState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show("H21", "MIL1", 1);
    }

    [GalleryState(UIMilitaryItemInlay.UI_NAME, "attributes", Actor = true)]
    private static void InlayState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        UIMilitaryItemInlay.Show("H21", "MIL3", 1);
    }

    [GalleryState(UIMilitaryItemCompound.UI_NAME, "two materials", Actor = true)]
    private static void CompoundState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        UIMilitaryItemCompound.Show("H21", "MIL3", 1);
    }

    // an insignia compounded from others, its recipe tree
    [GalleryState(UIMilitaryItemCompound1.UI_NAME, "recipe", Actor = true)]
    private static void Compound1RecipeState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        UIMilitaryItemCompound1.Show("H21", "MIL3", 1);
    }

    // what the screen is opened for: a material tapped in the compound screen that has no recipe of its own, with
    // the campaign levels it drops in
    [GalleryState(UIMilitaryItemCompound1.UI_NAME, "sources", Bare = true, Actor = true)]
    private static void Compound1State(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        UIMilitaryItemCompound1.Show("H21", "MIL1", 1);
    }
}
