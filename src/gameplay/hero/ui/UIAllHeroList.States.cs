using Engine.Ui;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIAllHeroList
{
    /// <summary>The fixture player's heroes under the tab "all", then the lines of the heroes not owned.</summary>
    [GalleryState(UI_NAME, "all", Bare = true, Actor = true)]
    private static void All(UIRoot desktop)
    {
        OwnHeroes();
        Show("all");
    }

    /// <summary>The archers' tab: the owned heroes and the lines filtered by soldier type.</summary>
    [GalleryState(UI_NAME, "archers", Actor = true)]
    private static void Archers(UIRoot desktop)
    {
        OwnHeroes();
        Show("2");
    }

    // the gallery's player carries no hero roster of its own: the list reads the fixture's owned heroes through one
    private static void OwnHeroes()
    {
        var actor = ActorServices.MainActor;
        if (actor != null && s_hero.Value == null) actor.AddComponent<HeroController>();
        // the lord's power as the server counts it with his sword on, as the lord's own screen shows it
        ActorServices.Props.SetInt("lord.sword", 1860);
    }
}
