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

    /// <summary>The rally banner of the HUD is on.</summary>
    public static bool OPEN_MASS_TIP = true;

    /// <summary>The own marches that count against the march limit, and those that do not.</summary>
    public IReadOnlyList<JsonTree> marchQueueList => m_marchQueue;
    public IReadOnlyList<JsonTree> ignoreMarchQueueList => m_ignoreMarchQueue;

    /// <summary>Attacks, rally leaders, monsters, bosses, wonders and new monsters going out fight at their target.</summary>
    public static bool CheckShowRefByMarchTP(int kind, int marchTo) =>
        marchTo == MarchTo.MARCH_TO_OUT && kind is MARCH_TP.MARCH_TP_ATK_PLAYER or MARCH_TP.MARCH_TP_MASS_PUBLISH or MARCH_TP.MARCH_TP_MONSTER
            or MARCH_TP.MARCH_TP_BOSS or MARCH_TP.MARCH_TP_WONDER or MARCH_TP.MARCH_TP_MONSTER_NEW;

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
    internal static void ResetHaltTime()
    {
        s_haltTime = -1;
        OPEN_MASS_TIP = true;
    }
}
