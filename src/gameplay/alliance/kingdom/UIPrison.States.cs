/*
 * Supplies made-up captives and a gallery view of the filled prison. Captives builds a player with
 * a level 2 prison, opens the screen on it and then hands the records straight to BuildList, so
 * the rows do not depend on a server reply.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIPrison
{
    /// <summary>Captives waiting to escape, waiting for execution and due for it, and one whose time is over.</summary>
    public static List<JsonTree> DemoJail(long now) => new()
    {
        JsonTree.Parse("{\"uid\":\"a\",\"name\":\"Brannoc\",\"gSName\":\"IRN\",\"lv\":12,\"head\":\"H1\",\"state\":1,\"sTime\":" + (now - 600) + ",\"eTime\":" + (now + 7200) + "}"),
        JsonTree.Parse("{\"uid\":\"b\",\"name\":\"Selwyn\",\"gSName\":\"\",\"lv\":45,\"head\":\"H2\",\"state\":2,\"sTime\":" + (now - 3600) + ",\"eTime\":" + (now + 1800) + ",\"ransom\":5000}"),
        JsonTree.Parse("{\"uid\":\"c\",\"name\":\"Odric\",\"gSName\":\"WLF\",\"lv\":30,\"head\":\"H13\",\"state\":4,\"sTime\":" + (now - 7000) + ",\"eTime\":" + (now + 200) + "}"),
        JsonTree.Parse("{\"uid\":\"d\",\"name\":\"Hale\",\"lv\":8,\"state\":1,\"sTime\":" + (now - 9000) + ",\"eTime\":" + (now - 60) + "}"),
    };

    [GalleryState(UI_NAME, "captives", Bare = true)]
    private static void Captives(UIRoot desktop)
    {
        // Show needs all of this in place: "12" must be a key of the building list, or UpdateUI
        // falls back to level 0. At level 2 the effect line shows its locked text, as BuildList
        // asks for more than 29.
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().m_jsonTree = JsonTree.Parse("{\"maincity\":{\"building_list\":{\"12\":{\"build_id\":\"B25\",\"build_lv\":2}}}}");
        actor.AddComponent<ActorServices>();
        actor.AddComponent<RynCityController>();
        GlobalManager.main_actor = actor;
        Show("12");
        long now = ActorServices.ServerNow;
        // a full cell block: two more captives beside the fixture's
        var jail = DemoJail(now);
        jail.Add(JsonTree.Parse("{\"uid\":\"e\",\"name\":\"Maelis\",\"gSName\":\"OAK\",\"lv\":22,\"head\":\"H4\",\"state\":1,\"sTime\":" + (now - 1200) + ",\"eTime\":" + (now + 5400) + "}"));
        jail.Add(JsonTree.Parse("{\"uid\":\"f\",\"name\":\"Torvin\",\"gSName\":\"SUN\",\"lv\":17,\"head\":\"H5\",\"state\":2,\"sTime\":" + (now - 2400) + ",\"eTime\":" + (now + 3000) + ",\"ransom\":2500}"));
        // Six records give five rows, because the one whose eTime is 60 seconds past is dropped;
        // the highest level shown is 45. The capture count is not touched here, as UpdateUI writes
        // it on a server reply.
        UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIPrison>()?.BuildList(jail);
    }
}
