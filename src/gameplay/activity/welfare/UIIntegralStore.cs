using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare;

/// <summary>"IntegralStoreUI": opened by the welfare centre; shows the not-open tip until its screen is built.</summary>
[StandIn("welfare centre: points store")]
public static class UIIntegralStore
{
    public const string UI_NAME = "IntegralStoreUI";

    public static void Show(JsonTree data) => UIMgr.ShowNotBuilt(UI_NAME);
}
