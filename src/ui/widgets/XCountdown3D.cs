using Engine;
using Engine.Ui;
using Game.core.events;

namespace Game.ui.widgets;

/// <summary>The countdown on a 3D text mesh; its reset colour is always pale cream.</summary>
public class XCountdown3D : XCountdown
{
    public const string CreamColor = "FFE5C4";

    // every start it inherits resets to cream as well
    protected override string ResetColor => CreamColor;

    protected override bool PeriodicInRun => false;
    protected override bool EndAtZeroBothWays => true;

    private TextMesh3D Mesh => Owner?.GetComponent<TextMesh3D>();

    protected override void SetText(string text) { if (Mesh != null) Mesh.text = text; }

    protected override void SetColor(UIColor c) { if (Mesh != null) Mesh.color = c; }

    // the mesh's colour tween, beside the label one of the base (which a mesh has not)
    public TweenColor m_meshTweenColor;

    /// <summary>The last seconds ping-pong the mesh's colour to red and back, as the label countdown does.</summary>
    public override void FlashLabel(bool b)
    {
        var mesh = Mesh;
        Flash(ref m_meshTweenColor, mesh?.Owner, mesh?.color ?? default, b);
    }

    // a countdown in the scene runs on: it has no pause
    public override void PauseCountdowm() { }

    public override void Play() { }

    public void StartCountdown(int seconds, MODE mode, StdCallbackFunc cb, bool isResetLabelColor) =>
        StartCountdown(seconds, mode, cb, isResetLabelColor, CreamColor);

    public void StartCountdownSpecial(int showSeconds, int reduceTime, MODE mode, StdCallbackFunc cb) =>
        StartCountdownSpecial(showSeconds, reduceTime, mode, cb, true, CreamColor);

    // a count-up in the scene has no periodic callback, as the game-time one
    public void StartIncrease(int seconds, MODE mode, StdCallbackFunc cb, int maxSeconds) =>
        base.StartIncrease(seconds, mode, cb, maxSeconds, 0, null);

    public override void StartCountdownTimer(int seconds, MODE mode, int update_time, StdCallbackFunc updateCb, StdCallbackFunc cb)
    {
        timeCb = updateCb;
        timer = update_time;
        StartCountdown(seconds, mode, cb, true, CreamColor);
        m_state = STATE.Timer;
        updateCb();
    }
}
