using System.Numerics;

namespace Engine.Rendering;

public enum DrawCallKind { Clear, FillRect, RectLines, Text, PushClip, PopClip, Quad, Circle, Line, RoundRect, Image }

/// <summary>
/// One recorded call. Rect is the call's rectangle (for text, its measured box); Clip is the clip in effect
/// for the call (after the push for PushClip, after the pop for PopClip), null when none. A quad's Rect is its
/// bounding box and Quad its corners; a circle's Rect is its bounding box and Size its radius, a line's Quad.A and
/// Quad.B are its ends and Thickness its width;
/// a rounded rectangle's Size is its radius; an image's Rect is where it lands, Text its file, Source its pixels and
/// Turn how it lies there.
/// </summary>
public readonly record struct DrawCall(
    DrawCallKind Kind, DrawRect Rect, Color32 Colour, string Text, float Size, float Thickness, DrawRect? Clip,
    DrawQuad Quad = default, DrawRect Source = default, ImageTurn Turn = default);

/// <summary>An <see cref="IDraw2D"/> that records calls, for tests.</summary>
public sealed class RecordingDraw2D : IDraw2D
{
    private readonly List<DrawCall> m_calls = new();
    private readonly ClipStack m_clips = new();
    private readonly ITextMeasurer m_measurer;

    public RecordingDraw2D(ITextMeasurer measurer = null) { m_measurer = measurer ?? new FixedTextMeasurer(); }

    public IReadOnlyList<DrawCall> Calls => m_calls;
    public int ClipDepth => m_clips.Depth;
    public IEnumerable<DrawCall> Texts => m_calls.Where(c => c.Kind == DrawCallKind.Text);

    public void Reset() { m_calls.Clear(); m_clips.Reset(); }

    public Vector2 MeasureText(string text, float size) => m_measurer.MeasureText(text, size);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => m_measurer.MeasureText(text, size);

    public void Clear(Color32 colour) =>
        m_calls.Add(new DrawCall(DrawCallKind.Clear, default, colour, null, 0f, 0f, null));

    public void FillRect(float x, float y, float width, float height, Color32 colour) =>
        m_calls.Add(new DrawCall(DrawCallKind.FillRect, new DrawRect(x, y, width, height), colour, null, 0f, 0f, m_clips.Current));

    public void DrawRectLines(float x, float y, float width, float height, Color32 colour, float thickness = 1f) =>
        m_calls.Add(new DrawCall(DrawCallKind.RectLines, new DrawRect(x, y, width, height), colour, null, 0f, thickness, m_clips.Current));

    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 colour)
    {
        var q = new DrawQuad(a, b, c, d);
        m_calls.Add(new DrawCall(DrawCallKind.Quad, q.Bounds, colour, null, 0f, 0f, m_clips.Current, q));
    }

    public void FillCircle(Vector2 centre, float radius, Color32 colour) =>
        m_calls.Add(new DrawCall(DrawCallKind.Circle, new DrawRect(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius), colour, null,
            radius, 0f, m_clips.Current, new DrawQuad(centre, centre, centre, centre)));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 colour)
    {
        var min = Vector2.Min(from, to);
        var max = Vector2.Max(from, to);
        m_calls.Add(new DrawCall(DrawCallKind.Line, new DrawRect(min.X, min.Y, max.X - min.X, max.Y - min.Y), colour, null, 0f, thickness,
            m_clips.Current, new DrawQuad(from, to, to, from)));
    }

    public void FillRoundedRect(DrawRect rect, float radius, Color32 colour) =>
        m_calls.Add(new DrawCall(DrawCallKind.RoundRect, rect, colour, null, radius, 0f, m_clips.Current));

    public void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint) =>
        m_calls.Add(new DrawCall(DrawCallKind.Image, dest, tint, texture, 0f, 0f, m_clips.Current, default, source));

    public void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint, ImageTurn turn) =>
        m_calls.Add(new DrawCall(DrawCallKind.Image, dest, tint, texture, 0f, 0f, m_clips.Current, default, source, turn));

    public void DrawText(string text, float x, float y, float size, Color32 colour)
    {
        var box = MeasureText(text ?? string.Empty, size);
        m_calls.Add(new DrawCall(DrawCallKind.Text, new DrawRect(x, y - box.Y, box.X, box.Y), colour, text ?? string.Empty, size, 0f, m_clips.Current));
    }

    public void PushClip(DrawRect rect)
    {
        var effective = m_clips.Push(rect);
        m_calls.Add(new DrawCall(DrawCallKind.PushClip, rect, default, null, 0f, 0f, effective));
    }

    public void PopClip()
    {
        var now = m_clips.Pop();
        m_calls.Add(new DrawCall(DrawCallKind.PopClip, default, default, null, 0f, 0f, now));
    }
}
