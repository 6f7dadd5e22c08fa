namespace Engine;

/// <summary>A unit's obstacle circle (x, z) for local avoidance; registered with its runtime's manager by its owner.</summary>
public sealed class AvoidanceObstacle : Component
{
    internal ObstacleAvoidanceManager m_manager;

    public float radius = 0.5f;

    public bool IsRegistered => m_manager != null;

    protected override void OnDestroyed() => m_manager?.Unregister(this);
}
