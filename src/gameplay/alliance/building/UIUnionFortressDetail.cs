using Game.core.data;
using Game.core;
using Game.ui;

namespace Game.gameplay.alliance.building;

/// <summary>The fortress detail screen: not built yet, its tap answers "not open yet".</summary>
[StandIn("alliance")]
public static class UIUnionFortressDetail
{
    public const string UI_NAME = "UnionFortressDetailUI";

    public static void Show(JsonTree ps) => UIMgr.ShowNotBuilt(UI_NAME);
}
