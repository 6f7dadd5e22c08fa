using Engine.Rendering;
using System.Numerics;

namespace Engine.Ui;

public enum UISpriteType { Simple, Sliced, Tiled, Filled }

public enum UIFillDirection { Horizontal, Vertical, Radial90, Radial180, Radial360 }

public enum UIFlip { Nothing, Horizontally, Vertically, Both }

/// <summary>
/// What sprites and textures share: the way the image covers the rectangle (simple, sliced, tiled, filled),
/// the fill amount and direction, and flipping. Drawn with placeholder art: a rectangle in the image's colour.
/// </summary>
public abstract class UIBasicSprite : UIWidget
{
    // its fills, slices, tiles, looks and images are all laid inside the rectangle
    protected internal override bool DrawsWithinEdges => true;

    private float m_fillAmount = 1f;

    public UISpriteType Type { get; set; } = UISpriteType.Simple;
    public UIFillDirection FillDirection { get; set; } = UIFillDirection.Radial360;

    /// <summary>Share of a filled image that shows, 0..1.</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Fills from the other end (right, top, counter-clockwise).</summary>
    public bool InvertFill { get; set; }

    public UIFlip Flip { get; set; } = UIFlip.Nothing;

    /// <summary>Whether the centre of a sliced image is drawn.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Name used for the placeholder colour.</summary>
    protected abstract string ArtName { get; }

    /// <summary>The name looked up in the icon table: the art name, unless the image is one sprite of a texture.</summary>
    protected virtual string LookName => ArtName;

    /// <summary>Border sizes (left, bottom, right, top) in units, from the image record.</summary>
    protected virtual (int L, int B, int R, int T) Border => (0, 0, 0, 0);

    /// <summary>Paddings (left, bottom, right, top) and the image size they belong to.</summary>
    protected virtual (int L, int B, int R, int T, int W, int H) Padding => (0, 0, 0, 0, 0, 0);

    /// <summary>The local rectangle (left, bottom, right, top) the image is drawn in: the whole widget unless a subclass cuts it.</summary>
    protected virtual Vector4 DrawingEdges => LocalEdges;

    /// <summary>Size of one tile of a tiled image.</summary>
    protected virtual (int W, int H) TileSize => (0, 0);

    // The placeholder colours of the art name they were worked out for: a sprite is filled every frame.
    private string m_artColoured;
    private UIColor m_artFill, m_artEdge;

    /// <summary>Whether a button on this object is held down: mapped buttons then draw sunk.</summary>
    protected virtual bool IsPressed => Owner.GetComponent<UIButton>() is { State: UIButtonState.Pressed };

    /// <summary>The gap between a line's arrowheads, in units.</summary>
    public const float ArrowSpacing = 44f;

    // A band along the middle of the widget's length with arrowheads every so often, pointing along its x; turned
    // with the widget.
    private void FillLine(UIDrawList list, IconLook look, UIColor tint, Vector4 e)
    {
        var colour = ApplyLook(UIColor.FromColor32(look.Plate ?? m_artFill.ToColor32()) * tint);
        float x0 = e.X, x1 = e.Z, cy = (e.Y + e.W) * 0.5f, h = MathF.Max(4f, e.W - e.Y);
        if (x1 - x0 <= 0f) return;
        float band = MathF.Max(2f, h * 0.3f);
        list.AddLocalRect(this, x0, cy - band * 0.5f, x1, cy + band * 0.5f, colour);
        float head = MathF.Min(h, 18f), half = head * 0.5f;
        var t = Transform;
        Vector2 P(float x, float y)
        {
            var w = t.TransformPoint(new Vector3(x, y, 0f));
            return new Vector2(w.X, w.Y);
        }
        for (float x = x0 + ArrowSpacing * 0.5f; x + head <= x1; x += ArrowSpacing)
            list.AddQuad(P(x, cy - half), P(x + head, cy), P(x, cy + half), P(x + head * 0.3f, cy), colour);
    }

