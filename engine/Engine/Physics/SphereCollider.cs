using System.Numerics;

namespace Engine;

/// <summary>
/// A sphere in the object's local space (centre scaled and rotated with the object, radius scaled by the largest
/// axis). It registers with its runtime's <see cref="PhysicsWorld"/> when added, under the object's layer, so
/// overlaps and casts find it without walking the scene.
/// </summary>
public sealed class SphereCollider : Collider
{
    internal long m_seq;
    internal int m_fileLayer = -1;
    internal PhysicsWorld m_world;
    internal List<SphereCollider> m_touching;
    // the contact pass's own: the list m_touching uses (kept when the collider leaves the world) and pass marks
    internal List<SphereCollider> m_touchBuffer;
    internal int m_mark;

    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    /// <summary>A trigger is never hit by casts or overlaps; it reports objects entering and leaving it.</summary>
    public bool IsTrigger
    {
        get => m_trigger;
        set
        {
            if (m_trigger == value) return;
            m_trigger = value;
            m_world?.TriggerChanged(this);
            Owner?.NotifyChanged();
        }
    }

    private bool m_trigger;

    /// <summary>Order of registration in its world: the tie-break of every query.</summary>
    public long RegistrationOrder => m_seq;

    /// <summary>The layer the collider is filed under in <paramref name="world"/>; -1 when it is not filed there.</summary>
    public int FiledLayerIn(PhysicsWorld world) => m_world == world ? m_fileLayer : -1;

    protected override void OnCreated()
    {
        m_world = PhysicsWorld.Of(Runtime);
        m_world.Register(this);
    }

    protected override void OnDestroyed() => m_world?.Unregister(this);

    /// <summary>World centre: the local centre through the object's placement.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            var t = Transform;
            var c = Center;
            if (c.X == 0f && c.Y == 0f && c.Z == 0f) return t.Position;
            if (t.Parent == null && t.LocalRotation == Quaternion.Identity)
            {
                var s = t.LocalScale;
                var p = t.LocalPosition;
                return new Vector3(p.X + c.X * s.X, p.Y + c.Y * s.Y, p.Z + c.Z * s.Z);
            }
            return t.TransformPoint(c);
        }
    }

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            var m = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            return Radius * m;
        }
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!PhysicsWorld.CastSphere(ray.Origin, ray.Direction, 0f, WorldCenter, WorldRadius, out var t) || t > maxDistance) return false;
        var point = ray.GetPoint(t);
        var n = point - WorldCenter;
        hit = new RaycastHit { collider = this, point = point, distance = t, normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -ray.Direction };
        return true;
    }

    public override bool ContainsPoint(Vector3 world)
    {
        var d = world - WorldCenter;
        var r = WorldRadius;
        return d.X * d.X + d.Y * d.Y + d.Z * d.Z <= r * r;
    }
}
