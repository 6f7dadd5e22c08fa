using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UILegionInfo
{
    [GalleryState(UI_NAME, "owned hero", Actor = true)]
    private static void OwnedState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        Show("H13", new List<string> { "H21", "H13", "H4", "H5" });
    }

    [GalleryState(UIHeroExhibition.UI_NAME, "skills", Actor = true)]
    private static void ExhibitionState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        UIHeroExhibition.Show("H21", new List<string> { "H21", "H13" });
    }
}
