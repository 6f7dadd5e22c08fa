using System.Numerics;

namespace Engine;

/// <summary>
/// Bends a unit's velocity away from the registered obstacles it is about to run into. Its mover gives it the wanted
/// move and speed after setting the body's velocity; obstacles ahead within <see cref="lookAhead"/> push the
/// direction sideways (fixed order, float32), the speed stays. Units behind or beside are ignored.
/// </summary>
public sealed class LocalAvoidance : Component
{
    private readonly List<AvoidanceObstacle> m_near = new();

    public Transform target;
    public float lookAhead = 1.5f;
    public float weight = 1f;

    /// <summary>The velocity set by the last update.</summary>
    public Vector3 velocity { get; private set; }

    public void UpdateMove(Vector3 move, float speed)
    {
        var body = GetComponent<Rigidbody>();
        float len = MathF.Sqrt(move.X * move.X + move.Z * move.Z);
        if (len <= 0.00001f || speed <= 0f)
        {
            velocity = body?.velocity ?? Vector3.Zero;
            return;
        }
        float fx = move.X / len, fz = move.Z / len;
        var self = GetComponent<AvoidanceObstacle>();
        var p = Transform.Position;
        float own = self?.radius ?? 0f;
        ObstacleAvoidanceManager.Of(Runtime).Near(p, own + lookAhead, self, m_near);
        float sx = 0f, sz = 0f;
        foreach (var o in m_near)
        {
            var c = o.Transform.Position;
            float dx = c.X - p.X, dz = c.Z - p.Z;
            float ahead = dx * fx + dz * fz;
            if (ahead <= 0f || ahead > len + own + o.radius) continue;
            // the side the obstacle lies on decides the push; one straight ahead goes to the right
            float side = dx * fz - dz * fx;
            float push = weight * (1f - ahead / (own + lookAhead + o.radius));
            if (side > 0f) { sx -= fz * push; sz += fx * push; }
            else { sx += fz * push; sz -= fx * push; }
        }
        if (sx == 0f && sz == 0f)
        {
            velocity = body?.velocity ?? new Vector3(fx * speed, 0f, fz * speed);
            return;
        }
        float nx = fx + sx, nz = fz + sz;
        float nl = MathF.Sqrt(nx * nx + nz * nz);
        var v = body?.velocity ?? Vector3.Zero;
        float s = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (body == null || s <= 0f) s = speed;
        velocity = nl <= 0.00001f ? Vector3.Zero : new Vector3(nx / nl * s, v.Y, nz / nl * s);
        if (body != null) body.velocity = velocity;
    }
}
