using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Moves an object along a polyline at a constant speed (linear easing), optionally turning it along the path.
/// A tween advances only when its caller steps it; <see cref="PathTweens"/> keeps the live ones of a runtime
/// in creation order, and a tween leaves that list when it completes or is killed.
/// </summary>
public sealed class PathTween
{
    private readonly List<Vector3> m_points;
    private readonly PathTweens m_owner;
    private float m_travelled;
    private readonly float m_length;

    internal PathTween(PathTweens owner, string id, SceneObject target, List<Vector3> points, float speed)
    {
        m_owner = owner;
        Id = id ?? string.Empty;
        Target = target;
        m_points = points;
        Speed = speed;
        for (var i = 1; i < points.Count; i++) m_length += Vector3.Distance(points[i - 1], points[i]);
    }

    public string Id { get; }
    public SceneObject Target { get; }
    public float Speed { get; }
    public bool manualUpdate = true;
    public bool orientToPath;
    /// <summary>Maps the share of the path's time gone (0..1) to the share of its length; none is linear.</summary>
    public Func<float, float> easing;
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public Action OnComplete;

    public void Play()
    {
        if (IsKilled || IsComplete) return;
        IsPlaying = true;
        IsPaused = false;
    }

    public void Pause() => IsPaused = true;

    public void Kill()
    {
        if (IsKilled) return;
        IsKilled = true;
        IsPlaying = false;
        m_owner.Remove(this);
    }

    /// <summary>Advances by dt seconds: moves the target to the point at the distance travelled.</summary>
    public void Step(float dt)
    {
        if (!IsPlaying || IsPaused || IsKilled || IsComplete) return;
        if (EngineObject.IsNone(Target))
        {
            Kill();
            return;
        }
        m_travelled += Speed * dt;
        var done = m_length <= 0f || m_travelled >= m_length;
        var along = easing == null || m_length <= 0f ? m_travelled : easing(Math.Min(1f, m_travelled / m_length)) * m_length;
        var at = done ? m_points[^1] : PointAt(along, out _);
        if (orientToPath && !done)
        {
            PointAt(along, out var seg);
            var d = m_points[seg + 1] - m_points[seg];
            if (d.LengthSquared() > 1e-10f) Target.Transform.Rotation = Transform.LookRotation(d);
        }
        Target.Transform.Position = at;
        if (!done) return;
        IsComplete = true;
        IsPlaying = false;
        m_owner.Remove(this);
        OnComplete?.Invoke();
    }

    /// <summary>The late step: nothing moves; kept so callers drive both passes alike.</summary>
    public void LateStep() { }

    private Vector3 PointAt(float dist, out int segment)
    {
        segment = 0;
        for (var i = 1; i < m_points.Count; i++)
        {
            var a = m_points[i - 1];
            var b = m_points[i];
            var l = Vector3.Distance(a, b);
            if (dist <= l || i == m_points.Count - 1)
            {
                segment = i - 1;
                var t = l <= 0f ? 1f : MathF.Min(dist / l, 1f);
                return new Vector3(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);
            }
            dist -= l;
        }
        return m_points[^1];
    }
}
