using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// What a list of bodies stepped every tick knows of them: the body last seen at each place and a mark per body of
/// whether it may move. A body seen still (no velocity, no gravity) is passed over, without reading it, until one
/// of its setters marks it again: a battle steps hundreds of bodies a tick, and most stand. The marks are the
/// bodies' own, not the places': a list that lost bodies finds the rest further on at their old places, and a
/// body listed here and elsewhere is read again wherever the other list took it last.
/// </summary>
internal sealed class BodySteps
{
    private static readonly ConditionalWeakTable<List<Rigidbody>, BodySteps> s_of = new();

    private const byte Still = 0, MayMove = 1, Away = 2;
    // how far on a body is looked for among the places of the last step (bodies dropped between)
    private const int Reach = 32;

    private Rigidbody[] m_bodies = [];
    private int[] m_cellOf = [];
    private int m_noted;
    // the marks, one per body noted in this generation; a new generation starts when most are of bodies gone
    private byte[] m_cells = [];
    private int m_cellCount;
    private int m_generation;

    public static BodySteps Of(List<Rigidbody> list) => s_of.GetValue(list, static _ => new BodySteps());

    /// <summary>The body of that mark may move: it is stepped at its next turn.</summary>
    public void Wake(int cell, int generation)
    {
        if (generation == m_generation && (uint)cell < (uint)m_cellCount && m_cells[cell] == Still) m_cells[cell] = MayMove;
    }

    public void Step(List<Rigidbody> bodies, float dt)
    {
        if (m_cellCount > 4 * Math.Max(64, bodies.Count)) Restart();
        Room(bodies.Capacity);
        var shift = 0;
        // the count read at every place, as a plain walk does: a step's watchers may change the list
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (i >= m_bodies.Length) Room(i + 1);
            int cell;
            var j = i + shift;
            if (j < m_noted && ReferenceEquals(m_bodies[j], b)) cell = m_cellOf[j];
            else if (Further(b, i, ref shift, out var at)) cell = m_cellOf[at];
            else cell = Take(b);
            if (shift != 0 || cell != m_cellOf[i] || !ReferenceEquals(m_bodies[i], b))
            {
                // places below i + shift are read no more at this step
                m_bodies[i] = b;
                m_cellOf[i] = cell;
            }
            if (cell < 0) continue;
            var mark = m_cells[cell];
            if (mark == Still) continue;
            if (mark == Away)
            {
                cell = Take(b);
                m_cellOf[i] = cell;
            }
            if (!EngineObject.Exists(b))
            {
                m_cells[cell] = Still;
                continue;
            }
            b.Step(dt);
            m_cells[cell] = b.Still ? Still : MayMove;
        }
        var count = bodies.Count;
        if (m_noted > count) Array.Clear(m_bodies, count, m_noted - count);
        m_noted = count;
    }

    // The body among the next places of the last step (the ones between were dropped from the list).
    private bool Further(Rigidbody b, int i, ref int shift, out int at)
    {
        var end = Math.Min(m_noted, i + shift + 1 + Reach);
        for (var j = i + shift + 1; j < end; j++)
        {
            if (!ReferenceEquals(m_bodies[j], b)) continue;
            shift = j - i;
            at = j;
            return true;
        }
        at = -1;
        return false;
    }

    // The body's mark, read off the body: its own here, or a new one (the list it was noted in reads it again).
    private int Take(Rigidbody b)
    {
        if (b is null) return -1;
        if (ReferenceEquals(b.m_steps, this) && b.m_stepsGeneration == m_generation) return b.m_cell;
        b.m_steps?.Leave(b.m_cell, b.m_stepsGeneration);
        if (m_cellCount == m_cells.Length) Array.Resize(ref m_cells, Math.Max(64, m_cells.Length * 2));
        var cell = m_cellCount++;
        m_cells[cell] = MayMove;
        b.m_steps = this;
        b.m_cell = cell;
        b.m_stepsGeneration = m_generation;
        return cell;
    }

    private void Leave(int cell, int generation)
    {
        if (generation == m_generation && (uint)cell < (uint)m_cellCount) m_cells[cell] = Away;
    }

    // Every body is noted afresh: the marks of bodies long gone are dropped with the old generation.
    private void Restart()
    {
        Array.Clear(m_bodies, 0, m_noted);
        m_noted = 0;
        m_cellCount = 0;
        m_generation++;
    }

    private void Room(int size)
    {
        if (m_bodies.Length >= size) return;
        size = Math.Max(size, m_bodies.Length * 2);
        Array.Resize(ref m_bodies, size);
        Array.Resize(ref m_cellOf, size);
    }
}
