using Game.core.data;
using Game.core;
using Game.ui;

namespace Game.gameplay.alliance.building;

/// <summary>The garrison screen of an alliance building: not built yet, its tap answers "not open yet".</summary>
[StandIn("alliance")]
public static class UIUnionBuildGarrison
{
    public const string UI_NAME = "UnionBuildGarrisonUI";

    public static void Show(int type, JsonTree data, JsonTree mapDetail) => UIMgr.ShowNotBuilt(UI_NAME);
}
