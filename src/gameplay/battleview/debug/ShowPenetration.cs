/*
 * Measures how deep the object's sphere sits in nearby ones and logs the push that would part
 * them. DrawGizmos collects colliders around the owner into m_found, copies them into the
 * fixed-size neighbours array and works out each overlap from centres and radii.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.behaviour;

namespace Game.gameplay.battleview.debug;

/// <summary>Shows where the object's sphere overlaps its neighbours' (no scene view here: each overlap is logged).</summary>
public class ShowPenetration : XSmartBehaviour
{
    public float radius = 3f;
    public int maxNeighbours = 16;
    public SphereCollider[] neighbours;
    private readonly List<SphereCollider> m_found = new();

    protected override void OnBegin()
    {
        base.OnBegin();
        neighbours = new SphereCollider[maxNeighbours];
    }

    /// <summary>One drawing pass: the overlaps found among at most <see cref="maxNeighbours"/> colliders; returns how many.</summary>
    public int DrawGizmos()
    {
        var own = GetComponent<SphereCollider>();
        if (own == null) return 0;
        neighbours ??= new SphereCollider[maxNeighbours];
        var at = Owner.Transform.Position;
        m_found.Clear();
        PhysicsWorld.Of(Runtime).OverlapSphere(at, radius, Physics.AllLayers, m_found);
        // The array's length is the cap, so changing maxNeighbours after the array is made has no
        // effect. The object's own collider takes a slot if it is found, and entries from n on may
        // be left from an earlier pass.
        var n = Math.Min(m_found.Count, neighbours.Length);
        for (var i = 0; i < n; i++) neighbours[i] = m_found[i];
        var overlaps = 0;
        for (var i = 0; i < n; i++)
        {
            var other = neighbours[i];
            if (other == own || other == null) continue;
            var a = at + own.Center;
            var b = other.Owner.Transform.Position + other.Center;
            var d = a - b;
            var dist = d.Length();
            // Radii of 1 and 1 with centres 1.5 apart give 0.5; spheres that only touch give 0 and
            // are not counted.
            var depth = own.Radius + other.Radius - dist;
            if (depth <= 0f) continue;
            // Points from the neighbour to this object. Centres that coincide have no direction,
            // so up is used rather than dividing by almost zero.
            var dir = dist > 1e-5f ? d / dist : Vector3.UnitY;
            overlaps++;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "gizmo ray red from ({0:F2}, {1:F2}, {2:F2}) along ({3:F2}, {4:F2}, {5:F2})",
                b.X, b.Y, b.Z, dir.X * depth, dir.Y * depth, dir.Z * depth));
            Log.Info("overlapped");
        }
        return overlaps;
    }
}
