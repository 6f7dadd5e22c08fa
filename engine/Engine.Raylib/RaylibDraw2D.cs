using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Draws design-unit calls into the 640 × 1024 render target (one pixel per unit, y flipped).</summary>
internal sealed class RaylibDraw2D : IDraw2D
{
    private readonly FontSet m_fonts;
    private readonly ClipStack m_clips = new();

    public RaylibDraw2D(FontSet fonts) { m_fonts = fonts; }

    public int ClipDepth => m_clips.Depth;

    // What a frame sent to the renderer, for the frame-times line: the draws issued, the times the texture or the
    // primitive changed between two of them (each starts a draw call of the renderer's batch) and the clip changes
    // (each flushes the batch).
    public int Draws, Switches, ClipChanges;
    private int m_lastTex = -1, m_lastMode = -1;

    private void Use(int tex, int mode)
    {
        Draws++;
        if (tex == m_lastTex && mode == m_lastMode) return;
        Switches++;
        m_lastTex = tex;
        m_lastMode = mode;
    }

    public void ResetStats() { Draws = Switches = ClipChanges = 0; m_lastTex = m_lastMode = -1; }

    /// <summary>Drops clips a frame left pushed (an exception mid-render), so the next frame starts clean.</summary>
    public void EndFrame()
    {
        if (m_clips.Depth == 0) return;
        Log.Warning($"render: {m_clips.Depth} clip(s) left pushed at frame end");
        m_clips.Reset();
        ApplyClip(null);
    }

    public Vector2 MeasureText(string text, float size) => MeasureText(text.AsSpan(), size);