    // A mapped look over the widget's box (its world box: looks are drawn upright), tinted by the widget's colour.
    private void FillLook(UIDrawList list, IconTable table, IconLook look, UIColor tint)
    {
        var e = DrawingEdges;
        if (look.Shape == IconShape.Line)
        {
            FillLine(list, look, tint, e);
            return;
        }
        var m = Transform.LocalToWorld;
        // a mirrored or square-turned widget draws its picture so (a guide arrow pointing up or sideways)
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        if (Flip is UIFlip.Horizontally or UIFlip.Both) xAxis = -xAxis;
        if (Flip is UIFlip.Vertically or UIFlip.Both) yAxis = -yAxis;
        if (!ImageTurn.TryFromAxes(xAxis, yAxis, out var turn))
        {
            // a widget turned any other way covers its turned rectangle, never its upright bounding box
            list.AddLocalRect(this, e.X, e.Y, e.Z, e.W, ApplyLook(UIColor.FromColor32(look.Plate ?? m_artFill.ToColor32()) * tint));
            return;
        }
        var box = UIDrawList.ToWorld(this, e.X, e.Y, e.Z, e.W);
        var plate = UIColor.FromColor32(look.Plate ?? m_artFill.ToColor32());
        var (l, _, r, _) = Border;
        float slice = Type == UISpriteType.Sliced ? Math.Max(l, r) : 0f;
        bool pressed = look.Shape == IconShape.Button && IsPressed;
        // a greyed picture (a locked skin, a hero not owned) draws from its sheet's grey twin; a glyph greys its ink
        if (IsGrey && look.Shape == IconShape.Picture && look.Sheet != null) look = look with { Sheet = look.Sheet.Grey };
        else if (IsGrey) look = look with { Tint = UIColor.FromColor32(look.Tint).Greyed().ToColor32() };
        if (IsGrey) tint = tint.Greyed();
        LookPainter.Paint(list, table.Sheet, look, ApplyLook(plate).ToColor32(), box, tint.ToColor32(), pressed, slice, turn);
    }

    /// <summary>
    /// The local edges (left, bottom, right, top) of what the sprite draws: a picture or a plateless icon covers only
    /// a square in the middle of its rectangle, everything else the whole rectangle.
    /// </summary>
    public Vector4 DrawnLocalEdges
    {
        get
        {
            var e = DrawingEdges;
            var art = ArtName;
            if (string.IsNullOrEmpty(art) || IconTable.Current?.Find(LookName ?? art) is not { } look
                || look.Shape == IconShape.Rect || Type is UISpriteType.Filled or UISpriteType.Tiled) return e;
            var r = LookPainter.Covered(look, DrawRect.FromEdges(e.X, e.Y, e.Z, e.W));
            return new Vector4(r.Left, r.Bottom, r.Right, r.Top);
        }
    }

    protected internal override void OnFill(UIDrawList list)
    {
        var art = ArtName;
        if (string.IsNullOrEmpty(art)) return;
        if (!ReferenceEquals(art, m_artColoured))
        {
            m_artFill = UIColor.FromColor32(PlaceholderArt.ColourOf(art));
            m_artEdge = UIColor.FromColor32(PlaceholderArt.BorderColourOf(art));
            m_artColoured = art;
        }
        var tint = Color.WithAlpha(FinalAlpha);
        // the icon table first: a mapped name draws its look, an unmapped one keeps its rectangle (reported once)
        var table = IconTable.Current;
        var look = table?.Resolve(LookName ?? art);
        var artFill = m_artFill;
        var artEdge = m_artEdge;
        if (look != null)
        {
            if (look.Shape != IconShape.Rect && Type is not (UISpriteType.Filled or UISpriteType.Tiled))
            {
                FillLook(list, table, look, tint);
                return;
            }
            // bars keep their fill geometry in the look's colour
            if (look.Plate is { } plate)
            {
                artFill = UIColor.FromColor32(plate);
                artEdge = UIColor.FromColor32(LookPainter.Scale(plate, 0.6f));
            }
        }
        var fill = ApplyLook(artFill * tint);
        var edge = ApplyLook(artEdge * tint);
        var e = DrawingEdges;
        float x0 = e.X, y0 = e.Y, x1 = e.Z, y1 = e.W;

        var pad = Padding;
        if (Type == UISpriteType.Simple || Type == UISpriteType.Filled)
        {
            if (pad.W + pad.L + pad.R > 0 && pad.H + pad.B + pad.T > 0)
            {
                float sx = (x1 - x0) / (pad.W + pad.L + pad.R), sy = (y1 - y0) / (pad.H + pad.B + pad.T);
                x0 += pad.L * sx; x1 -= pad.R * sx; y0 += pad.B * sy; y1 -= pad.T * sy;
            }
        }

        switch (Type)
        {
            case UISpriteType.Sliced:
                DrawSliced(list, x0, y0, x1, y1, fill, edge);
                break;
            case UISpriteType.Tiled:
                list.AddLocalRect(this, x0, y0, x1, y1, fill);
                // a mapped tiled sprite is one calm fill; the tile outlines only mark a placeholder
                if (look == null) DrawTiles(list, x0, y0, x1, y1, edge);
                break;
            case UISpriteType.Filled:
                DrawFilled(list, x0, y0, x1, y1, fill);
                break;
            default:
                list.AddLocalRect(this, x0, y0, x1, y1, fill);
                break;
        }
    }

