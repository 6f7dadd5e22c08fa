namespace Game.gameplay.battle.effect;

/// <summary>
/// The free list of a pooled effect kind whose blanks are made ahead: it counts the kind's objects out, and the most
/// out at once in a battle of this process is how many blanks the next battle's start makes (a size hint: any value
/// plays the same). Shared by the process's battles, whatever their thread.
/// </summary>
internal sealed class CountedEffectPool<T> where T : XObjectEffect
{
    private const int MaxHint = 64;
    private readonly Stack<T> m_free = new();
    private int m_out, m_outHint;

    /// <summary>One given back, or null; counted out either way.</summary>
    public T Take()
    {
        lock (m_free)
        {
            if (!m_free.TryPop(out var e)) e = null;
            if (++m_out > m_outHint && m_out <= MaxHint) m_outHint = m_out;
            return e;
        }
    }

    public void Give(T e)
    {
        lock (m_free)
        {
            m_free.Push(e);
            m_out--;
        }
    }

    /// <summary>The objects and the count go; the hint stays for the next battle.</summary>
    public void Reset()
    {
        lock (m_free)
        {
            m_free.Clear();
            m_out = 0;
        }
    }

    /// <summary>Blanks for as many as the last battle had out; returns that many.</summary>
    public int Prime(Func<T> blank)
    {
        lock (m_free)
        {
            while (m_free.Count < m_outHint) m_free.Push(blank());
            return m_outHint;
        }
    }
}
