using Engine;
using Game.core.data;
using static Game.gameplay.player.ActorServices;
using Game.core;

namespace Game.gameplay.world;

/// <summary>A HUD queue cell of one march: its refresh button.</summary>
[StandIn("march and rally screens")]
public partial class XMarch
{
    /// <summary>The one refresh cooldown of the whole HUD: server time of the last accepted press.</summary>
    internal static long s_lastRefresh = long.MinValue / 2;

    /// <summary>A march on its way out of an attacking kind whose end lies "bug_time" seconds past shows the refresh button.</summary>
    public static bool ShowRefreshBtn(JsonTree march, long now)
    {
        if (march.GetInt("marchTo") != 1) return false;
        if (march.GetInt("marchTp") is not (7 or 8 or 11 or 12 or 13 or 17)) return false;
        int bugTime = GetRule("bug_time", 300);
        return march.GetInt("eTime") + bugTime < now;
    }

    /// <summary>A press asks for the whole queue at most once in 60 seconds; a press within them shows "refresh_cooldown".</summary>
    public static bool PressRefresh(WorldController wc)
    {
        long now = ServerNow;
        if (now - s_lastRefresh < 60)
        {
            ShowMessage("refresh_cooldown");
            return false;
        }
        s_lastRefresh = now;
        wc.ReqMarchQueueData();
        return true;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_lastRefresh = long.MinValue / 2;
    }
}
