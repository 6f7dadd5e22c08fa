using System.Numerics;

namespace Engine.Rendering;

public sealed partial class ScenePainter
{
    /// <summary>The smallest text a picture's plate shrinks its name to before it grows past the footprint.</summary>
    public const float MinPlateText = 11f;

    /// <summary>How far a plate may reach past its footprint's sides: the gap the city leaves between two sites is wider.</summary>
    public const float PlateReach = 6f;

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
        PaintPlate(draw, s, r);
        return true;
    }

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

    private static void PaintPlate(IDraw2D draw, Shape s, DrawRect r)
    {
        var plate = PlateRect(draw, s, r, out var size);
        if (plate.IsEmpty) return;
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
