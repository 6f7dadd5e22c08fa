using Game.core;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.minimap;

/// <summary>The kingdom overview: its opener and its battle markers.</summary>
[StandIn("kingdom mini map")]
public partial class MiniWorld
{
    /// <summary>Not built yet: the not-open tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt("MiniWorld");

    public enum BattleMarker { None, Smoke, Fire }

    /// <summary>The marker a cell shows: an expired entry is removed, a cell of another kingdom is not drawn.</summary>
    public static BattleMarker AddBattleInfo(ulong key)
    {
        var wc = MainActor?.GetComponent<WorldController>();
        if (wc == null || !wc.battleInfo.TryGetValue(key, out var entry)) return BattleMarker.None;
        if (ServerNow >= entry.GetInt("et"))
        {
            wc.battleInfo.Remove(key);
            return BattleMarker.None;
        }
        if ((int)(key >> 40) != CurKingdom) return BattleMarker.None;
        return entry.GetInt("tp") == 1 ? BattleMarker.Smoke : BattleMarker.Fire;
    }

    /// <summary>Drops the expired markers; answers the live ones of the current kingdom.</summary>
    public static List<ulong> UpdateBattleInfo()
    {
        var live = new List<ulong>();
        var wc = MainActor?.GetComponent<WorldController>();
        if (wc == null) return live;
        foreach (var key in wc.battleInfo.Keys.ToList())
            if (AddBattleInfo(key) != BattleMarker.None) live.Add(key);
        return live;
    }
}
