using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>The glide step the smooth bars share.</summary>
internal static class SmoothGlide
{
    /// <summary>One frame toward the target; true when it had already arrived.</summary>
    public static bool Step(float v, float target, float speed, float dt, Action<float> set)
    {
        var d = MathF.Abs(target - v);
        if (d < 0.0001f) return true;
        var t = Math.Clamp(speed * dt / d, 0f, 1f);
        set(v + (target - v) * t);
        return false;
    }
}
