using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.hero.events;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("hero events, summons and idle rewards")]
public static class UIPubLottery
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public const int LOTTERYTYPE_FRIEND = 0;
    public const int LOTTERYTYPE_ADVANCED = 1;

    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIPubLottery.Show: screen not built yet");

    /// <summary>Not built yet: logs the request for one lottery type and opens nothing.</summary>
    public static void Show(int lotteryType) => Log.Info("UIPubLottery.Show " + lotteryType + ": screen not built yet");
}
