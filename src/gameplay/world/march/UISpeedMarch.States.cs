using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UISpeedMarch
{
    /// <summary>The fixture lord's gathering march, a minute out of a ten-minute road, as the march list's speed-up opens it.</summary>
    [GalleryState(UI_NAME, "gathering_out", Bare = true, Actor = true)]
    private static void GatheringOut(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        var world = s_world.Value ?? actor.AddComponent<WorldController>();
        long now = ActorServices.ServerNow;
        string n(long v) => v.ToString(CultureInfo.InvariantCulture);
        world.marchQueueList.Add(JsonTree.Parse("{\"marchId\":\"gather\",\"marchTp\":5,\"marchTo\":1,\"sTime\":" + n(now - 60) + ",\"eTime\":" + n(now + 540)
            + ",\"kid\":5,\"endPosX\":120,\"endPosY\":340,\"startPosX\":118,\"startPosY\":334,\"mapTp\":3,\"mapInfoId\":\"1\",\"lv\":3"
            + ",\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":1200},{\"k\":\"S2\",\"v\":340}]}}"));
        Show("gather");
    }

    /// <summary>The player's own rally going out to a lair: the rally items and the rally speed-up pack.</summary>
    [GalleryState(UI_NAME, "rally_out", Actor = true)]
    private static void RallyOut(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        var world = s_world.Value ?? actor.AddComponent<WorldController>();
        long now = ActorServices.ServerNow;
        string n(long v) => v.ToString(CultureInfo.InvariantCulture);
        world.marchQueueList.Add(JsonTree.Parse("{\"marchId\":\"rally\",\"marchTp\":8,\"marchTo\":1,\"massId\":\"r1\",\"sTime\":" + n(now - 60) + ",\"eTime\":" + n(now + 840)
            + ",\"kid\":5,\"endPosX\":124,\"endPosY\":338,\"startPosX\":118,\"startPosY\":334,\"mapTp\":2,\"lv\":5"
            + ",\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":3200}]}}"));
        Show("rally");
    }
}
