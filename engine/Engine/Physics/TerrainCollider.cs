using System.Numerics;

namespace Engine;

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
