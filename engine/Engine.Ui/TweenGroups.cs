using System.Numerics;

namespace Engine.Ui;

// Tweeners that belong to a group, and a restart for callers that set the target values first.
public abstract partial class UITweener
{
    /// <summary>A custom curve of the factor; when set it replaces the easing method.</summary>
    public Func<float, float> Curve { get; set; }

    /// <summary>Group 0 reuses the object's ungrouped tweener of the kind; any other group always adds a new one.</summary>
    public static T BeginInGroup<T>(SceneObject obj, int group) where T : UITweener, new()
    {
        T tween = null;
        if (group == 0)
            foreach (var t in obj.GetComponents<T>()) if (t.TweenGroup == 0) { tween = t; break; }
        tween ??= obj.AddComponent<T>();
        tween.TweenGroup = group;
        return tween;
    }

    /// <summary>Plays once forward from the start; a zero-length tween without delay finishes at once.</summary>
    public static void Restart(UITweener tween, float duration, float delay)
    {
        tween.Style = UITweenStyle.Once;
        tween.m_amountPerDelta = 1f;
        tween.m_factor = 0f;
        tween.Duration = duration;
        tween.Delay = delay;
        tween.Enabled = true;
        tween.m_startTime = tween.Now;
        tween.m_delayPassed = delay <= 0f;
        if (duration <= 0f && delay <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }
    }

    /// <summary>Euler angles in degrees (x pitch, y yaw, z roll) of a rotation, as the rotation tween takes them.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        const float r = 180f / MathF.PI;
        var sinp = 2f * (q.W * q.X - q.Y * q.Z);
        var pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(pitch * r, yaw * r, roll * r);
    }
}
