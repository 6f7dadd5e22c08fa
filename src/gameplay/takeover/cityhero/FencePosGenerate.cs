/*
 * Lays out numbered child spots around the owner, replacing the children it had. CreatePos() first
 * measures the wood template for the spacing, then places spots along two arms from a corner or
 * along an arc centred on the forward direction. The overload taking a name and a position makes
 * each spot, and Face turns it. RotateRound stands apart as a general rotation about any axis.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.gameplay.battle.core;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A design-time tool that lays fence build spots out in a right angle or an arc.</summary>
public class FencePosGenerate : XSmartBehaviour
{
    public enum enType
    {
        RightAngle = 0,
        Circle = 1,
    }

    public float radius;
    public enType type;
    public float woodDiameter;
    public int woodNum;
    public Template wood;
    public Template block;

    public void CreatePos()
    {
        if (wood != null)
        {
            var probe = EngineRuntime.Current.Resources.Instantiate(wood);
            var b = probe?.FindChild("bounds")?.Transform.LocalScale;
            // The smallest side of "bounds" becomes the spacing; without that child the value
            // already set stays.
            if (b.HasValue) woodDiameter = MathF.Min(b.Value.X, MathF.Min(b.Value.Y, b.Value.Z));
            if (probe != null) EngineObject.DestroyNow(probe);
        }
        // Runs from the last child down, so removing one does not shift the indices still to
        // visit.
        for (var i = Owner.ChildCount - 1; i >= 0; i--) EngineObject.DestroyNow(Owner.GetChild(i));
        var pos = Transform.Position;
        var fwd = Transform.Forward;
        var right = Transform.Right;
        var n = 1;
        if (type == enType.RightAngle)
        {
            var corner = BattleMath.Add(pos, BattleMath.Add(BattleMath.Mul(fwd, radius), BattleMath.Mul(right, radius)));
            CreatePos((n++).ToString(), corner);
            if (woodNum < 2) return;
            // Integer halves: a woodNum of 4 or 5 gives two spots on each arm, five with the
            // corner.
            for (var i = 1; i <= woodNum / 2; i++)
                Face(CreatePos((n++).ToString(), BattleMath.Sub(corner, BattleMath.Mul(right, woodDiameter * i))), fwd);
            for (var j = 1; j <= woodNum / 2; j++)
                Face(CreatePos((n++).ToString(), BattleMath.Sub(corner, BattleMath.Mul(fwd, woodDiameter * j))), right);
            return;
        }
        // This is twice the arcsine of woodDiameter / (2 * radius), the angle whose chord is one
        // diameter, so neighbours touch. Diameter 2 at radius 2 gives a half angle of 30 and a
        // step of 60 degrees. The Max keeps the root real when the diameter exceeds twice the
        // radius.
        var step = 2f * BattleMath.Atan2(woodDiameter / (2f * radius), MathF.Sqrt(MathF.Max(0f, 1f - woodDiameter * woodDiameter / (4f * radius * radius)))) * BattleMath.Rad2Deg;
        // Centres the arc: three spots 60 degrees apart stand at -60, 0 and 60.
        var half = step * (woodNum - 1) / 2f;
        var ahead = BattleMath.Add(pos, BattleMath.Mul(fwd, radius));
        for (var i = 0; i < woodNum; i++)
        {
            var at = BattleMath.RotateAroundY(ahead, pos, step * i - half);
            var spot = CreatePos((n++).ToString(), at);
            var off = BattleMath.Sub(at, pos);
            Face(spot, BattleMath.Magnitude(off) > 0.00001f ? BattleMath.Normalize(off) : Vector3.Zero);
        }
    }

    private static void Face(SceneObject o, Vector3 dir)
    {
        // A direction with almost no horizontal part has no yaw, so the spot keeps its rotation.
        if (o != null && dir.X * dir.X + dir.Z * dir.Z > 1e-10f) o.Transform.Rotation = BattleMath.YawTowards(dir.X, dir.Z);
    }

    public SceneObject CreatePos(string name, Vector3 pos)
    {
        var spot = block != null ? EngineRuntime.Current.Resources.Instantiate(block, Owner) : new SceneObject(name, Owner);
        if (spot == null) return null;
        spot.Name = name;
        spot.Transform.Position = pos;
        var s = spot.GetComponent<FenceSpawnPos>();
        if (s != null) s.spawnID = Owner.Name;
        return spot;
    }

    /// <summary>center + (position − center) turned by <paramref name="angle"/> degrees about the axis (clockwise seen from the axis tip, as about up).</summary>
    public static Vector3 RotateRound(Vector3 position, Vector3 center, Vector3 axis, float angle)
    {
        var k = BattleMath.Normalize(axis);
        var v = BattleMath.Sub(position, center);
        var a = angle * BattleMath.Deg2Rad;
        var c = BattleMath.Cos(a);
        var s = BattleMath.Sin(a);
        // For a unit axis up and an offset of (0, 0, 1), this is (1, 0, 0), so 90 degrees carries
        // forward to right.
        var cross = new Vector3(k.Y * v.Z - k.Z * v.Y, k.Z * v.X - k.X * v.Z, k.X * v.Y - k.Y * v.X);
        var dot = BattleMath.Dot(k, v);
        // Rodrigues' rotation, with our own sine and cosine.
        var r = new Vector3(v.X * c + cross.X * s + k.X * dot * (1f - c), v.Y * c + cross.Y * s + k.Y * dot * (1f - c), v.Z * c + cross.Z * s + k.Z * dot * (1f - c));
        return BattleMath.Add(center, r);
    }
}
