using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.takeover.camera;

/// <summary>
/// Where a top-down battle camera stands so that every live unit lies in the band of the portrait screen that the
/// battle HUD leaves free (below the top bar, above the hero cards, inside the side buttons), side A at the bottom
/// and its enemy above. The view only: nothing here is read by the simulation.
/// </summary>
public static class BattleFraming
{
    /// <summary>The free band in design units (origin at the centre, y up).</summary>
    public const float BandBottom = -370f, BandTop = 350f, BandHalfWidth = 240f;

    /// <summary>Ground kept around the units' centres, in world units: about a unit's radius and a half.</summary>
    public const float Margin = 1.6f;

    /// <summary>The closest view: a lone unit or a tight melee is not blown up to fill the screen.</summary>
    public const float MinHalfHeight = 9f;

    /// <summary>
    /// How far (degrees) the framed view turns from the field's line: seen a little from the side, the rows of a
    /// column stand beside one another as well as above, so the one behind does not cover the one ahead.
    /// </summary>
    public const float Lean = -22f;

    public const string SideASpawn = "HeroSpawnPoint", SideBSpawn = "OpponentSpawnPoint";

    /// <summary>The centre of the free band, and its half-height, in design units.</summary>
    public static float BandMiddle => (BandTop + BandBottom) * 0.5f;
    public static float BandHalfHeight => (BandTop - BandBottom) * 0.5f;

    /// <summary>
    /// The ground point at the screen's centre and the view's half-height (world units) that hold every point of
    /// <paramref name="units"/> inside the free band, looking along <paramref name="heading"/> (screen-up, on the
    /// ground). False without a point.
    /// </summary>
    public static bool Frame(IReadOnlyList<Vector3> units, Vector3 heading, float aspect, out Vector3 ground, out float halfHeight)
    {
        ground = default;
        halfHeight = MinHalfHeight;
        if (units.Count == 0) return false;
        heading = Flat(heading);
        var right = new Vector3(heading.Z, 0f, -heading.X);
        float minA = float.MaxValue, maxA = float.MinValue, minR = float.MaxValue, maxR = float.MinValue;
        for (var i = 0; i < units.Count; i++)
        {
            var p = units[i];
            float a = p.X * heading.X + p.Z * heading.Z, r = p.X * right.X + p.Z * right.Z;
            minA = MathF.Min(minA, a); maxA = MathF.Max(maxA, a);
            minR = MathF.Min(minR, r); maxR = MathF.Max(maxR, r);
        }
        float midA = (minA + maxA) * 0.5f, midR = (minR + maxR) * 0.5f;
        var alongHalf = (maxA - minA) * 0.5f + Margin;
        var acrossHalf = (maxR - minR) * 0.5f + Margin;
        // design y = along / halfHeight × 512 and design x = across / (halfHeight × aspect) × 320
        var forAlong = alongHalf * DesignSpace.HalfHeight / BandHalfHeight;
        var forAcross = acrossHalf * DesignSpace.HalfWidth / (BandHalfWidth * MathF.Max(0.1f, aspect));
        halfHeight = MathF.Max(MinHalfHeight, MathF.Max(forAlong, forAcross));
        // the units' middle sits on the band's middle, not on the screen's
        var alongAtCentre = midA - BandMiddle / DesignSpace.HalfHeight * halfHeight;
        ground = heading * alongAtCentre + right * midR;
        return true;
    }

    /// <summary>The pose that sees <paramref name="ground"/> at the centre with that half-height: 0.6 back, 0.8 up.</summary>
    public static void Place(Transform cam, Vector3 ground, Vector3 heading, float halfHeight)
    {
        var distance = halfHeight / 0.8f;
        cam.Position = ground - Flat(heading) * (0.6f * distance) + new Vector3(0f, 0.8f * distance, 0f);
        cam.LookAt(ground);
    }

    /// <summary>The ground positions of the battle's live units (active logic objects under the scene root).</summary>
    public static void LiveUnits(List<Vector3> into)
    {
        into.Clear();
        var root = GlobalManager.sceneRoot;
        if (!EngineObject.Exists(root)) return;
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i];
            if (o.IsAlive && o.ActiveInHierarchy && o.CompareTag(GlobalManager.TAG_LOGIC_OBJECT)) into.Add(o.Transform.Position with { Y = 0f });
        }
    }

    /// <summary>
    /// Screen-up for a battle: from side A's spawn point towards side B's; without them from side A's units towards
    /// the others; else the world's forward.
    /// </summary>
    public static Vector3 Axis(string sideACamp)
    {
        var a = SceneObject.Find(SideASpawn);
        var b = SceneObject.Find(SideBSpawn);
        if (EngineObject.Exists(a) && EngineObject.Exists(b))
        {
            var d = b.Transform.Position - a.Transform.Position;
            if (d.X * d.X + d.Z * d.Z > 1e-4f) return Flat(d);
        }
        var root = GlobalManager.sceneRoot;
        if (!EngineObject.Exists(root) || string.IsNullOrEmpty(sideACamp)) return Vector3.UnitZ;
        Vector3 sumA = default, sumB = default;
        int nA = 0, nB = 0;
        foreach (var o in root.Children)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy || !o.CompareTag(GlobalManager.TAG_LOGIC_OBJECT)) continue;
            var camp = o.GetComponent<PropController>()?.GetString("camp") ?? string.Empty;
            if (string.Equals(camp, sideACamp, StringComparison.Ordinal)) { sumA += o.Transform.Position; nA++; }
            else { sumB += o.Transform.Position; nB++; }
        }
        if (nA == 0 || nB == 0) return Vector3.UnitZ;
        var towards = sumB / nB - sumA / nA;
        return towards.X * towards.X + towards.Z * towards.Z > 1e-4f ? Flat(towards) : Vector3.UnitZ;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
