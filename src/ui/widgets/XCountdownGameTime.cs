using Engine;
using Engine.Ui;
using Game.core.events;

namespace Game.ui.widgets;

/// <summary>The countdown on game time: it stops with the game.</summary>
public class XCountdownGameTime : XCountdown
{
    protected override float ClockNow() => WidgetFind.Clock(this).Time;
    protected override bool PeriodicInRun => false;
    protected override bool EndAtZeroBothWays => true;

    public void StartIncrease(int seconds, MODE mode, StdCallbackFunc cb, int maxSeconds) =>
        base.StartIncrease(seconds, mode, cb, maxSeconds, 0, null);
}
