using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object (a swung weapon, say). <see cref="Advance"/> samples the object into a section,
/// sections older than <see cref="timeSpan"/> go, and <see cref="Rebuild"/> turns what is kept into a strip of edges
/// (pairs of points across the ribbon, along each section's up, <see cref="width"/> apart), newest first, sampled at
/// even steps back from the given time, so the ribbon stays smooth when frames come unevenly.
/// </summary>
public sealed class RibbonTrail : Component
{
    /// <summary>The most edges one rebuild makes, whatever the step.</summary>
    public const int MaxEdges = 256;

    /// <summary>Seconds a section is kept; 0 or less keeps no trail.</summary>
    public float timeSpan = 0.3f;
    public float width = 1f;

    private readonly List<TrailSection> m_sections = new();
    private readonly List<(Vector3 a, Vector3 b)> m_edges = new();

    public IReadOnlyList<TrailSection> sections => m_sections;

    /// <summary>The ribbon of the last rebuild, newest edge first; a ribbon of fewer than two edges draws nothing.</summary>
    public IReadOnlyList<(Vector3 a, Vector3 b)> edges => m_edges;

    /// <summary>Samples the object at <paramref name="time"/> and drops the sections the time span has passed.</summary>
    public void Advance(float time)
    {
        if (Owner == null) return;
        var s = new TrailSection(time, Transform.Position, Up());
        // a time not after the newest section moves that section instead of going back in time
        if (m_sections.Count > 0 && time <= m_sections[^1].time) m_sections[^1] = s with { time = m_sections[^1].time };
        else m_sections.Add(s);
        var cutoff = time - timeSpan;
        // keep one section at or before the cutoff, so the tail ends exactly there
        var drop = 0;
        while (drop + 1 < m_sections.Count && m_sections[drop + 1].time <= cutoff) drop++;
        if (drop > 0) m_sections.RemoveRange(0, drop);
        if (m_sections.Count == 1 && m_sections[0].time < cutoff) m_sections.Clear();
    }

    public void Clear()
    {
        m_sections.Clear();
        m_edges.Clear();
    }

    /// <summary>The ribbon at <paramref name="time"/>: from the object where it is now back to the tail, every <paramref name="step"/> seconds.</summary>
    public void Rebuild(float time, float step)
    {
        m_edges.Clear();
        if (m_sections.Count == 0 || Owner == null) return;
        var half = width * 0.5f;
        var up = Up();
        AddEdge(Transform.Position, up, half);
        var tail = MathF.Max(time - timeSpan, m_sections[0].time);
        if (step <= 0f) step = timeSpan;
        for (var t = time - step; m_edges.Count < MaxEdges; t -= step)
        {
            var at = MathF.Max(t, tail);
            var (p, u) = At(at);
            AddEdge(p, u, half);
            if (at <= tail) break;
        }
    }

    private void AddEdge(Vector3 p, Vector3 up, float half) => m_edges.Add((p - up * half, p + up * half));

    private Vector3 Up() => Transform.Up;

    // the object between the sections around t; past the newest section, the newest
    private (Vector3 position, Vector3 up) At(float t)
    {
        var last = m_sections[^1];
        if (t >= last.time) return (last.position, last.up);
        var i = m_sections.Count - 1;
        while (i > 0 && m_sections[i - 1].time > t) i--;
        if (i == 0) return (m_sections[0].position, m_sections[0].up);
        var a = m_sections[i - 1];
        var b = m_sections[i];
        var f = b.time > a.time ? (t - a.time) / (b.time - a.time) : 1f;
        var u = Vector3.Lerp(a.up, b.up, f);
        return (Vector3.Lerp(a.position, b.position, f), u.LengthSquared() > 1e-12f ? Vector3.Normalize(u) : a.up);
    }
}
