using System.Numerics;

namespace Engine;

public enum PathEase { Linear, EaseInExpo, EaseOutBack, EaseOutQuart }

/// <summary>
/// Moves its object through world points in a duration with an easing (the battle's path tweens move at a speed); at the end sends the completion
/// message to the object (by name) and calls <see cref="OnComplete"/>, then removes itself. A new tween of the
/// same name on the object replaces the running one.
/// </summary>
public sealed class TimedPathTween : Component
{
    public string TweenName { get; private set; } = string.Empty;
    public IReadOnlyList<Vector3> Points { get; private set; } = Array.Empty<Vector3>();
    public float Duration { get; private set; }
    public PathEase Ease { get; private set; }
    public bool OrientToPath { get; private set; }
    /// <summary>Method sent to the object at the end (a message, as the models' relays take it).</summary>
    public string CompleteMessage { get; private set; }
    public Action OnComplete { get; set; }
    public float Elapsed { get; private set; }

    public static TimedPathTween MoveTo(SceneObject obj, string name, IReadOnlyList<Vector3> points, float duration, PathEase ease,
        string completeMessage = null, bool orientToPath = false)
    {
        foreach (var old in obj.GetComponents<TimedPathTween>())
            if (old.TweenName == (name ?? string.Empty)) old.Stop();
        var t = obj.AddComponent<TimedPathTween>();
        t.TweenName = name ?? string.Empty;
        t.Points = points.ToArray();
        t.Duration = Math.Max(0f, duration);
        t.Ease = ease;
        t.CompleteMessage = completeMessage;
        t.OrientToPath = orientToPath;
        if (t.Points.Count > 0) obj.Transform.Position = t.Points[0];
        return t;
    }

    /// <summary>Stops the tween where it is, without the completion.</summary>
    public void Stop() => Destroy(this);

    public static void StopAll(SceneObject obj)
    {
        foreach (var t in obj.GetComponents<TimedPathTween>()) t.Stop();
    }

    public static float Evaluate(PathEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case PathEase.EaseInExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case PathEase.EaseOutBack:
                const float s = 1.70158f;
                var u = t - 1f;
                return u * u * ((s + 1f) * u + s) + 1f;
            case PathEase.EaseOutQuart:
                var r = 1f - t;
                return 1f - r * r * r * r;
            default: return t;
        }
    }

    /// <summary>The point at a fraction of the whole path, by equal-length segments.</summary>
    public Vector3 PointAt(float f)
    {
        if (Points.Count == 0) return Transform.Position;
        if (Points.Count == 1) return Points[0];
        var seg = f * (Points.Count - 1);
        var i = Math.Clamp((int)MathF.Floor(seg), 0, Points.Count - 2);
        return Vector3.Lerp(Points[i], Points[i + 1], seg - i);
    }

    protected override void OnFrame()
    {
        if (!IsAlive) return;
        Elapsed += Runtime.Clock.DeltaTime;
        var f = Duration <= 0f ? 1f : Elapsed / Duration;
        Transform.Position = PointAt(Evaluate(Ease, f));
        if (f < 1f) return;
        Destroy(this);
        if (!string.IsNullOrEmpty(CompleteMessage)) Owner.SendMessage(CompleteMessage);
        OnComplete?.Invoke();
    }
}
