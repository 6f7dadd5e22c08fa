using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.worldmap;

public partial class UIWorldMap
{
    /// <summary>The lord's own kingdom, the view moved a few cells from the castle: the castle pointer with its
    /// distance, and the energy the lord holds under the search.</summary>
    [GalleryState(UI_NAME, "kingdom", Bare = true, Actor = true)]
    private static void Kingdom(UIRoot desktop)
    {
        var castle = ActorServices.Props?.GetInt("lord.x") is int x and > 0 ? (x, ActorServices.Props.GetInt("lord.y")) : (120, 340);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("move", true, "posx", castle.Item1 - 6, "posy", castle.Item2 - 8));
    }

    /// <summary>The alliance war map while a period runs: both alliances' scores and moves, the time left, the monster's countdown.</summary>
    [GalleryState(UI_NAME, "union_war", Actor = true)]
    private static void UnionWarRunning(UIRoot desktop) => OpenOnWarMap(-3600, 5 * 3600, 2 * 3600);

    /// <summary>The alliance war map before the period: the two flags and names over the countdown to the start.</summary>
    [GalleryState(UI_NAME, "union_war_before", Actor = true)]
    private static void UnionWarBefore(UIRoot desktop) => OpenOnWarMap(2 * 86400 + 3 * 3600, 3 * 86400, 0);

    // the lord's own kingdom on the war map, with two alliances facing each other
    private static void OpenOnWarMap(long startIn, long endIn, long bossIn)
    {
        GlobalManager.MAP_ID = 6;
        long now = TimeMgr.GetTimeStamp();
        ActorServices.Props?.SetSubJsonTree("UnionWarAction", JsonTree.Parse("{\"times_no\":\"1\",\"timesList\":{\"1\":{\"times_start_time\":"
            + (now + startIn) + ",\"times_end_time\":" + (now + endIn) + "}},\"bossTime\":" + (bossIn > 0 ? now + bossIn : 0)
            + ",\"groupInfo1\":{\"gid\":\"g1\",\"gName\":\"Iron Wolves\",\"gSName\":\"IWF\",\"gImg\":\"BAN1\",\"pkPoint\":12840,\"moveNum\":3},"
            + "\"groupInfo2\":{\"gid\":\"g2\",\"gName\":\"Silver Tide\",\"gSName\":\"STD\",\"gImg\":\"BAN3\",\"pkPoint\":9675,\"moveNum\":1}}"));
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }
}
