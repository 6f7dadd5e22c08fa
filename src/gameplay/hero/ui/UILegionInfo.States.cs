/*
 * Sets up two gallery states, calling UIHeroSkin.GalleryControllers before a screen opens.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UILegionInfo
{
    /// <summary>An owned hero's legion skills over the hero's detail screen, which opens them.</summary>
    [GalleryState(UI_NAME, "owned hero", Actor = true)]
    private static void OwnedState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        var ids = new List<string> { "H21", "H13", "H4", "H5" };
        UIHero.Show("H13", ids, true);
        Show("H13", ids);
    }

    /// <summary>
    /// Registered under the exhibition screen's name, so it counts as a state of that screen
    /// although it is declared in this class.
    /// </summary>
    [GalleryState(UIHeroExhibition.UI_NAME, "skills", Actor = true)]
    private static void ExhibitionState(UIRoot desktop)
    {
        UIHeroSkin.GalleryControllers();
        UIHeroExhibition.Show("H21", new List<string> { "H21", "H13" });
    }
}
