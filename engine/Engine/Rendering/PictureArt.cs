namespace Engine.Rendering;

/// <summary>
/// A shape drawn as a picture of the icon table's picture sheets, standing on its footprint: <see cref="Scale"/>
/// times the footprint's longer side wide, its foot (a share of its height from the bottom) on the footprint's
/// middle, the shape's label on a strip under it. A picture the table lacks leaves the shape's rectangle.
/// </summary>
public sealed class PictureArt : IShapeArt
{
    public PictureArt(string name, float scale = 1f, float foot = 0.5f, bool tinted = false)
    {
        Name = name;
        Scale = scale;
        Foot = foot;
        Tinted = tinted;
    }

    public string Name { get; }
    public float Scale { get; }
    public float Foot { get; }
    /// <summary>Multiplies the shape's fill onto the picture (a picture drawn white for an owner's colour).</summary>
    public bool Tinted { get; }

    public static readonly Color32 StripColour = new(20, 28, 38, 210);

    /// <summary>The picture's pixels in its sheet; false when the table or its sheet lacks it.</summary>
    public static bool TryGet(string name, out string texture, out DrawRect source)
    {
        texture = null;
        source = default;
        var look = IconTable.Current?.Find(name);
        if (look?.Sheet == null || look.Shape != IconShape.Picture || !look.Sheet.TryGet(name, out source)) return false;
        texture = look.Sheet.TexturePath;
        return true;
    }

    /// <summary>Draws a picture into <paramref name="dest"/>; false (nothing drawn) when it is missing.</summary>
    public static bool Draw(IDraw2D draw, string name, DrawRect dest, Color32 tint)
    {
        if (!TryGet(name, out var texture, out var source)) return false;
        draw.DrawImage(texture, source, dest, tint);
        return true;
    }

    /// <summary>A picture's rectangle: <paramref name="width"/> wide at its cell's shape, centred on x, its foot at y.</summary>
    public static DrawRect Standing(string name, float cx, float footY, float width, float footShare)
    {
        var aspect = TryGet(name, out _, out var src) && src.Width > 0f ? src.Height / src.Width : 1f;
        var h = width * aspect;
        return new DrawRect(cx - width * 0.5f, footY - h * footShare, width, h);
    }

    /// <summary>The rectangle, outline and label a shape draws without a picture.</summary>
    public static void Plain(IDraw2D draw, Shape s, DrawRect r)
    {
        if (s.Fill is { } fill) draw.FillRect(r.X, r.Y, r.Width, r.Height, s.Tinted(fill));
        if (s.Outline is { } line) draw.DrawRectLines(r.X, r.Y, r.Width, r.Height, s.Tinted(line), s.OutlineThickness);
        if (string.IsNullOrEmpty(s.Label)) return;
        var size = draw.MeasureText(s.Label, s.LabelSize);
        draw.DrawText(s.Label, r.X + (r.Width - size.X) * 0.5f, r.Y + (r.Height + size.Y) * 0.5f, s.LabelSize, s.LabelColour);
    }

    private DrawRect Dest(DrawRect r) => Standing(Name, r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, MathF.Max(r.Width, r.Height) * Scale, Foot);

    /// <summary>The picture's rectangle; the footprint when the picture is missing and the rectangle is drawn.</summary>
    public DrawRect Bounds(Shape s, DrawRect r) => TryGet(Name, out _, out _) ? Dest(r) : r;

    public void Paint(IDraw2D draw, Shape s, DrawRect r)
    {
        var dest = Dest(r);
        if (!Draw(draw, Name, dest, Tinted ? s.Tinted(s.Fill ?? Color32.White) : s.Tinted(Color32.White)))
        {
            Plain(draw, s, r);
            return;
        }
        if (string.IsNullOrEmpty(s.Label)) return;
        var size = draw.MeasureText(s.Label, s.LabelSize);
        float w = size.X + 10f, h = s.LabelSize + 4f;
        var strip = ScenePainter.FitCaption(DrawRect.Centred(dest.X + dest.Width * 0.5f, dest.Y - h * 0.5f + 2f, w, h));
        draw.FillRoundedRect(strip, 6f, StripColour);
        draw.DrawText(s.Label, strip.X + 5f, strip.Top - 2f, s.LabelSize, s.LabelColour);
    }
}
