using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.world.wonder;

// The soldier count the garrison screen shows.
public partial class UIWonderGarrison
{
    private static readonly Need<WorldController> s_worldForCount = new();

    /// <summary>Asks for the garrison view of the screen's wonder again (on showing, on every garrison push, after a dissolve).</summary>
    public static void RefreshData(int k, int wonderId) =>
        s_worldForCount.Value?.ReqWonderView(k, wonderId);

    /// <summary>
    /// Soldiers of the garrison (leader, members and supply marches) against its capacity (the leader's total plus
    /// the leader's supply march); the shown count never exceeds the capacity. Without a leader the
    /// members' count stands against 0.
    /// </summary>
    public static (int shown, int total, int count) GetGarrisonSoldier(JsonTree view, List<JsonTree> supply)
    {
        var pub = view.GetSubJsonTree("publisher");
        int count = pub?.GetInt("sum") ?? 0;
        foreach (var p in view.GetSubJsonTreeList("participant") ?? new List<JsonTree>())
            if (p != null) count += p.GetInt("sum");
        foreach (var s in supply ?? new List<JsonTree>())
            if (s != null) count += s.GetInt("sum");
        int total = 0;
        if (pub != null)
        {
            total = pub.GetInt("total");
            JsonTree own = null;
            foreach (var s in supply ?? new List<JsonTree>())
                if (s != null && s.GetString("uid") == pub.GetString("uid")) own = s;
            if (own != null) total += own.GetInt("sum");
        }
        if (pub == null) return (count, 0, count);
        if (count > total) Engine.Log.Warning("error totalSoldier > total " + count + " " + total);
        return (Math.Min(count, total), total, count);
    }
}
