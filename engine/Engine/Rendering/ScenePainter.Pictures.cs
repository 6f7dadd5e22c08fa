using System.Numerics;

namespace Engine.Rendering;

public sealed partial class ScenePainter
{
    /// <summary>The smallest text a picture's plate shrinks its name to before it grows past the footprint.</summary>
    public const float MinPlateText = 11f;

    /// <summary>
    /// How far a plate may reach past its footprint's sides: a long name ("Alliance Center") keeps nearly the size of
    /// the others; the gap the city leaves between two sites is still wider than two such reaches.
    /// </summary>
    public const float PlateReach = 14f;

    // A picture: drawn as wide as the footprint times the shape's picture scale, centred, its bottom on the footprint's front edge, the building rising over
    // the footprint; the name and level on one plate along the front edge, on the footprint and kept within its width
    // (and a little reach) so it never lies over a neighbour.
    private bool PaintPicture(IDraw2D draw, IconTable table, Shape s, DrawRect r)
    {
        if (table.Find(s.Picture) is not { Shape: IconShape.Picture, Sheet: { } sheet } look || !sheet.TryGet(look.Icon, out var src) || src.Width <= 0f)
            return false;
        var width = r.Width * MathF.Max(0f, s.PictureScale);
        var dest = new DrawRect(r.X - (width - r.Width) * 0.5f, r.Y, width, width * src.Height / src.Width);
        draw.DrawImage(sheet.TexturePath, src, dest, s.Tinted(Color32.White));
        PaintPlate(draw, s, r, CoveredAreas);
        return true;
    }

    /// <summary>
    /// The parts of the surface (design units) the UI lies over, such as a HUD's bars and columns: a name plate
    /// is never drawn cut by one of them. Its owner refreshes it; empty, only the surface's edges count.
    /// </summary>
    public List<DrawRect> CoveredAreas { get; } = new();

    /// <summary>The room a plate keeps from a covered area and from the surface's edges.</summary>
    public const float PlateGap = 4f;

    /// <summary>The furthest a plate moves sideways, off its footprint's middle, to keep that room.</summary>
    public const float PlateNudge = 20f;

    /// <summary>
    /// Where a plate can be drawn whole: as it is, or moved sideways by at most <see cref="PlateNudge"/> to keep
    /// <see cref="PlateGap"/> from the surface's edges and from every covered area; false when no such place
    /// exists (the plate would be cut by an edge or lie under an area), and the plate is not drawn.
    /// </summary>
    public static bool FitPlate(DrawRect plate, IReadOnlyList<DrawRect> covered, out DrawRect fitted)
    {
        fitted = plate;
        var inside = DesignSpace.Bounds;
        inside = DrawRect.FromEdges(inside.Left + PlateGap, inside.Bottom + PlateGap, inside.Right - PlateGap, inside.Top - PlateGap);
        if (plate.Bottom < inside.Bottom || plate.Top > inside.Top) return false;
        var x = plate.X;
        if (plate.Left < inside.Left) x += inside.Left - plate.Left;
        else if (plate.Right > inside.Right) x -= plate.Right - inside.Right;
        foreach (var a in covered)
        {
            var room = Grown(a);
            var at = plate with { X = x };
            if (!Overlap(at, room)) continue;
            // the shorter way out sideways
            float left = room.Left - at.Right, right = room.Right - at.Left;
            x += -left < right ? left : right;
        }
        fitted = plate with { X = x };
        if (MathF.Abs(x - plate.X) > PlateNudge || fitted.Left < inside.Left || fitted.Right > inside.Right) return false;
        foreach (var a in covered)
            if (Overlap(fitted, Grown(a))) return false;
        return true;
    }

    // the covered areas of the pass being painted, for the captions an art draws itself
    private static IReadOnlyList<DrawRect> s_painting;

    [StaticReset]
    internal static void ResetStatics() => s_painting = null;

    /// <summary>The furthest a caption moves, any way, off its place to lie clear of a covered area.</summary>
    public const float CaptionNudge = 60f;

    /// <summary>
    /// Where an art's caption strip is read whole in the pass being painted: as it is, or moved the shortest way
    /// (sideways, up or down, by at most <see cref="CaptionNudge"/>) inside the surface's edges and clear of every
    /// covered area. A caption with no such place stays where it is: a building always keeps its name.
    /// </summary>
    public static DrawRect FitCaption(DrawRect strip) => FitCaption(strip, s_painting ?? Array.Empty<DrawRect>());

