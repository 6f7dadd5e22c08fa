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

    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    /// <summary>A trigger is never hit by casts or overlaps; it reports objects entering and leaving it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Order of registration in its world: the tie-break of every query.</summary>
    public long RegistrationOrder => m_seq;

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

/// <summary>
/// A level rectangle of ground at the object's height, <see cref="Size"/> wide on x and z around the object: the
/// terrain that heights are read from. Registered with the world like a sphere.
/// </summary>
public sealed class TerrainCollider : Collider
{
    internal long m_seq;
    internal PhysicsWorld m_world;

    public Vector2 Size { get; set; } = new(1000f, 1000f);

    protected override void OnCreated()
    {
        m_world = PhysicsWorld.Of(Runtime);
        m_world.RegisterTerrain(this);
    }

    protected override void OnDestroyed() => m_world?.UnregisterTerrain(this);

    /// <summary>Whether (x, z) lies over the rectangle; its height is the object's world y.</summary>
    public bool Covers(float x, float z, out float height)
    {
        var p = Transform.Position;
        height = p.Y;
        var hx = Size.X * 0.5f;
        var hz = Size.Y * 0.5f;
        return x >= p.X - hx && x <= p.X + hx && z >= p.Z - hz && z <= p.Z + hz;
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var h = Transform.Position.Y;
        var dy = ray.Direction.Y;
        if (MathF.Abs(dy) < 1e-12f) return false;
        var t = (h - ray.Origin.Y) / dy;
        if (t < 0f || t > maxDistance) return false;
        var point = ray.GetPoint(t);
        if (!Covers(point.X, point.Z, out _)) return false;
        hit = new RaycastHit { collider = this, point = new Vector3(point.X, h, point.Z), distance = t, normal = dy < 0 ? Vector3.UnitY : -Vector3.UnitY };
        return true;
    }

    public override bool ContainsPoint(Vector3 world) => Covers(world.X, world.Z, out var h) && MathF.Abs(world.Y - h) < 1e-4f;
}

/// <summary>
/// A body that moves by its velocity when its caller steps it (<see cref="Step"/>); nothing steps it on its own.
/// A kinematic body ignores gravity.
/// </summary>
public sealed class Rigidbody : Component
{
    public static Vector3 Gravity = new(0f, -9.81f, 0f);

    public Vector3 velocity;
    public bool isKinematic;
    public bool useGravity = true;

    /// <summary>Moves the object by velocity × dt (gravity first for a dynamic body).</summary>
    public void Step(float dt)
    {
        if (!IsActiveAndEnabled) return;
        if (!isKinematic && useGravity) velocity = new Vector3(velocity.X + Gravity.X * dt, velocity.Y + Gravity.Y * dt, velocity.Z + Gravity.Z * dt);
        var v = velocity;
        if (v.X == 0f && v.Y == 0f && v.Z == 0f) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z + v.Z * dt);
    }
}

/// <summary>Components that hear sphere triggers of their object, or of a trigger they enter.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}
