using Engine.Ui;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalentSelect
{
    /// <summary>The talents the fixture H21 does not hold, for slot 1.</summary>
    [GalleryState(UI_NAME, "choice", Bare = true, Actor = true)]
    private static void Choice(UIRoot desktop)
    {
        // the candidates are read through the player's talent and hero controllers, which the login adds
        GalleryStage.With<HeroTalentController>();
        GalleryStage.With<HeroController>();
        Show("H21", 1);
    }
}
