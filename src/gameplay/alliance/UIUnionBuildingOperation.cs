using Game.core.data;
using Game.core;
using Engine;

namespace Game.gameplay.alliance;

/// <summary>The building operation screen: the same patches of its cell detail.</summary>
[StandIn("alliance")]
public partial class UIUnionBuildingOperation
{
    /// <summary>Not built yet: logged with the cell it was asked for.</summary>
    public static void Show(JsonTree info, JsonTree detail) => Log.Info("UIUnionBuildingOperation.Show: screen not built yet " + info?.GetString("x") + "," + info?.GetString("y"));

    public static bool OnGroupBuildQuickInfo(JsonTree detail, int k, int x, int y, JsonTree push) =>
        UISpeedUnionBuilding.Patch(detail, k, x, y, push, "buildLastTime");

    public static bool OnGroupBuildBurnQuickInfo(JsonTree detail, int k, int x, int y, JsonTree push) =>
        UISpeedUnionBuilding.Patch(detail, k, x, y, push, "burnSpeed");
}
