using Engine.Ui;
using Game.core.root;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroUpgradeStar
{
    /// <summary>The fixture player's H21 (two stars) before its third.</summary>
    [GalleryState(UI_NAME, "next", Bare = true, Actor = true)]
    private static void Next(UIRoot desktop)
    {
        // the hero, its stars and the cost are read from the player's hero controller, which the login adds
        var actor = GlobalManager.main_actor;
        if (actor != null && s_hero.Value == null) actor.AddComponent<HeroController>();
        Show("H21", null);
    }
}
