using Engine;
using Game.ui.widgets;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The battle time label: a countdown of the running battle's remaining seconds.</summary>
[StandIn("battle screens")]
public partial class XBattleTimeCountDown : XCountdown
{
    /// <summary>Seconds left in the current battle (its remaining battle time); 0 outside a battle.</summary>
    public static Func<int> s_remainingSeconds = BattleRemaining;

    private static int BattleRemaining() => Game.core.root.GlobalManager.currentBattleState?.remainingBattleTime ?? 0;

    public void StartCountdown(MODE mode) => StartCountdown(s_remainingSeconds?.Invoke() ?? 0, mode);

    [StaticReset]
    internal static void ResetStatics()
    {
        s_remainingSeconds = BattleRemaining;
    }
}
