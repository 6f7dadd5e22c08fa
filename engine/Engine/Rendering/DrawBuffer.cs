using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Records the draw calls of one engine frame so the window host can replay them into its render target.
/// The engine's render step runs inside the frame, while the host owns the GPU target only while it renders.
/// </summary>
public sealed class DrawBuffer : IDraw2D
{
    private enum Op : byte { Clear, Fill, Lines, Text, Push, Pop, Quad, Circle, Line, Round, Image }

    private readonly struct Cmd
    {
        public readonly Op Op;
        public readonly DrawRect Rect;
        public readonly Color32 Colour;
        public readonly string Text;
        public readonly float Size;
        public readonly DrawQuad Quad;

        public Cmd(Op op, DrawRect rect, Color32 colour, string text = null, float size = 0f, DrawQuad quad = default)
        { Op = op; Rect = rect; Colour = colour; Text = text; Size = size; Quad = quad; }
    }

    private readonly List<Cmd> m_cmds = new();
    private int m_depth;
    private static readonly ITextMeasurer s_fallback = new FixedTextMeasurer();

    /// <summary>The measurer layout uses; the host sets its real font's measurer once it has one.</summary>
    public ITextMeasurer Measurer { get; set; }

    public int Count => m_cmds.Count;

    public void Reset() { m_cmds.Clear(); m_depth = 0; }

    public Vector2 MeasureText(string text, float size) => (Measurer ?? s_fallback).MeasureText(text, size);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => (Measurer ?? s_fallback).MeasureText(text, size);

    public void Clear(Color32 colour) => m_cmds.Add(new Cmd(Op.Clear, default, colour));

    public void FillRect(float x, float y, float width, float height, Color32 colour) =>
        m_cmds.Add(new Cmd(Op.Fill, new DrawRect(x, y, width, height), colour));

    // Thickness rides in Size.
    public void DrawRectLines(float x, float y, float width, float height, Color32 colour, float thickness = 1f) =>
        m_cmds.Add(new Cmd(Op.Lines, new DrawRect(x, y, width, height), colour, null, thickness));

    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 colour) =>
        m_cmds.Add(new Cmd(Op.Quad, default, colour, null, 0f, new DrawQuad(a, b, c, d)));

    // A circle's centre rides in the quad's first corner, a line's ends in its first two; radius and width in Size.
    public void FillCircle(Vector2 centre, float radius, Color32 colour) =>
        m_cmds.Add(new Cmd(Op.Circle, default, colour, null, radius, new DrawQuad(centre, default, default, default)));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 colour) =>
        m_cmds.Add(new Cmd(Op.Line, default, colour, null, thickness, new DrawQuad(from, to, default, default)));

    public void FillRoundedRect(DrawRect rect, float radius, Color32 colour) =>
        m_cmds.Add(new Cmd(Op.Round, rect, colour, null, radius));

    // An image's file rides in Text, its source rectangle in the quad's first two corners (position, size).
    public void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint) => DrawImage(texture, source, dest, tint, ImageTurn.None);

    // ... and its turn, packed in the third corner
    public void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint, ImageTurn turn) =>
        m_cmds.Add(new Cmd(Op.Image, dest, tint, texture, 0f, new DrawQuad(new Vector2(source.X, source.Y), new Vector2(source.Width, source.Height), turn.Pack(), default)));

    public void DrawText(string text, float x, float y, float size, Color32 colour) =>
        m_cmds.Add(new Cmd(Op.Text, new DrawRect(x, y, 0f, 0f), colour, text ?? string.Empty, size));

    public void PushClip(DrawRect rect) { m_depth++; m_cmds.Add(new Cmd(Op.Push, rect, default)); }

    public void PopClip()
    {
        if (m_depth == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        m_depth--;
        m_cmds.Add(new Cmd(Op.Pop, default, default));
    }

    /// <summary>Replays the recorded calls onto <paramref name="target"/>; clips left open are closed.</summary>
    public void ReplayTo(IDraw2D target)
    {
        int open = 0;
        foreach (var c in m_cmds)
        {
            switch (c.Op)
            {
                case Op.Clear: target.Clear(c.Colour); break;
                case Op.Fill: target.FillRect(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, c.Colour); break;
                case Op.Lines: target.DrawRectLines(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, c.Colour, c.Size); break;
                case Op.Quad: target.FillQuad(c.Quad.A, c.Quad.B, c.Quad.C, c.Quad.D, c.Colour); break;
                case Op.Circle: target.FillCircle(c.Quad.A, c.Size, c.Colour); break;
                case Op.Line: target.DrawLine(c.Quad.A, c.Quad.B, c.Size, c.Colour); break;
                case Op.Round: target.FillRoundedRect(c.Rect, c.Size, c.Colour); break;
                case Op.Image: ImageTurn.Draw(target, c.Text, new DrawRect(c.Quad.A.X, c.Quad.A.Y, c.Quad.B.X, c.Quad.B.Y), c.Rect, c.Colour, ImageTurn.Unpack(c.Quad.C)); break;
                case Op.Text: target.DrawText(c.Text, c.Rect.X, c.Rect.Y, c.Size, c.Colour); break;
                case Op.Push: target.PushClip(c.Rect); open++; break;
                case Op.Pop: target.PopClip(); open--; break;
            }
        }
        while (open-- > 0) target.PopClip();
    }
}

/// <summary>The surface that components draw on during the engine's render step.</summary>
public static class FrameDraw
{
    private static readonly FlowLocal<IDraw2D> s_draw = new();

    public static IDraw2D Current => s_draw.Value;

    /// <summary>Sets the process-wide surface (the window host).</summary>
    public static void SetGlobal(IDraw2D draw) => s_draw.Global = draw;

    /// <summary>Sets this flow's surface until disposed (tests).</summary>
    public static IDisposable Scope(IDraw2D draw) => s_draw.Scope(draw);
}