    private void DrawSliced(UIDrawList list, float x0, float y0, float x1, float y1, UIColor fill, UIColor edge)
    {
        var (l, b, r, t) = Border;
        if (l + r + b + t == 0)
        {
            list.AddLocalRect(this, x0, y0, x1, y1, fill);
            return;
        }
        if (Flip is UIFlip.Horizontally or UIFlip.Both) (l, r) = (r, l);
        if (Flip is UIFlip.Vertically or UIFlip.Both) (b, t) = (t, b);
        // Borders never overlap: a rectangle smaller than both borders shares its width between them.
        float w = x1 - x0, h = y1 - y0;
        float fl = l, fr = r, fb = b, ft = t;
        if (fl + fr > w && fl + fr > 0) { float k = w / (fl + fr); fl *= k; fr *= k; }
        if (fb + ft > h && fb + ft > 0) { float k = h / (fb + ft); fb *= k; ft *= k; }
        if (FillCenter) list.AddLocalRect(this, x0 + fl, y0 + fb, x1 - fr, y1 - ft, fill);
        if (fb > 0) list.AddLocalRect(this, x0, y0, x1, y0 + fb, edge);
        if (ft > 0) list.AddLocalRect(this, x0, y1 - ft, x1, y1, edge);
        if (fl > 0) list.AddLocalRect(this, x0, y0 + fb, x0 + fl, y1 - ft, edge);
        if (fr > 0) list.AddLocalRect(this, x1 - fr, y0 + fb, x1, y1 - ft, edge);
    }

    private void DrawTiles(UIDrawList list, float x0, float y0, float x1, float y1, UIColor edge)
    {
        var (tw, th) = TileSize;
        if (tw < 2 || th < 2) return;
        int cols = (int)MathF.Ceiling((x1 - x0) / tw), rows = (int)MathF.Ceiling((y1 - y0) / th);
        if (cols * rows > 4096) return; // a stand-in, not worth thousands of outlines
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
                list.AddLines(UIDrawList.ToWorld(this, x0 + i * tw, y0 + j * th, MathF.Min(x1, x0 + (i + 1) * tw), MathF.Min(y1, y0 + (j + 1) * th)), edge, 1f);
    }

    private void DrawFilled(UIDrawList list, float x0, float y0, float x1, float y1, UIColor fill)
    {
        float a = m_fillAmount;
        if (a <= 0f) return;
        bool flipH = Flip is UIFlip.Horizontally or UIFlip.Both, flipV = Flip is UIFlip.Vertically or UIFlip.Both;
        switch (FillDirection)
        {
            case UIFillDirection.Horizontal:
            {
                bool fromRight = InvertFill ^ flipH;
                float w = (x1 - x0) * a;
                if (fromRight) x0 = x1 - w; else x1 = x0 + w;
                list.AddLocalRect(this, x0, y0, x1, y1, fill);
                break;
            }
            case UIFillDirection.Vertical:
            {
                bool fromTop = InvertFill ^ flipV;
                float h = (y1 - y0) * a;
                if (fromTop) y0 = y1 - h; else y1 = y0 + h;
                list.AddLocalRect(this, x0, y0, x1, y1, fill);
                break;
            }
            default:
            {
                // Radial fills are drawn as column slices whose heights follow the swept angle.
                const int slices = 24;
                float w = (x1 - x0) / slices;
                for (int i = 0; i < slices; i++)
                {
                    float share = RadialShare((i + 0.5f) / slices, a);
                    if (share <= 0f) continue;
                    list.AddLocalRect(this, x0 + i * w, y0, x0 + (i + 1) * w, y0 + (y1 - y0) * share, fill);
                }
                break;
            }
        }
    }

