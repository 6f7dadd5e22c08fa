using System.Numerics;
using Game.ui.layout;
using Game.ui.list;

namespace Game.gameplay.castle.scene;

public partial class UICityMenu
{
    /// <summary>How far an entry's icon sits above the button's centre, clear of its name.</summary>
    public static readonly Vector3 IconLift = new(0f, 8f, 0f);

    /// <summary>The most entries laid on the arc over the building; more go round it as a ring.</summary>
    public const int ArcMost = 5;

    /// <summary>The distance between two neighbouring entries' centres on the ring: a button and a gap.</summary>
    public const float RingStep = 100f;

    /// <summary>
    /// The entries' places around the menu's anchor. Up to <see cref="ArcMost"/> lie on the arc over the building; a
    /// longer menu (the castle's seven) would spread that arc past the HUD's side columns with its buttons over each
    /// other, so it goes round the building instead: a ring about the arc's centre through its anchor, the entries
    /// <see cref="RingStep"/> apart, the middle one at the anchor, as on the arc.
    /// </summary>
    public static List<Vector2> RingPoints(XArcList arc, int count)
    {
        var centre = arc?.m_center_point ?? Vector2.Zero;
        var anchor = arc?.m_anchor_point ?? Vector2.Zero;
        if (count <= ArcMost)
            return UIArcLayout.GetLayoutPoint(centre.X, centre.Y, anchor.X, anchor.Y, count, arc?.x_padding ?? 0, arc?.y_padding ?? 0);
        var spoke = anchor - centre;
        var radius = spoke.Length();
        var list = new List<Vector2>(count);
        if (radius <= 0f)
        {
            for (var i = 0; i < count; i++) list.Add(anchor);
            return list;
        }
        var up = MathF.Atan2(spoke.Y, spoke.X);
        if (BoxRing(centre, radius, up, count) is { } apart) return apart;
        // the angle between neighbours that puts them a step apart, capped so the ring never closes on itself
        var step = MathF.Min(2f * MathF.Asin(MathF.Min(1f, RingStep / (2f * radius))), 2f * MathF.PI / count);
        // the first entry on the left, as on the arc
        for (var i = 0; i < count; i++)
        {
            var a = up + step * ((count - 1) * 0.5f - i);
            list.Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return list;
    }

    /// <summary>The span, across and up, that keeps two square buttons and their name plates off each other.</summary>
    public const float BoxApart = 96f;

    /// <summary>
    /// The ring walked out from the anchor both ways, each entry placed where its square first stands
    /// <see cref="BoxApart"/> clear of its neighbour's across or up (a slanted pair needs a longer step than a level
    /// one); null when the two ends would meet behind the building.
    /// </summary>
    private static List<Vector2> BoxRing(Vector2 centre, float radius, float up, int count)
    {
        Vector2 At(float a) => centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        static float Apart(Vector2 p, Vector2 q) => MathF.Max(MathF.Abs(p.X - q.X), MathF.Abs(p.Y - q.Y));
        // the smallest turn that stands clear, found by halving: the span grows with the turn up to the most
        static float Turn(Func<float, float> apart, float most = MathF.PI)
        {
            float lo = 0f, hi = most;
            if (apart(hi) < BoxApart) return float.NaN;
            for (var i = 0; i < 32; i++)
            {
                var mid = (lo + hi) * 0.5f;
                if (apart(mid) >= BoxApart) hi = mid;
                else lo = mid;
            }
            return hi;
        }
        var angles = new List<float>(count);
        float left, right;
        if (count % 2 == 1)
        {
            angles.Add(up);
            left = right = up;
        }
        else
        {
            var half = Turn(h => Apart(At(up + h), At(up - h)), MathF.PI / 2f);
            if (float.IsNaN(half)) return null;
            left = up + half;
            right = up - half;
            angles.Add(left);
            angles.Add(right);
        }
        while (angles.Count < count)
        {
            float l = left, r = right;
            var dl = Turn(d => Apart(At(l), At(l + d)));
            var dr = Turn(d => Apart(At(r), At(r - d)));
            if (float.IsNaN(dl) || float.IsNaN(dr)) return null;
            left += dl;
            right -= dr;
            angles.Add(left);
            angles.Add(right);
        }
        if (left - right >= 2f * MathF.PI || Apart(At(left), At(right)) < BoxApart) return null;
        // the first entry on the left, as on the arc
        return angles.OrderByDescending(a => a).Select(At).ToList();
    }
}
