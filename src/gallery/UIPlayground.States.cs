using Engine.Ui;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gallery;

public partial class UIPlayground
{
    /// <summary>The showcase with the hero level table loaded, as the hero roster loads it in play, so the growth bar has levels to fill.</summary>
    [GalleryState(UI_NAME, "hero-levels", Bare = true)]
    private static void HeroLevels(UIRoot desktop)
    {
        HeroController.InitIndex();
        Test();
    }
}
