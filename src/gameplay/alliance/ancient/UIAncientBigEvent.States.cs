using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientBigEvent
{
    /// <summary>The realm open: the first event's reward to claim, the second running with its countdown, the third claimed.</summary>
    [GalleryState(UI_NAME, "events", Actor = true)]
    private static void Events(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        long now = TimeMgr.GetTimeStamp();
        var set = new JsonTree();
        set.SetObject("ancientView", JsonTree.Parse("{\"ancient_kid\":9,\"kid\":5,\"start_time\":" + (now - 86400) + ",\"end_time\":" + (now + 864000) + "}"));
        ActorServices.UpdatePropertySet(set);
        ShowUI();
        var ui = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIAncientBigEvent>();
        if (ui == null) return;
        // the screen's own fetch finds no server here: the view is the one set now
        ui.m_ancient_big_event_data = JsonTree.Parse("{\"101\":{\"fn\":5,\"num\":120,\"endTime\":" + (now + 3600) + "}," +
            "\"102\":{\"fn\":2,\"num\":9,\"endTime\":" + (now + 7200) + "},\"103\":{\"fn\":1,\"lv\":1,\"endTime\":" + (now + 3600) + "}}");
        ui.UpdateUI();
    }
}