    public static DrawRect FitCaption(DrawRect strip, IReadOnlyList<DrawRect> covered)
    {
        var b = DesignSpace.Bounds;
        var inside = DrawRect.FromEdges(b.Left + PlateGap, b.Bottom + PlateGap, b.Right - PlateGap, b.Top - PlateGap);
        var at = Inside(strip, inside);
        for (int pass = 0; pass < 2; pass++)
            foreach (var a in covered)
            {
                var room = Grown(a);
                if (!Overlap(at, room)) continue;
                var best = at;
                var moved = float.PositiveInfinity;
                foreach (var (dx, dy) in new[] { (room.Left - at.Right, 0f), (room.Right - at.Left, 0f), (0f, room.Bottom - at.Top), (0f, room.Top - at.Bottom) })
                {
                    var next = at with { X = at.X + dx, Y = at.Y + dy };
                    var far = MathF.Abs(dx) + MathF.Abs(dy);
                    if (far < moved && Inside(next, inside) == next) (best, moved) = (next, far);
                }
                at = best;
            }
        if (MathF.Abs(at.X - strip.X) > CaptionNudge || MathF.Abs(at.Y - strip.Y) > CaptionNudge) return strip;
        foreach (var a in covered)
            if (Overlap(at, Grown(a))) return strip;
        return at;
    }

    // moved the least into the box, where it fits
    private static DrawRect Inside(DrawRect r, DrawRect box)
    {
        float x = r.X, y = r.Y;
        if (r.Left < box.Left) x += box.Left - r.Left;
        else if (r.Right > box.Right) x -= r.Right - box.Right;
        if (r.Bottom < box.Bottom) y += box.Bottom - r.Bottom;
        else if (r.Top > box.Top) y -= r.Top - box.Top;
        return r with { X = x, Y = y };
    }

    // any part of the rectangle under a covered area
    private bool UnderCover(DrawRect r)
    {
        foreach (var a in CoveredAreas)
            if (Overlap(r, a)) return true;
        return false;
    }

    private static DrawRect Grown(DrawRect a) => DrawRect.FromEdges(a.Left - PlateGap, a.Bottom - PlateGap, a.Right + PlateGap, a.Top + PlateGap);

    private static bool Overlap(DrawRect a, DrawRect b) => a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    /// <summary>The plate of a picture's name and level: its bottom on the footprint's front edge, centred, no wider than the footprint and its reach.</summary>
    public static DrawRect PlateRect(ITextMeasurer measure, Shape s, DrawRect footprint, out float textSize)
    {
        textSize = s.LabelSize;
        bool name = !string.IsNullOrEmpty(s.Label), badge = !string.IsNullOrEmpty(s.Badge);
        if (!name && !badge) return default;
        var room = footprint.Width + 2f * PlateReach;
        float Width(float size)
        {
            float w = 8f;
            if (badge) w += size + 9f;
            if (name) w += measure.MeasureText(s.Label, size).X;
            return w;
        }
        var width = Width(textSize);
        if (width > room)
        {
            textSize = MathF.Max(MinPlateText, textSize * room / width);
            width = MathF.Min(room, Width(textSize));
        }
        var h = textSize + 6f;
        return DrawRect.Centred(footprint.X + footprint.Width * 0.5f, footprint.Y + h * 0.5f, width, h);
    }

    private static void PaintPlate(IDraw2D draw, Shape s, DrawRect r, IReadOnlyList<DrawRect> covered)
    {
        var plate = PlateRect(draw, s, r, out var size);
        if (plate.IsEmpty || !FitPlate(plate, covered, out plate)) return;
        draw.FillRoundedRect(plate, plate.Height * 0.5f, NameStrip);
        var x = plate.X + 4f;
        if (!string.IsNullOrEmpty(s.Badge))
        {
            var rad = plate.Height * 0.5f;
            var c = new Vector2(plate.X + rad, plate.Y + rad);
            draw.FillCircle(c, rad, Color32.White);
            draw.FillCircle(c, rad - 2f, BadgeColour);
            var level = draw.MeasureText(s.Badge, size * 0.85f);
            draw.DrawText(s.Badge, c.X - level.X * 0.5f, c.Y + level.Y * 0.5f, size * 0.85f, Color32.White);
            x = plate.X + 2f * rad + 3f;
        }
        if (!string.IsNullOrEmpty(s.Label))
        {
            draw.PushClip(plate);
            draw.DrawText(s.Label, x, plate.Top - 3f, size, s.LabelColour);
            draw.PopClip();
        }
    }
}
