using System.Numerics;
using Engine.Rendering;
using Game.core.behaviour;

namespace Game.gameplay.castle.scene;

/// <summary>The pulse of a tapped building's mesh: white to grey and back, on real time.</summary>
public class TweenBuildingColor : XSmartBehaviour
{
    public float duration = 1f;
    public Vector4 from_color = new(1f, 1f, 1f, 1f);
    public Vector4 to_color = new(0.6f, 0.6f, 0.6f, 1f);
    public float runningTime;
    public float percentage;
    public float lastRealTime;
    public bool reverse;
    public Vector4 curColor;
    // set by the reset on removal: the destroy waits for the frame's end, and a step after it would grey the building for good
    private bool m_reset;

    private float RealNow => Runtime?.Clock.RealTimeSinceStart ?? 0f;

    protected override void OnStart()
    {
        base.OnStart();
        lastRealTime = RealNow;
    }

    public override void OnLogicFrameUpdate() => Step(RealNow);

    /// <summary>One pulse step at a real time; a turn holds for the step it happens in.</summary>
    public void Step(float now)
    {
        if (m_reset) return;
        if (reverse && percentage <= 0f) { reverse = false; return; }
        if (!reverse && percentage >= 1f) { reverse = true; return; }
        runningTime += now - lastRealTime;
        percentage = runningTime / duration;
        if (reverse) percentage = 1f - percentage;
        lastRealTime = now;
        curColor = new Vector4(EaseInOutQuint(from_color.X, to_color.X, percentage), EaseInOutQuint(from_color.Y, to_color.Y, percentage),
            EaseInOutQuint(from_color.Z, to_color.Z, percentage), EaseInOutQuint(from_color.W, to_color.W, percentage));
        WriteMat(curColor);
        if (runningTime > duration) runningTime = 0f;
    }

    /// <summary>Back to the start colour, where it stays: called as the pulse is removed.</summary>
    public void ResetMat()
    {
        m_reset = true;
        WriteMat(from_color);
    }

    public void TweenComplete() => reverse = !reverse;

    private void WriteMat(Vector4 c)
    {
        var mesh = Owner?.GetComponent<Shape>();
        if (mesh != null) mesh.Tint = c;
    }

    public static float EaseInOutQuint(float from, float to, float value)
    {
        var v = value * 2f;
        var h = (to - from) / 2f;
        if (v < 1f) return from + h * v * v * v * v * v;
        v -= 2f;
        return from + h * (v * v * v * v * v + 2f);
    }

    public static float Linear(float from, float to, float value) => from + (to - from) * value;
    public static float EaseInQuad(float from, float to, float value) => from + (to - from) * value * value;
    public static float EaseOutQuad(float from, float to, float value) => from - (to - from) * value * (value - 2f);
    public static float EaseInCubic(float from, float to, float value) => from + (to - from) * value * value * value;
    public static float EaseInSine(float from, float to, float value) => to - (to - from) * MathF.Cos(value * MathF.PI / 2f);
    public static float EaseInExpo(float from, float to, float value) => from + (to - from) * MathF.Pow(2f, 10f * (value - 1f));
    public static float EaseInCirc(float from, float to, float value) => from - (to - from) * (MathF.Sqrt(1f - value * value) - 1f);
}
