using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.events;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.battleview.mainline;

public partial class UILevel
{
    /// <summary>A new player's first chapter: no level passed, the first level next.</summary>
    [GalleryState(UI_NAME, "new_player", Bare = true, Actor = true)]
    private static void NewPlayer(UIRoot desktop) => Demo(string.Empty);

    /// <summary>Two levels of the first chapter passed: the third one next.</summary>
    [GalleryState(UI_NAME, "third_level", Actor = true)]
    private static void ThirdLevel(UIRoot desktop) => Demo("T_1");

    private static void Demo(string dungeon)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        // the map reads the campaign, the idle clock and the castle level from their controllers
        if (s_heroes.Value == null) actor.AddComponent<HeroController>();
        if (s_guaJi.Value == null) actor.AddComponent<GuaJiController>();
        if (s_city.Value == null) actor.AddComponent<RynCityController>();
        if (s_mainline.Value == null) actor.AddComponent<MainlineController>();
        var set = new JsonTree();
        set.SetObject("dungeonView.dungeon", dungeon);
        set.SetObject("dungeonView.chapter", "CPT1");
        ActorServices.UpdatePropertySet(set);
        // the header's power reads the lord's own: a lord with a hero is never at 0 (set in place, the rest of the
        // lord's record kept)
        if (ActorServices.Props.GetInt64("lord.sword") == 0) ActorServices.Props.SetInt64("lord.sword", 1860);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("enterType", 0));
    }
}
