using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIShowLotteryHero
{
    /// <summary>The fixture player's H13 revealed, with its legion skills.</summary>
    [GalleryState(UI_NAME, "hero", Bare = true, Actor = true)]
    private static void Hero(UIRoot desktop)
    {
        // the hero's quality and skills are read from the player's hero controller, which the login adds
        var actor = GlobalManager.main_actor;
        if (actor != null && s_hero.Value == null) actor.AddComponent<HeroController>();
        Show(JsonTree.Create("hero_idu", "H13"));
    }
}