    // Lines are walked in place: measuring and drawing make no strings of their own.
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return Vector2.Zero;
        float width = 0f;
        int lines = 0;
        foreach (var range in text.Split('\n'))
        {
            lines++;
            var line = text[range];
            if (line.Length > 0) width = Math.Max(width, m_fonts.Measure(line, size).X);
        }
        return new Vector2(width, lines * size);
    }

    // The part of the target a frame redraws (null: all of it): every clip is cut to it, the clear too.
    private PixelRect? m_region;

    /// <summary>Keeps the draws that follow inside <paramref name="region"/> of the target (null: the whole).</summary>
    public void SetRegion(PixelRect? region)
    {
        m_region = region == PixelRect.Target ? null : region;
        ApplyClip(m_clips.Current);
    }

    public void Clear(Color32 colour)
    {
        bool clipped = m_clips.Depth > 0;
        if (clipped) ApplyClip(null);
        Raylib.ClearBackground(ToColor(colour));
        if (clipped) ApplyClip(m_clips.Current);
    }

    public void FillRect(float x, float y, float width, float height, Color32 colour)
    {
        if (width <= 0f || height <= 0f) return;
        Use(0, 0);
        Raylib.DrawRectangleRec(ToPixels(new DrawRect(x, y, width, height)), ToColor(colour));
    }

    public void DrawRectLines(float x, float y, float width, float height, Color32 colour, float thickness = 1f)
    {
        if (width <= 0f || height <= 0f || thickness <= 0f) return;
        Use(0, 0);
        Raylib.DrawRectangleLinesEx(ToPixels(new DrawRect(x, y, width, height)), thickness, ToColor(colour));
    }

    public void FillCircle(Vector2 centre, float radius, Color32 colour)
    {
        if (radius <= 0f) return;
        Use(0, 0);
        Raylib.DrawCircleV(DesignSpace.ToPixel(centre), radius, ToColor(colour));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 colour)
    {
        if (thickness <= 0f) return;
        Use(-1, 1);
        Raylib.DrawLineEx(DesignSpace.ToPixel(from), DesignSpace.ToPixel(to), thickness, ToColor(colour));
    }

    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 colour)
    {
        var pa = DesignSpace.ToPixel(a);
        var pb = DesignSpace.ToPixel(b);
        var pc = DesignSpace.ToPixel(c);
        var pd = DesignSpace.ToPixel(d);
        // Raylib culls clockwise triangles (in pixel space, y down): the quad goes out counter-clockwise, as one
        // quad of the batch (two triangles split along a-c), not as two triangles of a quad each.
        float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (area == 0f) area = (pc.X - pa.X) * (pd.Y - pa.Y) - (pc.Y - pa.Y) * (pd.X - pa.X);
        if (area == 0f) return;
        Use(0, 0);
        if (area < 0f) ShapeQuad(pa, pb, pc, pd, colour);
        else ShapeQuad(pa, pd, pc, pb, colour);
    }

    // One quad of the shapes texture's rectangle, as Raylib's own shapes draw it.
    private static void ShapeQuad(Vector2 q0, Vector2 q1, Vector2 q2, Vector2 q3, Color32 colour)
    {
        var tex = Raylib.GetShapesTexture();
        var rect = Raylib.GetShapesTextureRectangle();
        float u0 = rect.X / tex.Width, v0 = rect.Y / tex.Height;
        float u1 = (rect.X + rect.Width) / tex.Width, v1 = (rect.Y + rect.Height) / tex.Height;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(q0.X, q0.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(q1.X, q1.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(q2.X, q2.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(q3.X, q3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillRoundedRect(DrawRect rect, float radius, Color32 colour)
    {
        if (rect.IsEmpty) return;
        float m = MathF.Min(rect.Width, rect.Height);
        float roundness = Math.Clamp(2f * radius / m, 0f, 1f);
        if (roundness <= 0f) { FillRect(rect.X, rect.Y, rect.Width, rect.Height, colour); return; }
        Use(0, 0);
        Raylib.DrawRectangleRounded(ToPixels(rect), roundness, 6, ToColor(colour));
    }

    // Images load once, on their first draw; one that cannot be loaded is remembered and drawn as nothing.
    private readonly UploadedImages<Texture2D> m_images = new(Raylib.UnloadTexture);

    /// <summary>Frees what was uploaded for generated images forgotten since the last frame (before its draws).</summary>
    public void ForgetRemovedImages() => m_images.ForgetRemoved(name => m_masked.Remove(name));

    public void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint)
    {
        if (string.IsNullOrEmpty(texture) || dest.IsEmpty) return;
        // a render texture shows the scene its camera last drew into it
        if (RenderTexture.TryGetCreated(texture, out var rendered))
        {
            FittedDraw.Replay(rendered.Picture, this, dest);
            return;
        }
        if (Texture(texture) is not { } loaded) return;
        Use((int)loaded.Id, 0);
        Raylib.DrawTexturePro(loaded, new Rectangle(source.X, source.Y, source.Width, source.Height), ToPixels(dest), Vector2.Zero, 0f, ToColor(tint));
    }

    public void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint, ImageTurn turn)
    {
        if (turn.IsNone || RenderTexture.TryGetCreated(texture ?? string.Empty, out _))
        {
            DrawImage(texture, source, dest, tint);
            return;
        }
        if (string.IsNullOrEmpty(texture) || dest.IsEmpty || Texture(texture) is not { } loaded) return;
        Use((int)loaded.Id, 0);
        // a negative source size mirrors; the turn is about the box's centre, counter-clockwise as the screen shows it
        var src = new Rectangle(source.X, source.Y, turn.MirrorX ? -source.Width : source.Width, turn.MirrorY ? -source.Height : source.Height);
        var box = ToPixels(dest);
        float w = box.Width, h = box.Height;
        if ((turn.Turns & 1) == 1) (w, h) = (h, w);
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        Raylib.DrawTexturePro(loaded, src, new Rectangle(centre.X, centre.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), -90f * turn.Turns, ToColor(tint));
    }

    private Texture2D? Texture(string texture)
    {
        if (!m_images.TryGet(texture, out var tex))
        {
            tex = null;
            if (MaskedImages.TryParse(texture, out var picture, out var cell, out var part, out var mask)) tex = UploadMasked(picture, cell, part, mask);
            else if (GeneratedImages.TryGet(texture, out var made)) tex = Upload(made);
            else if (texture.EndsWith(GeneratedImages.GreySuffix, StringComparison.Ordinal) && File.Exists(texture[..^GeneratedImages.GreySuffix.Length]))
                tex = UploadGrey(texture[..^GeneratedImages.GreySuffix.Length]);
            else if (File.Exists(texture))
            {
                var t = Raylib.LoadTexture(texture);
                if (t.Id != 0)
                {
                    Raylib.GenTextureMipmaps(ref t);
                    Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                    tex = t;
                }
            }
            if (tex == null) Log.Warning($"render: cannot load image {texture}");
            m_images.Set(texture, tex);
        }
        return tex;
    }

    // The pixels of the pictures masked cuts are made from (a sheet holds many heads), kept while the window lives.
    private readonly Dictionary<string, GeneratedImage> m_masked = new(StringComparer.Ordinal);

    // A cell of a picture cut by a mask's alpha, smoothed as an image file is.
    private Texture2D? UploadMasked(string picture, (int X, int Y, int W, int H) cell, MaskedImages.MaskPart part, string mask)
    {
        if (Pixels(picture) is not { } sheet || Pixels(mask) is not { } cut) return null;
        var made = MaskedImages.Cut(MaskedImages.Crop(sheet, cell), cut, part);
        return Upload(made, smooth: true);
    }

    private GeneratedImage Pixels(string name)
    {
        if (m_masked.TryGetValue(name, out var kept)) return kept;
        GeneratedImage image = null;
        if (GeneratedImages.TryGet(name, out var made)) image = made;
        else if (name.EndsWith(GeneratedImages.GreySuffix, StringComparison.Ordinal)) image = FilePixels(name[..^GeneratedImages.GreySuffix.Length])?.Grey();
        else image = FilePixels(name);
        if (image == null) Log.Warning($"render: cannot read image {name}");
        m_masked[name] = image;
        return image;
    }

    private static unsafe GeneratedImage FilePixels(string file)
    {
        if (!File.Exists(file)) return null;
        var image = Raylib.LoadImage(file);
        if (image.Data == null) return null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new Color32[image.Width * image.Height];
            new ReadOnlySpan<Color32>(image.Data, pixels.Length).CopyTo(pixels);
            return new GeneratedImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // A picture made in code: its pixels as they are, one texel each, drawn without smoothing so tiles stay crisp
    // (a masked picture is smoothed as the file it was cut from).
    private static unsafe Texture2D? Upload(GeneratedImage made, bool smooth = false)
    {
        fixed (Color32* px = made.Pixels)
        {
            var image = new Image
            {
                Data = px,
                Width = made.Width,
                Height = made.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var t = Raylib.LoadTextureFromImage(image);
            if (t.Id == 0) return null;
            if (smooth)
            {
                Raylib.GenTextureMipmaps(ref t);
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            }
            else Raylib.SetTextureFilter(t, TextureFilter.Point);
            return t;
        }
    }

    // An image file's grey twin, in the toolkit's own grey, smoothed as the file itself is.
    private static Texture2D? UploadGrey(string file) => FilePixels(file)?.Grey() is { } grey ? Upload(grey, smooth: true) : null;

    /// <summary>Frees the loaded images (the window is closing).</summary>
    public void UnloadImages()
    {
        m_images.Clear();
        m_masked.Clear();
    }

    public unsafe void DrawText(string text, float x, float y, float size, Color32 colour)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        // on whole pixels: a line that starts between two is smeared by the font's smoothing and reads dimmer than
        // its neighbours
        var top = DesignSpace.ToPixel(new Vector2(x, y));
        top = new Vector2(MathF.Round(top.X), MathF.Round(top.Y));
        var c = ToColor(colour);
        var all = text.AsSpan();
        foreach (var range in all.Split('\n'))
        {
            var line = all[range];
            if (line.Length > 0)
            {
                var font = m_fonts.For(line);
                Use((int)font.Texture.Id, 0);
                fixed (byte* p = m_fonts.Utf8(line)) Raylib.DrawTextEx(font, (sbyte*)p, top, size, FontSet.Spacing(font, size), c);
            }
            top.Y += size;
        }
    }

    public void PushClip(DrawRect rect) { ClipChanges++; ApplyClip(m_clips.Push(rect)); }

    public void PopClip()
    {
        ClipChanges++;
        ApplyClip(m_clips.Pop());
    }

    private void ApplyClip(DrawRect? clip)
    {
        if (clip is not { } c)
        {
            if (m_region is { } only) Raylib.BeginScissorMode(only.X0, only.Y0, only.Width, only.Height);
            else Raylib.EndScissorMode();
            return;
        }
        var (x, y, w, h) = DesignSpace.ToScissor(c);
        if (m_region is { } region)
        {
            var cut = new PixelRect(x, y, x + w, y + h).Intersect(region);
            (x, y, w, h) = (cut.X0, cut.Y0, Math.Max(0, cut.Width), Math.Max(0, cut.Height));
        }
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private static Rectangle ToPixels(DrawRect r)
    {
        var (px, py, w, h) = DesignSpace.ToPixelRect(r);
        return new Rectangle(px, py, w, h);
    }

    private static Color ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);
}
