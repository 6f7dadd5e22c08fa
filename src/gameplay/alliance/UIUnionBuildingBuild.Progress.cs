using Game.core.data;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>The construction screen: progress and countdowns of an alliance building.</summary>
[StandIn("alliance")]
public partial class UIUnionBuildingBuild
{
    /// <summary>Opens the construction screen of a building; it asks for the building's view at once.</summary>
    public static void ShowKXY(int type, string buildId, int k, int x, int y, bool is1157 = false) =>
        Game.gameplay.player.ActorServices.ShowUI("UnionBuildingBuildUI",
            JsonTree.Create("type", type, "union_building_id", buildId, "k", k, "x", x, "y", y, "is1157", is1157));

    /// <summary>Construction or repair progress moving linearly from hp to maxHp over buildLastTime seconds.</summary>
    public static double GetShownHp(int hp, int maxHp, int buildLastTime, double elapsed)
    {
        if (buildLastTime <= 0) return hp;
        double share = Math.Clamp(elapsed / buildLastTime, 0, 1);
        return hp + (maxHp - hp) * share;
    }

    /// <summary>Seconds until a burning building burns out; 0 without a burn speed.</summary>
    public static int GetBurnSeconds(int hp, int burnSpeed) => burnSpeed <= 0 ? 0 : Math.Max(0, hp / burnSpeed);

    /// <summary>One member's share of a gathering at time t.</summary>
    public static long GetCollectShare(JsonTree member, long t)
    {
        long num = member.GetInt("collectNum"), start = member.GetInt("collectStartTime"), end = member.GetInt("collectEndTime");
        if (t >= end) return num;
        if (t <= start) return 0;
        return num * (t - start) / (end - start);
    }

    /// <summary>The allowance of a resource centre left at time t: its "maxNum" less every member's share.</summary>
    public static long GetAllowanceLeft(JsonTree mapResDetail, long t)
    {
        long left = mapResDetail.GetInt64("maxNum");
        foreach (var m in mapResDetail.GetSubJsonTreeList("collectMember") ?? new List<JsonTree>())
            if (m != null) left -= GetCollectShare(m, t);
        return left;
    }
}
