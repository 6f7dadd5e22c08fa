using Game.core.data;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>The building operation screen: the same patches of its cell detail.</summary>
[StandIn("alliance")]
public partial class UIUnionBuildingOperation
{
    public static bool OnGroupBuildQuickInfo(JsonTree detail, int k, int x, int y, JsonTree push) =>
        UISpeedUnionBuilding.Patch(detail, k, x, y, push, "buildLastTime");

    public static bool OnGroupBuildBurnQuickInfo(JsonTree detail, int k, int x, int y, JsonTree push) =>
        UISpeedUnionBuilding.Patch(detail, k, x, y, push, "burnSpeed");
}
