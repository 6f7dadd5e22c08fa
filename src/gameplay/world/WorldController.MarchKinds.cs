using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

// March kinds, the fight state after arrival and the march limit, as the HUD's march rows read them.
public partial class WorldController
{
    public const int WaitMarchHaltRefTime = 60;

    private static int s_haltTime = -1;

    /// <summary>Seconds an arrived fighting march stays in its fight state ("bug_time", 300 by default), read once.</summary>
    public static int WaitMarchHaltTime => s_haltTime >= 0 ? s_haltTime : s_haltTime = GetRule("bug_time", 300);

    /// <summary>Kinds 7, 8, 11, 12, 13 and 17 going out fight at their target.</summary>
    public static bool CheckShowRefByMarchTP(int kind, int marchTo) =>
        marchTo == MarchTo.MARCH_TO_OUT && kind is 7 or 8 or 11 or 12 or 13 or 17;

    /// <summary>The march limit: "march_limit" of the player, at least 1.</summary>
    public int GetMaxMarchCount() => Math.Max(1, Props.GetInt("march_limit", 1));

    /// <summary>Only own marches under way may be re-targeted.</summary>
    public bool IsCanDragArmyLine(string marchId, out string error)
    {
        var m = GetMyMarchData(marchId);
        if (m == null) { error = Localize("march_not_exist"); return false; }
        var to = m.GetInt("marchTo");
        if (to != MarchTo.MARCH_TO_OUT && to != MarchTo.MARCH_TO_BACK) { error = Localize("march_cant_change"); return false; }
        error = null;
        return true;
    }

    [Engine.StaticReset]
    internal static void ResetHaltTime() => s_haltTime = -1;
}
