using Game.core.data;
using static Game.gameplay.player.ActorServices;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>The speed-up screen of an alliance building: its checks and the patches of its cell detail.</summary>
[StandIn("alliance")]
public partial class UISpeedUnionBuilding
{
    /// <summary>Seconds left: of the construction, or until a fire burns the building out.</summary>
    public static int GetTimeLeft(JsonTree detail) =>
        detail.GetInt("status") == 3 ? (detail.GetInt("burnSpeed") <= 0 ? 0 : Math.Max(0, detail.GetInt("hp") / detail.GetInt("burnSpeed"))) : detail.GetInt("buildLastTime");

    /// <summary>A speed-up is refused ("msg_ban_acc") below the configured limit, 600 seconds by default.</summary>
    public static bool CheckTimeLimit(JsonTree detail)
    {
        string key = detail.GetInt("status") == 3 ? "burn_time_limi" : "build_time_limit";
        int limit = GetRule(key, 600);
        if (GetTimeLeft(detail) >= limit) return true;
        ShowMessage("msg_ban_acc");
        return false;
    }

    /// <summary>1217 for the shown building: new progress and time left. Answers whether it applied.</summary>
    public static bool OnGroupBuildQuickInfo(JsonTree detail, int k, int x, int y, JsonTree push) =>
        Patch(detail, k, x, y, push, "buildLastTime");

    /// <summary>1219 for the shown building: new durability and burn speed.</summary>
    public static bool OnGroupBuildBurnQuickInfo(JsonTree detail, int k, int x, int y, JsonTree push) =>
        Patch(detail, k, x, y, push, "burnSpeed");

    internal static bool Patch(JsonTree detail, int k, int x, int y, JsonTree push, string second)
    {
        if (detail == null || push.GetInt("k") != k || push.GetInt("x") != x || push.GetInt("y") != y) return false;
        detail.SetInt("hp", push.GetInt("hp"));
        detail.SetInt(second, push.GetInt(second));
        return true;
    }
}
