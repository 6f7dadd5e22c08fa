using System.Numerics;
using Game.ui.layout;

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
    public static List<Vector2> RingPoints(UIArcLayout arc, int count)
    {
        var centre = arc?.m_center_point ?? Vector2.Zero;
        var anchor = arc?.m_anchor_point ?? Vector2.Zero;
        if (count <= ArcMost)
            return UIArcLayout.GetLayoutPoint(centre.X, centre.Y, anchor.X, anchor.Y, count, arc?.m_x_padding ?? 0f, arc?.m_y_padding ?? 0f);
        var spoke = anchor - centre;
        var radius = spoke.Length();
        var list = new List<Vector2>(count);
        if (radius <= 0f)
        {
            for (var i = 0; i < count; i++) list.Add(anchor);
            return list;
        }
        // the angle between neighbours that puts them a step apart, capped so the ring never closes on itself
        var step = MathF.Min(2f * MathF.Asin(MathF.Min(1f, RingStep / (2f * radius))), 2f * MathF.PI / count);
        var up = MathF.Atan2(spoke.Y, spoke.X);
        // the first entry on the left, as on the arc
        for (var i = 0; i < count; i++)
        {
            var a = up + step * ((count - 1) * 0.5f - i);
            list.Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return list;
    }
}
