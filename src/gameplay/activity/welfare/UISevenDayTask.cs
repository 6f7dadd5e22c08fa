using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare;

/// <summary>"SevenDayTaskUI": opened by the welfare centre; shows the not-open tip until its screen is built.</summary>
[StandIn("welfare centre: seven-day event")]
public static class UISevenDayTask
{
    public const string UI_NAME = "SevenDayTaskUI";

    public static void Show(int flag, int startDay, JsonTree ex) => UIMgr.ShowNotBuilt(UI_NAME);
}
