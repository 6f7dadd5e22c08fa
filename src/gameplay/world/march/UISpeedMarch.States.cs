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
    private static void GatheringOut(UIRoot desktop) => ShowQueued("gather", "\"marchTp\":5", 540,
        "\"endPosX\":120,\"endPosY\":340,\"mapTp\":3,\"mapInfoId\":\"1\",\"lv\":3,\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":1200},{\"k\":\"S2\",\"v\":340}]}");

    /// <summary>The player's own rally going out to a lair: the rally items and the rally speed-up pack.</summary>
    [GalleryState(UI_NAME, "rally_out", Actor = true)]
    private static void RallyOut(UIRoot desktop) => ShowQueued("rally", "\"marchTp\":8,\"massId\":\"r1\"", 840,
        "\"endPosX\":124,\"endPosY\":338,\"mapTp\":2,\"lv\":5,\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":3200}]}");

    // a march of the fixture lord's queue, a minute out from its castle, with the given kind, time left and target
    private static void ShowQueued(string id, string kind, long secondsLeft, string target)
    {
        var world = s_world.Value ?? GlobalManager.main_actor.AddComponent<WorldController>();
        long now = ActorServices.ServerNow;
        string n(long v) => v.ToString(CultureInfo.InvariantCulture);
        world.marchQueueList.Add(JsonTree.Parse("{\"marchId\":\"" + id + "\"," + kind + ",\"marchTo\":1,\"sTime\":" + n(now - 60) + ",\"eTime\":" + n(now + secondsLeft)
            + ",\"kid\":5,\"startPosX\":118,\"startPosY\":334," + target + "}"));
        Show(id);
    }
}
