using Engine.Ui;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILordGuardHero
{
    /// <summary>The first lady's guard over the lord's head hero, from the fixture player's roster.</summary>
    [GalleryState(UI_NAME, "fixture", Bare = true, Actor = true)]
    private static void Fixture(UIRoot desktop)
    {
        GalleryStage.With<HeroController>();
        Show("Isolde");
    }
}
