namespace Engine.Rendering;

/// <summary>Nested clip rectangles; each push is intersected with the one below it.</summary>
public sealed class ClipStack
{
    private readonly List<DrawRect> m_stack = new();

    public int Depth => m_stack.Count;

    /// <summary>The effective clip, or null when nothing is pushed.</summary>
    public DrawRect? Current => m_stack.Count == 0 ? null : m_stack[^1];

    public DrawRect Push(DrawRect rect)
    {
        var effective = m_stack.Count == 0 ? Normalise(rect) : m_stack[^1].Intersect(rect);
        m_stack.Add(effective);
        return effective;
    }

    /// <summary>Pops one clip and returns the one now in effect (null when none).</summary>
    public DrawRect? Pop()
    {
        if (m_stack.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        m_stack.RemoveAt(m_stack.Count - 1);
        return Current;
    }

    public void Reset() => m_stack.Clear();

    private static DrawRect Normalise(DrawRect r) =>
        r.Width < 0f || r.Height < 0f ? new DrawRect(r.X, r.Y, Math.Max(0f, r.Width), Math.Max(0f, r.Height)) : r;
}
