using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws an <see cref="IconLook"/> into a rectangle in one style: rounded plates with a darker border, buttons with a
/// darker lip along the bottom that sink and darken while pressed, panels with a title bar, round-ended bars, open
/// frames (a selection mark that leaves what it marks visible), and the icon
/// fitted into the middle. Corner radius and border come from the rectangle's size (or a sliced sprite's border),
/// so any size keeps its corners: the shapes are nine-sliced by construction.
/// </summary>
public static class LookPainter
{
    public const float TitleBarHeight = 64f;

    /// <summary>The least width and height of a panel that draws its title bar: a smaller one is a plain plate.</summary>
    public const float TitledPanelSide = 240f;

    /// <summary>The least width and height of a frame that draws as a ring: a smaller one is a solid mark.</summary>
    public const float FramedSide = 36f;

    public static Color32 Scale(Color32 c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0f, 255f), (byte)Math.Clamp(c.G * k, 0f, 255f), (byte)Math.Clamp(c.B * k, 0f, 255f), c.A);

    public static Color32 Multiply(Color32 c, Color32 m) =>
        new((byte)(c.R * m.R / 255), (byte)(c.G * m.G / 255), (byte)(c.B * m.B / 255), (byte)(c.A * m.A / 255));

    /// <summary>
    /// Paints <paramref name="look"/> over <paramref name="r"/> (design units, y up) with <paramref name="plate"/> as its
    /// fill, everything multiplied by <paramref name="mul"/>. <paramref name="slice"/> is a sliced sprite's border (0: none).
    /// </summary>
    public static void Paint(ILookSink sink, IconSheet sheet, IconLook look, Color32 plate, DrawRect r, Color32 mul, bool pressed = false, float slice = 0f, ImageTurn turn = default)
    {
        if (r.IsEmpty) return;
        if (look.Shape == IconShape.Picture)
        {
            // a face brings its own backdrop and frame
            DrawIcon(sink, sheet, look, r, mul, 0f, turn);
            return;
        }
        if (look.Shape == IconShape.Flag)
        {
            PaintFlag(sink, look.Flag, FlagRect(r), mul);
            return;
        }
        float m = MathF.Min(r.Width, r.Height);
        var fill = Multiply(plate, mul);
        var edge = Multiply(Scale(plate, 0.55f), mul);
        switch (look.Shape)
        {
            case IconShape.Button:
            {
                if (pressed) { r = r with { Y = r.Y - 2f }; fill = Scale(fill, 0.78f); }
                float rad = slice > 0f ? Math.Clamp(slice, 4f, 16f) : MathF.Min(14f, m * 0.3f);
                float b = MathF.Max(1.5f, MathF.Min(3f, m * 0.06f));
                sink.RoundRect(r, rad, edge);
                var inner = Inset(r, b);
                sink.RoundRect(inner, MathF.Max(0f, rad - b), fill);
                // a darker lip along the bottom edge lifts the button; held down it is gone
                if (!pressed && inner.Height > 12f)
                    sink.RoundRect(inner with { Height = MathF.Min(5f, inner.Height * 0.14f) }, MathF.Min(3f, rad), Multiply(Scale(plate, 0.8f), mul));
                break;
            }
            case IconShape.Panel:
            {
                float rad = slice > 0f ? Math.Clamp(slice, 6f, 18f) : MathF.Min(14f, m * 0.1f);
                float b = 3f;
                sink.RoundRect(r, rad, edge);
                var inner = Inset(r, b);
                sink.RoundRect(inner, MathF.Max(0f, rad - b), fill);
                if (r.Height >= TitledPanelSide && r.Width >= TitledPanelSide)
                {
                    var bar = inner with { Y = inner.Top - TitleBarHeight, Height = TitleBarHeight };
                    sink.RoundRect(bar, MathF.Max(0f, rad - b), Multiply(Scale(plate, 0.7f), mul));
                    sink.RoundRect(bar with { Height = 2f }, 0f, edge);
                }
                break;
            }
            case IconShape.Bar:
                sink.RoundRect(r, m * 0.5f, fill);
                break;
            case IconShape.Plain:
                sink.RoundRect(r, MathF.Min(6f, m * 0.2f), fill);
                break;
            case IconShape.Frame:
                // a mark smaller than an icon cell (an underline, a corner badge) frames nothing: it is drawn solid
                if (m < FramedSide) sink.RoundRect(r, MathF.Min(6f, m * 0.2f), fill);
                else Ring(sink, r, MathF.Max(2f, MathF.Min(5f, m * 0.06f)), fill);
                break;
            default:
                if (!look.NoPlate)
                {
                    float rad = MathF.Min(12f, m * 0.2f);
                    float b = MathF.Max(1f, MathF.Min(3f, m * 0.05f));
                    sink.RoundRect(r, rad, edge);
                    sink.RoundRect(Inset(r, b), MathF.Max(0f, rad - b), fill);
                }
                break;
        }
        // the plates are symmetric: only the icon shows a mirror or a turn
        DrawIcon(sink, sheet, look, look.Shape == IconShape.Panel ? PanelIconRect(sheet, look, r) : r, mul,
            look.Shape == IconShape.Icon && !look.NoPlate ? 0.14f : 0.06f, turn);
    }

    /// <summary>
    /// What of <paramref name="r"/> <see cref="Paint"/> covers for a look: a picture its cell's shape in its middle,
    /// an icon without a plate a square in its middle; a plate, button, panel or bar is the whole rectangle.
    /// </summary>
    public static DrawRect Covered(IconLook look, DrawRect r)
    {
        float inset;
        if (look.Shape == IconShape.Flag) return FlagRect(r);
        if (look.Shape == IconShape.Picture && look.Sheet != null && look.Sheet.TryGet(look.Icon ?? string.Empty, out var src)
            && src.Width > 0f && src.Height > 0f && src.Width != src.Height) return Fitted(r, src.Width / src.Height);
        if (look.Shape == IconShape.Picture) inset = 0f;
        else if (look.Shape is IconShape.Button or IconShape.Panel or IconShape.Bar or IconShape.Plain or IconShape.Frame || !look.NoPlate) return r;
        else inset = 0.06f;
        float side = MathF.Min(r.Width, r.Height) * (1f - 2f * inset);
        return DrawRect.Centred(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, side, side);
    }

    // a flag keeps its 3:2 cloth whatever the box
    private static DrawRect FlagRect(DrawRect r)
    {
        float w = MathF.Min(r.Width, r.Height * 1.5f), h = w / 1.5f;
        return DrawRect.Centred(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, w, h);
    }

    private static void PaintFlag(ILookSink sink, FlagLook f, DrawRect r, Color32 mul)
    {
        if (f == null || f.Bands.Length == 0 || r.Width < 2f) return;
        // a thin dark rim keeps a white cloth apart from a pale ground
        sink.RoundRect(r, 0f, Multiply(new Color32(20, 24, 30, 255), mul));
        var cloth = Inset(r, MathF.Max(1f, r.Height * 0.03f));
        int n = f.Bands.Length;
        for (int i = 0; i < n; i++)
        {
            var band = f.Vertical
                ? DrawRect.FromEdges(cloth.Left + cloth.Width * i / n, cloth.Bottom, cloth.Left + cloth.Width * (i + 1) / n, cloth.Top)
                : DrawRect.FromEdges(cloth.Left, cloth.Top - cloth.Height * (i + 1) / n, cloth.Right, cloth.Top - cloth.Height * i / n);
            sink.RoundRect(band, 0f, Multiply(f.Bands[i], mul));
        }
        if (f.Canton is { } canton)
            sink.RoundRect(DrawRect.FromEdges(cloth.Left, cloth.Top - cloth.Height * 0.54f, cloth.Left + cloth.Width * 0.4f, cloth.Top), 0f, Multiply(canton, mul));
        if (f.Cross is { } cross)
        {
            float t = cloth.Height * 0.2f;
            float cx = cloth.X + cloth.Width * 0.5f, cy = cloth.Y + cloth.Height * 0.5f;
            sink.RoundRect(DrawRect.Centred(cx, cy, cloth.Width, t), 0f, Multiply(cross, mul));
            sink.RoundRect(DrawRect.Centred(cx, cy, t, cloth.Height), 0f, Multiply(cross, mul));
        }
        switch (f.Emblem)
        {
            case "saltire": Saltire(sink, cloth, mul); return;
            case "taegeuk": Taegeuk(sink, cloth, mul); return;
        }
        float d = cloth.Height * 0.6f;
        foreach (var disc in f.Discs)
        {
            sink.RoundRect(DrawRect.Centred(cloth.X + cloth.Width * 0.5f, cloth.Y + cloth.Height * 0.5f, d, d), d * 0.5f, Multiply(disc, mul));
            d *= 0.62f;
        }
        if (f.Emblem == "globe" && f.Discs.Length > 0) Globe(sink, cloth, f.Discs[0], mul);
    }

    // The sink draws only upright boxes: a slanted bar is laid as a run of small squares along its line.
    private static void Diagonal(ILookSink sink, DrawRect c, bool rising, float thick, Color32 colour)
    {
        int steps = Math.Max(8, (int)(c.Width / MathF.Max(1f, thick * 0.35f)));
        for (int i = 0; i <= steps; i++)
        {
            float x = c.Left + c.Width * i / steps;
            float y = rising ? c.Bottom + c.Height * i / steps : c.Top - c.Height * i / steps;
            var sq = DrawRect.Centred(x, y, thick, thick);
            sink.RoundRect(DrawRect.FromEdges(MathF.Max(sq.Left, c.Left), MathF.Max(sq.Bottom, c.Bottom), MathF.Min(sq.Right, c.Right), MathF.Min(sq.Top, c.Top)), 0f, colour);
        }
    }

    // white saltire, red saltire, white cross, red cross over the blue cloth
    private static void Saltire(ILookSink sink, DrawRect c, Color32 mul)
    {
        var white = Multiply(new Color32(255, 255, 255, 255), mul);
        var red = Multiply(new Color32(200, 16, 46, 255), mul);
        float h = c.Height, cx = c.X + c.Width * 0.5f, cy = c.Y + c.Height * 0.5f;
        foreach (var rising in new[] { true, false }) Diagonal(sink, c, rising, h * 0.2f, white);
        foreach (var rising in new[] { true, false }) Diagonal(sink, c, rising, h * 0.08f, red);
        sink.RoundRect(DrawRect.Centred(cx, cy, c.Width, h * 0.33f), 0f, white);
        sink.RoundRect(DrawRect.Centred(cx, cy, h * 0.33f, h), 0f, white);
        sink.RoundRect(DrawRect.Centred(cx, cy, c.Width, h * 0.2f), 0f, red);
        sink.RoundRect(DrawRect.Centred(cx, cy, h * 0.2f, h), 0f, red);
    }

    // a disc red above and blue below, in thin slices, with a black bar group in each corner
    private static void Taegeuk(ILookSink sink, DrawRect c, Color32 mul)
    {
        var red = Multiply(new Color32(200, 16, 46, 255), mul);
        var blue = Multiply(new Color32(0, 71, 160, 255), mul);
        var black = Multiply(new Color32(20, 20, 20, 255), mul);
        float cx = c.X + c.Width * 0.5f, cy = c.Y + c.Height * 0.5f, rad = c.Height * 0.25f;
        int slices = Math.Max(6, (int)(rad * 2f));
        for (int i = 0; i < slices; i++)
        {
            float y0 = cy - rad + 2f * rad * i / slices, y1 = cy - rad + 2f * rad * (i + 1) / slices;
            float dy = (y0 + y1) * 0.5f - cy, half = MathF.Sqrt(MathF.Max(0f, rad * rad - dy * dy));
            sink.RoundRect(DrawRect.FromEdges(cx - half, y0, cx + half, y1), 0f, dy >= 0f ? red : blue);
        }
        float bw = c.Width * 0.12f, bh = MathF.Max(1f, c.Height * 0.04f);
        foreach (var (sx, sy) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            float gx = cx + sx * c.Width * 0.32f, gy = cy + sy * c.Height * 0.3f;
            for (int b = -1; b <= 1; b++) sink.RoundRect(DrawRect.Centred(gx, gy + b * bh * 2f, bw, bh), 0f, black);
        }
    }

    // the ring's middle crossed by an equator and a meridian, and two laurel arcs under it
    private static void Globe(ILookSink sink, DrawRect c, Color32 ink, Color32 mul)
    {
        var colour = Multiply(ink, mul);
        float cx = c.X + c.Width * 0.5f, cy = c.Y + c.Height * 0.5f, d = c.Height * 0.6f, line = MathF.Max(1f, c.Height * 0.04f);
        sink.RoundRect(DrawRect.Centred(cx, cy, d * 0.62f, line), 0f, colour);
        sink.RoundRect(DrawRect.Centred(cx, cy, line, d * 0.62f), 0f, colour);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI * (0.15f + 0.14f * i), r = d * 0.62f, leaf = line * 1.6f;
            foreach (var side in new[] { -1f, 1f })
                sink.RoundRect(DrawRect.Centred(cx + side * MathF.Cos(a) * r, cy - MathF.Sin(a) * r * 0.85f, leaf, leaf), leaf * 0.5f, colour);
        }
    }

    // four bands along the edges, the middle left open
    private static void Ring(ILookSink sink, DrawRect r, float b, Color32 colour)
    {
        b = MathF.Min(b, MathF.Min(r.Width, r.Height) * 0.5f);
        sink.RoundRect(DrawRect.FromEdges(r.Left, r.Bottom, r.Right, r.Bottom + b), 0f, colour);
        sink.RoundRect(DrawRect.FromEdges(r.Left, r.Top - b, r.Right, r.Top), 0f, colour);
        sink.RoundRect(DrawRect.FromEdges(r.Left, r.Bottom + b, r.Left + b, r.Top - b), 0f, colour);
        sink.RoundRect(DrawRect.FromEdges(r.Right - b, r.Bottom + b, r.Right, r.Top - b), 0f, colour);
    }

    /// <summary>The look's icon fitted into the middle of <paramref name="r"/>, inset by a share of its size.</summary>
    public static void DrawIcon(ILookSink sink, IconSheet sheet, IconLook look, DrawRect r, Color32 mul, float inset = 0.1f, ImageTurn turn = default)
    {
        if (!IconPlace(ref sheet, look, r, inset, out var src, out var dest)) return;
        if (turn.IsNone) sink.Image(sheet.TexturePath, src, dest, Multiply(look.Tint, mul));
        else sink.Image(sheet.TexturePath, src, dest, Multiply(look.Tint, mul), turn);
    }

    /// <summary>The same straight onto a surface.</summary>
    public static void DrawIcon(IDraw2D draw, IconSheet sheet, IconLook look, DrawRect r, Color32 mul, float inset = 0.1f)
    {
        if (IconPlace(ref sheet, look, r, inset, out var src, out var dest)) draw.DrawImage(sheet.TexturePath, src, dest, Multiply(look.Tint, mul));
    }

    private static bool IconPlace(ref IconSheet sheet, IconLook look, DrawRect r, float inset, out DrawRect src, out DrawRect dest)
    {
        dest = default;
        src = default;
        // a picture is cut from its own sheet
        sheet = look?.Sheet ?? sheet;
        if (sheet == null || look == null || string.IsNullOrEmpty(look.Icon) || !sheet.TryGet(look.Icon, out src)) return false;
        if (look.Shape == IconShape.Picture && src.Width > 0f && src.Height > 0f && src.Width != src.Height)
        {
            // a drawn picture (a lady's figure, a puzzle's landscape) keeps its cell's shape: squeezed into a square it reads as stretched
            dest = Fitted(r, src.Width / src.Height);
            return dest.Width >= 2f && dest.Height >= 2f;
        }
        float side = MathF.Min(r.Width, r.Height) * (1f - 2f * inset);
        if (side < 2f) return false;
        dest = DrawRect.Centred(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, side, side);
        return true;
    }

    /// <summary>The largest rectangle of <paramref name="aspect"/> (width over height) centred in <paramref name="r"/>.</summary>
    public static DrawRect Fitted(DrawRect r, float aspect)
    {
        float w = MathF.Min(r.Width, r.Height * aspect), h = w / aspect;
        return DrawRect.Centred(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, w, h);
    }

    public const float PanelIconGrowth = 2f;

    /// <summary>
    /// Where a panel's icon goes: its middle, no larger than twice the icon's cell. A panel is a backdrop many times an
    /// icon's size, and an icon blown up to fill it draws soft and blurred.
    /// </summary>
    public static DrawRect PanelIconRect(IconSheet sheet, IconLook look, DrawRect r)
    {
        var from = look?.Sheet ?? sheet;
        if (from == null || look == null || string.IsNullOrEmpty(look.Icon) || !from.TryGet(look.Icon, out var src)) return r;
        float side = MathF.Min(MathF.Min(r.Width, r.Height), PanelIconGrowth * MathF.Max(src.Width, src.Height));
        return DrawRect.Centred(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, side, side);
    }

    public static DrawRect Inset(DrawRect r, float by) =>
        DrawRect.FromEdges(r.Left + by, r.Bottom + by, r.Right - by, r.Top - by);
}
