using Game.core.data;
using Game.core.root;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>The world map screen: the alliance-war scores it stores from a score push.</summary>
public partial class UIWorldMap
{
    /// <summary>
    /// Stores each entry's score under the alliance it names (ids compared as integers; a later entry wins) and
    /// answers the entries taken for the first and the second alliance.
    /// </summary>
    public static (JsonTree first, JsonTree second) SetUnionWarInfo(JsonTree push)
    {
        JsonTree first = null, second = null;
        try
        {
            int gid1 = Props.GetInt("UnionWarAction.groupInfo1.gid"), gid2 = Props.GetInt("UnionWarAction.groupInfo2.gid");
            foreach (var g in push.GetSubJsonTreeList("group") ?? new List<JsonTree>())
            {
                if (g == null) continue;
                int gid = g.GetInt("gid");
                if (gid == gid1)
                {
                    Props.SetInt("UnionWarAction.groupInfo1.pkPoint", g.GetInt("pkPoint"));
                    first = g;
                }
                else if (gid == gid2)
                {
                    Props.SetInt("UnionWarAction.groupInfo2.pkPoint", g.GetInt("pkPoint"));
                    second = g;
                }
            }
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error OnACK_UNION_WAR_PK_INFO " + push);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "OnACK_UNION_WAR_PK_INFO"));
        }
        return (first, second);
    }

    /// <summary>
    /// Seconds left of the war's time slot (below 1: "msg_event_end" at once) and until the war monster comes
    /// (null when the push names no monster time, which leaves that countdown as it was).
    /// </summary>
    public static (long slotLeft, long? bossLeft) SetUnionWarCountdownInfo(JsonTree push)
    {
        var war = Props.GetSubJsonTree("UnionWarAction") ?? new JsonTree();
        string slot = war.GetString("times_no");
        long end = war.GetInt64("timesList." + slot + ".times_end_time");
        long slotLeft = Math.Max(0, end - ServerNow);
        int bossTime = push.GetInt("bossTime");
        return (slotLeft, bossTime > 0 ? Math.Max(0, bossTime - ServerNow) : null);
    }
}
