/*
 * Supplies demo data so that the gallery can open the war screen without a server reply. DemoWar
 * builds the war record, DemoActor installs a main actor that carries it, and each state then
 * opens the screen. The actor must be in place before ShowUI, because the screen takes times and
 * kingdoms from the actor's controller.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarInfo
{
    /// <summary>A player of kingdom 5 an hour into a war against kingdom 6, still at home: both kingdoms named, the enemy's enter button.</summary>
    public static JsonTree DemoWar(long now, int home = 5, int enemy = 6) => JsonTree.Parse(
        "{\"status\":2,\"pre_kid\":" + home + ",\"pk_arr\":[" + home + "," + enemy + "],\"pre_time\":" + (now - 7200) + ",\"open_time\":" + (now - 3600) +
        ",\"end_time\":" + (now + 172800) + ",\"back_time\":" + (now + 173400) + ",\"total_open_time\":" + (now - 7200) + ",\"total_end_time\":" + (now + 259200) +
        ",\"section\":1,\"pk_stat\":{\"" + home + "\":{\"score\":12400,\"wonder_big\":1,\"wonder_middle\":2,\"wonder_temple\":1,\"kill\":35210}," +
        "\"" + enemy + "\":{\"score\":9800,\"wonder_big\":0,\"wonder_middle\":1,\"wonder_temple\":2,\"kill\":28740}}}");

    /// <summary>
    /// lordK is written to both lord.k and k; the screen compares lord.k with the kingdom list, so
    /// 5 is home in the demo war and 6 is the enemy.
    /// </summary>
    public static void DemoActor(JsonTree war, int lordK)
    {
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        props.m_jsonTree = JsonTree.Parse("{\"lord\":{\"k\":" + lordK + ",\"uidk\":\"demo\"},\"k\":" + lordK + "}");
        props.m_jsonTree.SetSubJsonTree(CrossWarController.ViewPath, war);
        actor.AddComponent<ActorServices>();
        var cross = actor.AddComponent<CrossWarController>();
        // Replaces the global main actor, so the last state opened decides what later lookups
        // find.
        GlobalManager.main_actor = actor;
        cross.IsJoinCrossWar(true);
    }

    [GalleryState(UI_NAME, "at-home", Bare = true)]
    private static void AtHome(UIRoot desktop)
    {
        // DemoWar lists home before enemy, which puts kingdom 5 in cell 1 and kingdom 6 in cell 2.
        var war = DemoWar(ActorServices.ServerNow);
        DemoActor(war, 5);
        UIMgr.ShowUI(UI_NAME, war);
    }

    /// <summary>The same war with the castle in the enemy kingdom: the home cell's button reads "Return".</summary>
    [GalleryState(UI_NAME, "abroad")]
    private static void Abroad(UIRoot desktop)
    {
        var war = DemoWar(ActorServices.ServerNow);
        DemoActor(war, 6);
        UIMgr.ShowUI(UI_NAME, war);
    }
}
