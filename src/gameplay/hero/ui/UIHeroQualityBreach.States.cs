using Engine.Ui;
using Game.core.root;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroQualityBreach
{
    /// <summary>The fixture player's H13 (five stars) before its breakthrough.</summary>
    [GalleryState(UI_NAME, "progress", Bare = true, Actor = true)]
    private static void Progress(UIRoot desktop)
    {
        // the hero and its quality are read from the player's hero controller, which the login adds
        GalleryStage.With<HeroController>();
        Show("H13", null, true);
    }
}
