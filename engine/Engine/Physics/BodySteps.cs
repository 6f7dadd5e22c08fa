using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// What a list of bodies stepped every tick knows of them by place: the body last seen there and whether it may
/// move. A body seen still (no velocity, no gravity) is passed over, without reading it, until one of its setters
/// says otherwise: a battle steps hundreds of bodies a tick, and most stand.
/// </summary>
internal sealed class BodySteps
{
    private static readonly ConditionalWeakTable<List<Rigidbody>, BodySteps> s_of = new();

    private Rigidbody[] m_bodies = [];
    private bool[] m_awake = [];
    // places noted so far: those past the list's count are let go of when it shrinks
    private int m_noted;

    public static BodySteps Of(List<Rigidbody> list) => s_of.GetValue(list, static _ => new BodySteps());

    /// <summary>The body noted at <paramref name="at"/> may move: it is stepped at its next turn.</summary>
    public void Wake(int at, Rigidbody body)
    {
        if ((uint)at < (uint)m_bodies.Length && ReferenceEquals(m_bodies[at], body)) m_awake[at] = true;
    }

    public void Step(List<Rigidbody> bodies, float dt)
    {
        if (m_bodies.Length < bodies.Capacity)
        {
            Array.Resize(ref m_bodies, bodies.Capacity);
            Array.Resize(ref m_awake, bodies.Capacity);
        }
        // the count read at every place, as a plain walk does: a step's watchers may change the list
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (i >= m_bodies.Length) Grow(i);
            if (ReferenceEquals(m_bodies[i], b))
            {
                if (!m_awake[i]) continue;
            }
            else Note(i, b);
            if (!EngineObject.Exists(b))
            {
                m_awake[i] = false;
                continue;
            }
            b.Step(dt);
            m_awake[i] = !b.Still;
        }
        var count = bodies.Count;
        if (m_noted > count)
        {
            Array.Clear(m_bodies, count, m_noted - count);
            Array.Clear(m_awake, count, m_noted - count);
        }
        m_noted = Math.Max(count, 0);
    }

    private void Grow(int at)
    {
        var size = Math.Max(at + 1, m_bodies.Length * 2);
        Array.Resize(ref m_bodies, size);
        Array.Resize(ref m_awake, size);
    }

    // A body seen at another place: it is noted here, and a place elsewhere that it was noted at no longer trusts
    // its note (a body listed twice is read at each place, as before).
    private void Note(int at, Rigidbody b)
    {
        m_bodies[at] = b;
        m_awake[at] = true;
        if (at >= m_noted) m_noted = at + 1;
        if (b is null) return;
        var old = b.m_steps;
        if (old != null && (old != this || b.m_stepAt != at) && (uint)b.m_stepAt < (uint)old.m_bodies.Length
            && ReferenceEquals(old.m_bodies[b.m_stepAt], b))
            old.m_bodies[b.m_stepAt] = null;
        b.m_steps = this;
        b.m_stepAt = at;
    }
}
