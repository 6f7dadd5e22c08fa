using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare;

/// <summary>"WeekCardUI": opened by the welfare centre; shows the not-open tip until its screen is built.</summary>
[StandIn("welfare centre: week cards")]
public static class UIWeekCard
{
    public const string UI_NAME = "WeekCardUI";

    public static void Show(JsonTree data) => UIMgr.ShowNotBuilt(UI_NAME);
}
