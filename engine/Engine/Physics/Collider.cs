/*
 * Answers ray and point queries against 3D shapes, with a box as the concrete shape. Both box
 * tests invert the object's local-to-world matrix and work in local space, where the box is
 * axis-aligned; a missing owner or a matrix with no inverse counts as a miss. Ray hits are carried
 * back to world space for the reported point, distance and normal. Neither test looks at enabled
 * or active state.
 */
using System.Numerics;

namespace Engine;

/// <summary>Base of the 3D colliders the physics queries test. Only enabled colliders on active objects count.</summary>
public abstract class Collider : Component
{
    /// <summary>Whether a ray from <paramref name="ray"/> meets this collider within <paramref name="maxDistance"/>.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>Whether the world point lies inside (or on) this collider.</summary>
    public abstract bool ContainsPoint(Vector3 world);
}

/// <summary>An oriented box in the object's local space: centre and size, scaled and rotated with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (Owner == null || !Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        var o = Vector3.Transform(ray.Origin, toLocal);
        // Left unnormalised, so a given t marks the same point along the local and the world ray.
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size * 0.5f;
        var min = Center - half;
        var max = Center + half;

        // Starting at 0 drops boxes behind the origin; an origin inside leaves axisHit at -1 and
        // hits at distance 0.
        float tMin = 0f, tMax = float.PositiveInfinity;
        int axisHit = -1;
        float sign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            float oi = Get(o, axis), di = Get(d, axis), lo = Get(min, axis), hi = Get(max, axis);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float t1 = (lo - oi) / di, t2 = (hi - oi) / di;
            // Entry through the low face points the normal to -1, a swap to +1: for faces at ±0.5,
            // origin 2 and direction -1 give 2.5 and 1.5, so entry is 1.5 on the high face.
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axisHit = axis; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }

        var localPoint = o + d * tMin;
        var worldPoint = Vector3.Transform(localPoint, Transform.LocalToWorld);
        // Measured in world space, since t counts lengths of ray.Direction and not world units.
        var distance = Vector3.Distance(ray.Origin, worldPoint);
        if (distance > maxDistance) return false;
        var localNormal = axisHit switch
        {
            0 => new Vector3(sign, 0, 0),
            1 => new Vector3(0, sign, 0),
            2 => new Vector3(0, 0, sign),
            _ => -ray.Direction,
        };
        // The inverse transpose keeps the normal perpendicular to its face under uneven scale.
        var n = axisHit < 0 ? -ray.Direction : Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        hit = new RaycastHit
        {
            collider = this,
            point = worldPoint,
            distance = distance,
            normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : n,
        };
        return true;
    }

    public override bool ContainsPoint(Vector3 world)
    {
        if (Owner == null || !Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        var p = Vector3.Transform(world, toLocal) - Center;
        var half = Size * 0.5f;
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
