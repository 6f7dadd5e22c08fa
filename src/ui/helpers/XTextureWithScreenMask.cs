/*
 * Draws a shade over the widget's area with a hole in it, either a circle with a faded rim or a
 * rectangle. SetMaskCenter and SetRectCenter pick the shader by name and pack the hole into the
 * material's "_Ps" vector as viewport centre plus two sizes. OnFill reads that vector back, turns
 * the centre into world space and builds the shade from rectangles and quads. With another shader,
 * or no main camera, it falls back to the base sprite drawing.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>A screen-covering mask with a circular or rectangular hole in viewport coordinates.</summary>
public class XTextureWithScreenMask : XSpriteTexture
{
    public void Init(string shader)
    {
        // The material is kept while the shader name matches, so moving the hole every frame
        // allocates nothing here. A switch of shape makes a new material, which is why the setters
        // write "_Ps" after this call.
        if (material?.Shader?.Name == shader) return;
        material = new UIMaterial(UIShader.Find(shader));
    }

    /// <summary>
    /// Without a main camera the centre becomes viewport (0, 0).
    /// </summary>
    private Vector2 Viewport(float x, float y) => UICamera.Main(Runtime)?.WorldToViewport(new Vector3(x, y, 0)) ?? Vector2.Zero;

    public void SetMaskCenter(float center_x, float center_y, float radius, float fadeRadius)
    {
        Init("MaskScreenCircle");
        var v = Viewport(center_x, center_y);
        material.SetVector("_Ps", new Vector4(v.X, v.Y, radius, fadeRadius));
    }

    public void SetRectCenter(float center_x, float center_y, float widget, float height)
    {
        Init("MaskScreenRect");
        var v = Viewport(center_x, center_y);
        material.SetVector("_Ps", new Vector4(v.X, v.Y, widget, height));
    }

    public const int CircleSegments = 48, FadeSteps = 6;

    // the renderer has no mask shaders: the shade is drawn around the hole, the fade as rings of rising alpha
    protected override void OnFill(UIDrawList list)
    {
        var shader = material?.Shader?.Name;
        var cam = UICamera.Main(Runtime);
        if (shader is not ("MaskScreenCircle" or "MaskScreenRect") || cam == null)
        {
            base.OnFill(list);
            return;
        }
        var colour = Color.WithAlpha(FinalAlpha);
        if (colour.A <= 0f) return;
        var e = LocalEdges;
        var m = Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(e.X, e.Y, 0f), m);
        var c = Vector3.Transform(new Vector3(e.Z, e.W, 0f), m);
        // Min and max put the edges in order even when the transform mirrors the widget and swaps
        // its corners.
        var area = DrawRect.FromEdges(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
        var ps = material.GetVector("_Ps");
        var centre = cam.ViewportToWorld(new Vector2(ps.X, ps.Y));
        var at = new Vector2(centre.X, centre.Y);
        if (shader == "MaskScreenRect")
        {
            // the rectangle's half-extents are fractions of the screen
            var hole = HoleRect(at, ps.Z * cam.ScreenWidth, ps.W * cam.ScreenHeight);
            AroundHole(list, area, hole, colour);
            return;
        }
        // Negative sizes count as zero. The circle's sizes are used directly as world distances,
        // unlike the rectangle's: radius 30 with fade 120 gives an outer circle of 150.
        float r = MathF.Max(0f, ps.Z), fade = MathF.Max(0f, ps.W), outer = r + fade;
        var square = HoleRect(at, outer, outer);
        AroundHole(list, area, square, colour);
        // between the outer circle and its square, one quad a segment; corners fall on segment ends
        for (int i = 0; i < CircleSegments; i++)
        {
            float t0 = Angle(i), t1 = Angle(i + 1);
            list.AddQuad(OnCircle(at, outer, t0), OnSquare(at, outer, t0), OnSquare(at, outer, t1), OnCircle(at, outer, t1), colour);
        }
        // Each ring takes the alpha at its middle. With radius 30 and fade 120 the first ring
        // spans 30 to 50 at 0.5/6 of the full alpha and the last 130 to 150 at 5.5/6. A fade of
        // zero draws no rings and leaves a hard edge.
        for (int k = 0; k < FadeSteps && fade > 0f; k++)
        {
            float r0 = r + fade * k / FadeSteps, r1 = r + fade * (k + 1) / FadeSteps;
            var ring = colour.WithAlpha(colour.A * (k + 0.5f) / FadeSteps);
            for (int i = 0; i < CircleSegments; i++)
            {
                float t0 = Angle(i), t1 = Angle(i + 1);
                list.AddQuad(OnCircle(at, r0, t0), OnCircle(at, r1, t0), OnCircle(at, r1, t1), OnCircle(at, r0, t1), ring);
            }
        }
    }

    /// <summary>
    /// Segments are 7.5 degrees wide and start at 45, so the square's corners fall on i = 0, 12, 24
    /// and 36. A segment count that is not a multiple of four would cut corners off.
    /// </summary>
    private static float Angle(int i) => MathF.PI / 4f + i * 2f * MathF.PI / CircleSegments;

    private static Vector2 OnCircle(Vector2 at, float r, float t) => at + r * new Vector2(MathF.Cos(t), MathF.Sin(t));

    /// <summary>Where the ray from the centre at angle <paramref name="t"/> leaves the square of half-side <paramref name="h"/>.</summary>
    private static Vector2 OnSquare(Vector2 at, float h, float t)
    {
        var d = new Vector2(MathF.Cos(t), MathF.Sin(t));
        // Scaling by the larger component puts the point on the nearer side: at 45 degrees both
        // are about 0.707, which gives the corner (h, h).
        float s = h / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return at + s * d;
    }

    private static DrawRect HoleRect(Vector2 at, float halfW, float halfH) =>
        DrawRect.FromEdges(at.X - halfW, at.Y - halfH, at.X + halfW, at.Y + halfH);

    /// <summary>The area less the hole, as up to four rectangles: below, above, left and right of it.</summary>
    public static List<DrawRect> Around(DrawRect area, DrawRect hole)
    {
        var parts = new List<DrawRect>();
        float l = area.X, b = area.Y, r = area.X + area.Width, t = area.Y + area.Height;
        // Clamping the hole to the area keeps the strips inside it. A hole wholly outside still
        // leaves strips that cover the full area, and one that covers the area leaves none.
        float hl = Math.Clamp(hole.X, l, r), hb = Math.Clamp(hole.Y, b, t);
        float hr = Math.Clamp(hole.X + hole.Width, l, r), ht = Math.Clamp(hole.Y + hole.Height, b, t);
        void Add(float x0, float y0, float x1, float y1)
        {
            if (x1 > x0 && y1 > y0) parts.Add(DrawRect.FromEdges(x0, y0, x1, y1));
        }
        // Below and above take the full width, left and right only the hole's height, so no strips
        // overlap and translucent shade is not doubled. Area 0 to 100 with a hole 40 to 60 gives
        // two strips of 100 by 40 and two of 40 by 20.
        Add(l, b, r, hb);
        Add(l, ht, r, t);
        Add(l, hb, hl, ht);
        Add(hr, hb, r, ht);
        return parts;
    }

    private static void AroundHole(UIDrawList list, DrawRect area, DrawRect hole, UIColor colour)
    {
        foreach (var part in Around(area, hole)) list.AddRect(part, colour);
    }

    public void __Test()
    {
        SetTextureBySpriteName("ScreenFlash");
        SetMaskCenter(-0.5f, 0f, 30f, 120f);
    }
}