    // Share of a column (at fraction u across) that a radial sweep of `amount` covers; a sweep
    // that reaches the column covers it whole, the column under the sweep's edge partly.
    private static float RadialShare(float u, float amount)
    {
        float covered = amount - u;
        return covered >= 0f ? 1f : Math.Max(0f, 1f + covered * 24f);
    }
}

/// <summary>A widget showing one sprite of an atlas.</summary>
public class UISprite : UIBasicSprite
{
    private string m_spriteName;

    public UIAtlas Atlas { get; set; }

    public string SpriteName
    {
        get => m_spriteName;
        set => m_spriteName = value;
    }

    /// <summary>The atlas record of the sprite, or null when the atlas lacks it.</summary>
    public UISpriteData GetAtlasSprite() => Atlas?.GetSprite(m_spriteName);

    public bool IsValid => GetAtlasSprite() != null;

    public override string MainTextureName => Atlas?.Name;

    protected override string ArtName => m_spriteName;

    protected override (int L, int B, int R, int T) Border
    {
        get
        {
            var s = GetAtlasSprite();
            return s == null ? (0, 0, 0, 0) : (s.BorderLeft, s.BorderBottom, s.BorderRight, s.BorderTop);
        }
    }

    protected override (int L, int B, int R, int T, int W, int H) Padding
    {
        get
        {
            var s = GetAtlasSprite();
            return s == null ? (0, 0, 0, 0, 0, 0) : (s.PaddingLeft, s.PaddingBottom, s.PaddingRight, s.PaddingTop, s.Width, s.Height);
        }
    }

    protected override (int W, int H) TileSize
    {
        get { var s = GetAtlasSprite(); return s == null ? (0, 0) : (s.Width, s.Height); }
    }

    public override int MinWidth
    {
        get
        {
            if (Type != UISpriteType.Sliced) return base.MinWidth;
            var (l, _, r, _) = Border;
            return Math.Max(base.MinWidth, l + r);
        }
    }

    public override int MinHeight
    {
        get
        {
            if (Type != UISpriteType.Sliced) return base.MinHeight;
            var (_, b, _, t) = Border;
            return Math.Max(base.MinHeight, b + t);
        }
    }

    /// <summary>Sizes the widget to the sprite record with its paddings.</summary>
    public override void MakePixelPerfect()
    {
        var s = GetAtlasSprite();
        // a record without a pixel size (a placeholder whose art is not known) leaves the widget as it is
        if (s == null || s.Width <= 0 || s.Height <= 0 || Type is UISpriteType.Sliced or UISpriteType.Tiled) return;
        Width = s.Width + s.PaddingLeft + s.PaddingRight;
        Height = s.Height + s.PaddingBottom + s.PaddingTop;
    }
}

/// <summary>A widget showing a whole texture, or the part of it its UV rectangle names.</summary>
public class UITexture : UIBasicSprite
{
    private string m_textureName;
    private int m_textureWidth, m_textureHeight;

    /// <summary>Name of the texture asset; the placeholder colour comes from it.</summary>
    public string TextureName
    {
        get => m_textureName;
        set { if (m_textureName == value) return; m_textureName = value; MarkAsChanged(); }
    }

    /// <summary>Pixel size of the texture, when known (for pixel-perfect sizing).</summary>
    public int TextureWidth
    {
        get => m_textureWidth;
        set { if (m_textureWidth == value) return; m_textureWidth = value; MarkAsChanged(); }
    }

    public int TextureHeight
    {
        get => m_textureHeight;
        set { if (m_textureHeight == value) return; m_textureHeight = value; MarkAsChanged(); }
    }

    /// <summary>Called whenever the texture or its size changes; a widget that follows its texture hooks here.</summary>
    public virtual void MarkAsChanged() { }

    /// <summary>The part of the texture shown: x, y, width, height as fractions (0, 0, 1, 1 is the whole).</summary>
    public DrawRect UVRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Borders for sliced drawing, in units.</summary>
    public (int L, int B, int R, int T) TextureBorder { get; set; }

