/*
 * Tweens a transform between its resting scale and an enlarged one as press events arrive. The
 * resting scale is captured once, by OnBegin or by the first press if that comes earlier, and
 * deactivation puts it back at once.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>Grows the target while pressed and returns it to its own scale on release.</summary>
public class UIButtonPressScale : Component, IUIEventReceiver
{
    public Transform tweenTarget;
    public Vector3 pressed = new(1.05f, 1.05f, 1.05f);
    public float duration = 0.2f;
    public Vector3 mScale;
    public bool mStarted;

    protected override void OnBegin() => StartOnce();

    private void StartOnce()
    {
        // Reading the scale again during a tween would take an enlarged value as the resting one.
        if (mStarted) return;
        mStarted = true;
        tweenTarget ??= Transform;
        mScale = tweenTarget.LocalScale;
    }

    void IUIEventReceiver.OnUIPress(bool isPressed) => OnPress(isPressed);

    public void OnPress(bool isPressed)
    {
        if (!Enabled) return;
        StartOnce();
        // Multiplied per axis: a resting scale of 2 grows to 2.1 with the default factor.
        var ts = TweenScale.Begin(tweenTarget.Owner, duration, isPressed ? mScale * pressed : mScale);
        ts.Method = UITweenMethod.EaseInOut;
    }

    protected override void OnDeactivated()
    {
        if (!mStarted || tweenTarget == null) return;
        var ts = tweenTarget.Owner.GetComponent<TweenScale>();
        if (ts == null) return;
        ts.Value = mScale;
        // Disabled so that an unfinished tween does not go on changing the restored scale.
        ts.Enabled = false;
    }
}
