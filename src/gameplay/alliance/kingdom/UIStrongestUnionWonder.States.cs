using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.kingdom;

public partial class UIStrongestUnionWonder
{
    /// <summary>
    /// An alliance of kingdom 5 holding the kingdom wonder in contest, a temple with two buffs, and a small wonder of
    /// kingdom 6 held alone whose connection buff runs for an hour: each kind of wonder once, each its own picture.
    /// </summary>
    public static List<JsonTree> DemoWonders(long now) => JsonTree.Parse("{\"l\":[" +
        "{\"wonderId\":\"100\",\"kid\":5,\"type\":1,\"status\":1,\"isAlone\":0,\"isOccupy\":1,\"inConnect\":1,\"pkEndTime\":" + (now + 5400) + ",\"nextOpenTime\":0}," +
        "{\"wonderId\":\"104\",\"kid\":5,\"type\":4,\"status\":0,\"isOccupy\":1,\"buff_ids\":[1,3],\"nextOpenTime\":" + (now + 3000) + "}," +
        "{\"wonderId\":\"106\",\"kid\":6,\"type\":2,\"status\":0,\"isAlone\":1,\"isOccupy\":0,\"inConnect\":0,\"connectBuffTime\":" + (now + 3600) + ",\"nextOpenTime\":" + (now + 90000) + "}]}").GetSubJsonTreeList("l");

    public static void DemoActor(List<JsonTree> wonders)
    {
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        props.m_jsonTree = JsonTree.Parse("{\"lord\":{\"k\":5},\"k\":5,\"group\":{\"gid\":\"g1\"}}");
        props.m_jsonTree.SetSubJsonTreeList(ListPath, wonders);
        actor.AddComponent<ActorServices>();
        actor.AddComponent<TitleController>();
        GlobalManager.main_actor = actor;
    }

    [GalleryState(UI_NAME, "held", Bare = true)]
    private static void Held(UIRoot desktop)
    {
        DemoActor(DemoWonders(TimeMgr.GetTimeStamp()));
        Show();
    }
}
