using System.Numerics;
using Engine.Rendering;

namespace Engine.RaylibHost;

/// <summary>A rectangle of whole target pixels, from (X0, Y0) inclusive to (X1, Y1) exclusive, y down.</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelRect Target = new(0, 0, DesignSpace.Width, DesignSpace.Height);

    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public PixelRect Intersect(PixelRect o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    public PixelRect Union(PixelRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    public bool Overlaps(PixelRect o) => !Intersect(o).IsEmpty;

    /// <summary>The pixels a box of floating pixel edges can touch, a margin around it, within the target.</summary>
    public static PixelRect Around(float left, float top, float right, float bottom, float margin)
    {
        if (!float.IsFinite(left) || !float.IsFinite(top) || !float.IsFinite(right) || !float.IsFinite(bottom) || !float.IsFinite(margin))
            return Target;
        static int Clamp(double v, int hi) => (int)Math.Clamp(v, 0, hi);
        return new PixelRect(Clamp(Math.Floor(Math.Min(left, right) - margin), DesignSpace.Width), Clamp(Math.Floor(Math.Min(top, bottom) - margin), DesignSpace.Height),
            Clamp(Math.Ceiling(Math.Max(left, right) + margin), DesignSpace.Width), Clamp(Math.Ceiling(Math.Max(top, bottom) + margin), DesignSpace.Height));
    }

    /// <summary>The pixels a clip lets through, as the renderer's scissor rounds it.</summary>
    public static PixelRect OfClip(DrawRect clip)
    {
        var (x, y, w, h) = DesignSpace.ToScissor(clip);
        return new PixelRect(x, y, x + w, y + h).Intersect(Target);
    }
}

/// <summary>
/// Records a frame's draws with the target pixels each can touch, finds where they differ from the frame the target
/// already holds, and replays into those rectangles alone. Under a software renderer the target's pixels are most of
/// a frame, while a still map changes a timer's digits or an arrow from one frame to the next.
/// </summary>
/// <remarks>
/// A pixel's colour depends only on the draws that cover it, in their order. The two frames' draws are paired in
/// order (a common head and tail, then by position); where a pair differs, or a draw has no partner, both footprints
/// are damage. Outside the damage every pixel is covered by the same draws in the same order, so it keeps its colour.
/// A draw's footprint is its shape's box with a margin, inside the clip it was drawn under; a render texture's picture
/// changes under the same call, so it always counts as changed.
/// </remarks>
public sealed class FrameDamage : IDraw2D
{
    private enum Op : byte { Clear, Fill, Lines, Quad, Circle, Line, Round, Image, Text, Push, Pop }

    private struct Cmd
    {
        public Op Op;
        public DrawRect Rect, Source;
        public Vector2 A, B, C, D;
        public Color32 Colour;
        public string Text;
        public float Size;
        public ImageTurn Turn;
        public bool Volatile;
        public PixelRect Bounds;
        public int End; // a clip's matching pop

        public readonly bool Same(in Cmd o) =>
            !Volatile && !o.Volatile && Op == o.Op && Bounds == o.Bounds && Colour == o.Colour && Size == o.Size
            && Rect == o.Rect && Source == o.Source && A == o.A && B == o.B && C == o.C && D == o.D && Turn == o.Turn
            && string.Equals(Text, o.Text, StringComparison.Ordinal);
    }

    // the margin around a shape's box: the rasteriser's rounding and a texture's filter reach past the exact edge
    private const float Margin = 2f;

    // more rectangles than this are drawn as their union; past this share of the target the whole is redrawn
    public const int MaxRegions = 8;
    public const double WholeShare = 0.6;

    private List<Cmd> m_now = new(), m_held = new();
    private bool m_holds;
    private readonly ClipStack m_clips = new();
    private readonly List<int> m_open = new();
    private readonly List<PixelRect> m_damage = new();
    private readonly ITextMeasurer m_measurer;

    public FrameDamage(ITextMeasurer measurer) { m_measurer = measurer ?? throw new ArgumentNullException(nameof(measurer)); }

    public int Count => m_now.Count;

    /// <summary>Starts recording a frame.</summary>
    public void Begin()
    {
        m_now.Clear();
        m_clips.Reset();
        m_open.Clear();
    }

    /// <summary>
    /// The rectangles of the target to redraw, disjoint: none when the frame draws what the target holds, the whole
    /// target when nothing is held or most of it changed.
    /// </summary>
    public IReadOnlyList<PixelRect> Damage()
    {
        CloseClips();
        m_damage.Clear();
        if (!m_holds)
        {
            m_damage.Add(PixelRect.Target);
            return m_damage;
        }
        int n = m_now.Count, m = m_held.Count, head = 0, tail = 0;
        while (head < n && head < m && m_now[head].Same(m_held[head])) head++;
        while (tail < n - head && tail < m - head && m_now[n - 1 - tail].Same(m_held[m - 1 - tail])) tail++;
        for (int i = head; i < Math.Max(n, m) - tail; i++)
        {
            bool inNow = i < n - tail, inHeld = i < m - tail;
            if (inNow && inHeld && m_now[i].Same(m_held[i])) continue;
            if (inNow) Add(m_now[i].Bounds);
            if (inHeld) Add(m_held[i].Bounds);
        }
        Merge();
        return m_damage;
    }

    /// <summary>The recorded frame is now what the target holds.</summary>
    public void Commit()
    {
        (m_held, m_now) = (m_now, m_held);
        m_now.Clear();
        m_holds = true;
    }

    /// <summary>The target no longer holds a known frame (a draw failed part way): the next one is drawn whole.</summary>
    public void Invalidate() => m_holds = false;

    /// <summary>
    /// Replays the recorded frame onto <paramref name="target"/>, leaving out the draws that touch nothing of
    /// <paramref name="region"/> (the caller scissors the target to it).
    /// </summary>
    public void ReplayTo(IDraw2D target, PixelRect region)
    {
        CloseClips();
        bool whole = region == PixelRect.Target;
        for (int i = 0; i < m_now.Count; i++)
        {
            var c = m_now[i];
            if (c.Op == Op.Push && !whole && !c.Bounds.Overlaps(region))
            {
                // nothing under a clip that misses the region can touch it
                i = c.End;
                continue;
            }
            if (c.Op is not (Op.Push or Op.Pop) && !whole && !c.Bounds.Overlaps(region)) continue;
            switch (c.Op)
            {
                case Op.Clear: target.Clear(c.Colour); break;
                case Op.Fill: target.FillRect(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, c.Colour); break;
                case Op.Lines: target.DrawRectLines(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, c.Colour, c.Size); break;
                case Op.Quad: target.FillQuad(c.A, c.B, c.C, c.D, c.Colour); break;
                case Op.Circle: target.FillCircle(c.A, c.Size, c.Colour); break;
                case Op.Line: target.DrawLine(c.A, c.B, c.Size, c.Colour); break;
                case Op.Round: target.FillRoundedRect(c.Rect, c.Size, c.Colour); break;
                case Op.Image:
                    if (c.Turn.IsNone) target.DrawImage(c.Text, c.Source, c.Rect, c.Colour);
                    else target.DrawImage(c.Text, c.Source, c.Rect, c.Colour, c.Turn);
                    break;
                case Op.Text: target.DrawText(c.Text, c.A.X, c.A.Y, c.Size, c.Colour); break;
                case Op.Push: target.PushClip(c.Rect); break;
                case Op.Pop: target.PopClip(); break;
            }
        }
    }

    // Clips a frame left open are closed, as the frame's own buffer closes them when it replays.
    private void CloseClips()
    {
        while (m_open.Count > 0) PopClip();
    }

    // Past a few times the rectangles kept, the damage so far becomes its union: joining is quadratic in their
    // number, and a moving camera changes every draw.
    private void Add(PixelRect r)
    {
        if (r.IsEmpty) return;
        if (m_damage.Count >= 4 * MaxRegions)
        {
            var all = r;
            foreach (var d in m_damage) all = all.Union(d);
            m_damage.Clear();
            r = all;
        }
        m_damage.Add(r);
    }

    // Overlapping rectangles are joined (a pixel drawn twice would blend twice), then a crowd becomes its union.
    private void Merge()
    {
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int i = 0; i < m_damage.Count && !joined; i++)
                for (int j = i + 1; j < m_damage.Count; j++)
                {
                    if (!m_damage[i].Overlaps(m_damage[j])) continue;
                    m_damage[i] = m_damage[i].Union(m_damage[j]);
                    m_damage.RemoveAt(j);
                    joined = true;
                    break;
                }
        }
        long area = 0;
        var all = default(PixelRect);
        foreach (var r in m_damage) { area += r.Area; all = all.Union(r); }
        if (m_damage.Count > MaxRegions)
        {
            m_damage.Clear();
            m_damage.Add(all);
            area = all.Area;
        }
        if (area >= WholeShare * PixelRect.Target.Area)
        {
            m_damage.Clear();
            m_damage.Add(PixelRect.Target);
        }
    }

    private void Record(Cmd c, PixelRect shape)
    {
        c.Bounds = m_clips.Current is { } clip ? shape.Intersect(PixelRect.OfClip(clip)) : shape;
        m_now.Add(c);
    }

    private static PixelRect Box(DrawRect r, float margin)
    {
        var (x, y, w, h) = DesignSpace.ToPixelRect(r);
        return PixelRect.Around(x, y, x + w, y + h, margin);
    }

    private static PixelRect Box(float margin, params ReadOnlySpan<Vector2> points)
    {
        float l = float.PositiveInfinity, t = float.PositiveInfinity, r = float.NegativeInfinity, b = float.NegativeInfinity;
        foreach (var d in points)
        {
            var p = DesignSpace.ToPixel(d);
            l = MathF.Min(l, p.X); r = MathF.Max(r, p.X); t = MathF.Min(t, p.Y); b = MathF.Max(b, p.Y);
        }
        return PixelRect.Around(l, t, r, b, margin);
    }

    public Vector2 MeasureText(string text, float size) => m_measurer.MeasureText(text, size);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => m_measurer.MeasureText(text, size);

    // a clear ignores the clip: it is the whole target's
    public void Clear(Color32 colour) => m_now.Add(new Cmd { Op = Op.Clear, Colour = colour, Bounds = PixelRect.Target });

    public void FillRect(float x, float y, float width, float height, Color32 colour)
    {
        var r = new DrawRect(x, y, width, height);
        Record(new Cmd { Op = Op.Fill, Rect = r, Colour = colour }, Box(r, Margin));
    }

    public void DrawRectLines(float x, float y, float width, float height, Color32 colour, float thickness = 1f)
    {
        var r = new DrawRect(x, y, width, height);
        Record(new Cmd { Op = Op.Lines, Rect = r, Colour = colour, Size = thickness }, Box(r, Margin + MathF.Abs(thickness)));
    }

    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 colour) =>
        Record(new Cmd { Op = Op.Quad, A = a, B = b, C = c, D = d, Colour = colour }, Box(Margin, a, b, c, d));

    public void FillCircle(Vector2 centre, float radius, Color32 colour) =>
        Record(new Cmd { Op = Op.Circle, A = centre, Size = radius, Colour = colour }, Box(Margin + MathF.Abs(radius), centre));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 colour) =>
        Record(new Cmd { Op = Op.Line, A = from, B = to, Size = thickness, Colour = colour }, Box(Margin + MathF.Abs(thickness), from, to));

    public void FillRoundedRect(DrawRect rect, float radius, Color32 colour) =>
        Record(new Cmd { Op = Op.Round, Rect = rect, Size = radius, Colour = colour }, Box(rect, Margin));

    public void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint) => DrawImage(texture, source, dest, tint, ImageTurn.None);

    public void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint, ImageTurn turn)
    {
        var box = Box(dest, Margin);
        // a quarter turn swaps the box's sides about its centre
        if ((turn.Turns & 1) == 1)
            box = box.Union(Box(DrawRect.Centred(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f, dest.Height, dest.Width), Margin));
        Record(new Cmd
        {
            Op = Op.Image, Text = texture, Source = source, Rect = dest, Colour = tint, Turn = turn,
            Volatile = RenderTexture.TryGetCreated(texture, out _),
        }, box);
    }

    public void DrawText(string text, float x, float y, float size, Color32 colour)
    {
        text ??= string.Empty;
        var top = DesignSpace.ToPixel(new Vector2(x, y));
        var extent = text.Length == 0 || !(size > 0f) ? Vector2.Zero : m_measurer.MeasureText(text, size);
        // a glyph's picture reaches past its advance and the line's height by its padding
        float pad = Margin + MathF.Abs(size) * 0.5f;
        Record(new Cmd { Op = Op.Text, Text = text, A = new Vector2(x, y), Size = size, Colour = colour },
            PixelRect.Around(top.X, top.Y, top.X + extent.X, top.Y + extent.Y, pad));
    }

    public void PushClip(DrawRect rect)
    {
        var effective = m_clips.Push(rect);
        m_open.Add(m_now.Count);
        m_now.Add(new Cmd { Op = Op.Push, Rect = rect, Bounds = PixelRect.OfClip(effective) });
    }

    public void PopClip()
    {
        m_clips.Pop();
        int push = m_open[^1];
        m_open.RemoveAt(m_open.Count - 1);
        var c = m_now[push];
        c.End = m_now.Count;
        m_now[push] = c;
        m_now.Add(new Cmd { Op = Op.Pop });
    }
}
