using Engine;
using Engine.Ui;
using Game.core;
using Game.core.root;

namespace Game.ui.widgets;

/// <summary>
/// The battle time label: shows the running battle's remaining seconds at every refresh, so it follows pauses
/// and the freezes of active skills, and flashes red from the fifth-last second when <see cref="XCountdown.flash"/> is set.
/// </summary>
public partial class XBattleTimeCountDown : XCountdown
{
    /// <summary>Seconds left in the current battle (its remaining battle time); 0 outside a battle.</summary>
    public static readonly Seam<Func<int>> s_remainingSeconds = new(BattleRemaining);

    private static int BattleRemaining() => UiFeatures.BattleRemainingSeconds();

    public int GetRemainingSeconds() => Math.Max(0, s_remainingSeconds.Current());

    /// <summary>Shows the time in a mode, in the widget's own colour, with the flash off, and refreshes every 0.1 s.</summary>
    public void StartCountdown(MODE mode)
    {
        m_mode = mode;
        m_label = Owner?.GetComponent<UILabel>();
        m_remainingSeconds = GetRemainingSeconds();
        SetText(GetTimeString());
        SetColor(m_color);
        FlashLabel(false);
        m_waitInterval = 0.1f;
        StartSmartUpdate();
        m_state = STATE.RUN;
    }

    /// <summary>The battle's clock, not the widget's, decides the seconds.</summary>
    public override int ReduceRemainingSeconds() => m_remainingSeconds = GetRemainingSeconds();

    public override void SmartUpdate()
    {
        if (m_state == STATE.OVER) return;
        var value = ReduceRemainingSeconds();
        SetText(GetTimeString());
        if (flash && value == 5) FlashLabel(true);
    }
}
