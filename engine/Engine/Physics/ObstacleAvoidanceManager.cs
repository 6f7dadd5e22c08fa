using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The obstacles of one runtime that local avoidance steers around, in registration order (an obstacle registered
/// twice keeps its first place), so two runs that register the same units in the same order steer the same way.
/// </summary>
public sealed class ObstacleAvoidanceManager
{
    private static readonly ConditionalWeakTable<EngineRuntime, ObstacleAvoidanceManager> s_managers = new();

    private readonly List<AvoidanceObstacle> m_obstacles = new();

    public static ObstacleAvoidanceManager Of(EngineRuntime runtime) =>
        s_managers.GetValue(runtime ?? EngineRuntime.CurrentOrDefault, _ => new ObstacleAvoidanceManager());

    public IReadOnlyList<AvoidanceObstacle> Obstacles => m_obstacles;

    public void Register(AvoidanceObstacle o)
    {
        if (o == null || o.m_manager == this) return;
        o.m_manager?.Unregister(o);
        o.m_manager = this;
        m_obstacles.Add(o);
    }

    public void Unregister(AvoidanceObstacle o)
    {
        if (o == null || o.m_manager != this) return;
        ListByReference.Remove(m_obstacles, o);
        o.m_manager = null;
    }

    /// <summary>Live obstacles other than <paramref name="self"/> whose circle (x, z) comes within reach of a point.</summary>
    public void Near(Vector3 p, float reach, AvoidanceObstacle self, List<AvoidanceObstacle> into)
    {
        into.Clear();
        foreach (var o in m_obstacles)
        {
            if (o == self || !o.IsActiveAndEnabled) continue;
            var c = o.Transform.Position;
            float dx = c.X - p.X, dz = c.Z - p.Z, r = reach + o.radius;
            if (dx * dx + dz * dz < r * r) into.Add(o);
        }
    }
}
