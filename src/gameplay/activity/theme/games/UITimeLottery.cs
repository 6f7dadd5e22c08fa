using Game.core;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>"TimeLotteryUI": the time-limited roulette, opened from its theme tab; not built yet.</summary>
[StandIn("theme events and event mini-games")]
public static class UITimeLottery
{
    public const string UI_NAME = "TimeLotteryUI";

    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt(UI_NAME);
}
