using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The live path tweens of one runtime, in creation order.</summary>
public sealed class PathTweens
{
    private static readonly ConditionalWeakTable<EngineRuntime, PathTweens> s_all = new();
    private readonly List<PathTween> m_active = new();

    public static PathTweens Of(EngineRuntime runtime) => s_all.GetValue(runtime ?? EngineRuntime.CurrentOrDefault, _ => new PathTweens());

    /// <summary>The live tweens; callers walking it must expect it to shrink as tweens end.</summary>
    public IReadOnlyList<PathTween> Active => m_active;

    /// <summary>A new tween of <paramref name="target"/> from its position through the points; not yet playing.</summary>
    public PathTween Create(string id, SceneObject target, IEnumerable<Vector3> points, float speed)
    {
        var list = new List<Vector3> { target.Transform.Position };
        list.AddRange(points);
        var t = new PathTween(this, id, target, list, speed);
        m_active.Add(t);
        return t;
    }

    /// <summary>Kills the tweens with this id.</summary>
    public void Kill(string id)
    {
        for (var i = m_active.Count - 1; i >= 0; i--)
            if (i < m_active.Count && m_active[i].Id == id) m_active[i].Kill();
    }

    public void KillAll()
    {
        for (var i = m_active.Count - 1; i >= 0; i--)
            if (i < m_active.Count) m_active[i].Kill();
    }

    internal void Remove(PathTween t) => m_active.Remove(t);
}