    protected override string ArtName => TextureName;

    public override string MainTextureName => TextureName;
    protected override (int L, int B, int R, int T) Border => TextureBorder;
    protected override (int W, int H) TileSize => (TextureWidth, TextureHeight);

    // A picture made in code draws its pixels (grey when the widget is greyed); a part of a sheet's picture (a puzzle
    // tile) draws that part stretched over the widget; any other texture its look or placeholder.
    protected internal override void OnFill(UIDrawList list)
    {
        var name = TextureName;
        if (!GeneratedImages.IsGenerated(name) || !GeneratedImages.TryGet(name, out var image))
        {
            if (!FillPicturePart(list, name) && !FillPictureFile(list, name)) base.OnFill(list);
            return;
        }
        var tint = Color.WithAlpha(FinalAlpha);
        if (IsGrey) name += GeneratedImages.GreySuffix;
        else if (IsBright) tint = UIColor.Lerp(tint, UIColor.White.WithAlpha(tint.A), 0.3f);
        var e = DrawingEdges;
        var m = Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(e.X, e.Y, 0f), m);
        var c = Vector3.Transform(new Vector3(e.Z, e.W, 0f), m);
        var uv = UVRect;
        var source = new DrawRect(uv.X * image.Width, (1f - uv.Y - uv.Height) * image.Height, uv.Width * image.Width, uv.Height * image.Height);
        list.AddImage(name, source, DrawRect.FromEdges(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)), tint);
    }

    // The picture file a shipped texture name resolves to (null when none), looked up once per name.
    private string m_fileFor;
    private string m_file;

    /// <summary>
    /// A texture shipped as a picture file draws that file over the widget, its UV part of it; a name with no file
    /// keeps its look or placeholder. The file's size must be known (TextureWidth/Height) to cut the part.
    /// </summary>
    private bool FillPictureFile(UIDrawList list, string name)
    {
        if (TextureWidth <= 0 || TextureHeight <= 0 || string.IsNullOrEmpty(name)) return false;
        if (!ReferenceEquals(m_fileFor, name))
        {
            m_fileFor = name;
            var file = EngineRuntime.HasCurrent ? EngineRuntime.Current.Resources.ResolveFile(name) : null;
            m_file = file != null && file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        if (m_file == null) return false;
        var e = DrawingEdges;
        var m = Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(e.X, e.Y, 0f), m);
        var c = Vector3.Transform(new Vector3(e.Z, e.W, 0f), m);
        var uv = UVRect;
        var source = new DrawRect(uv.X * TextureWidth, (1f - uv.Y - uv.Height) * TextureHeight, uv.Width * TextureWidth, uv.Height * TextureHeight);
        list.AddImage(IsGrey ? m_file + GeneratedImages.GreySuffix : m_file, source,
            DrawRect.FromEdges(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)), Color.WithAlpha(FinalAlpha));
        return true;
    }

    private bool FillPicturePart(UIDrawList list, string name)
    {
        var uv = UVRect;
        if (uv.X == 0f && uv.Y == 0f && uv.Width == 1f && uv.Height == 1f) return false;
        if (IconTable.Current?.Find(name) is not { Shape: IconShape.Picture, Sheet: { } sheet } || !sheet.TryGet(name, out var cell)) return false;
        if (IsGrey) sheet = sheet.Grey;
        var e = DrawingEdges;
        var m = Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(e.X, e.Y, 0f), m);
        var c = Vector3.Transform(new Vector3(e.Z, e.W, 0f), m);
        // the UV rectangle counts up from the picture's bottom, the sheet's pixels down from its top
        var source = new DrawRect(cell.X + uv.X * cell.Width, cell.Y + (1f - uv.Y - uv.Height) * cell.Height, uv.Width * cell.Width, uv.Height * cell.Height);
        list.AddImage(sheet.TexturePath, source, DrawRect.FromEdges(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)), Color.WithAlpha(FinalAlpha));
        return true;
    }

    public override void MakePixelPerfect()
    {
        if (TextureWidth <= 0 || TextureHeight <= 0) return;
        Width = (int)MathF.Round(TextureWidth * UVRect.Width);
        Height = (int)MathF.Round(TextureHeight * UVRect.Height);
    }
}
