using System.Collections;

namespace Game.core.fsm;

/// <summary>
/// A machine's states by name. Every write empties the memo of recent look-ups (<c>m_memo</c>), so
/// the memo never answers for a table that has changed since, whoever wrote it.
/// </summary>
public sealed class StateTable<T> : IEnumerable<KeyValuePair<string, T>> where T : class
{
    private readonly Dictionary<string, T> m_map = new(StringComparer.Ordinal);

        public int Count => m_map.Count;

    public T this[string name]
    {
        get => m_map[name];
        set
        {
            m_map[name] = value;
            Array.Clear(m_memo);
        }
    }

    public void Add(string name, T state)
    {
        m_map.Add(name, state);
        Array.Clear(m_memo);
    }

    public bool Remove(string name)
    {
        Array.Clear(m_memo);
        return m_map.Remove(name);
    }

    public bool Remove(string name, out T state)
    {
        Array.Clear(m_memo);
        return m_map.Remove(name, out state);
    }

    public void Clear()
    {
        Array.Clear(m_memo);
        m_map.Clear();
    }

    public bool ContainsKey(string name) => m_map.ContainsKey(name);

    public bool TryGetValue(string name, out T state) => m_map.TryGetValue(name, out state);

    public Dictionary<string, T>.KeyCollection Keys => m_map.Keys;

    public Dictionary<string, T>.ValueCollection Values => m_map.Values;

    // the table's own enumerator: no box for a foreach over it
    public Dictionary<string, T>.Enumerator GetEnumerator() => m_map.GetEnumerator();

    IEnumerator<KeyValuePair<string, T>> IEnumerable<KeyValuePair<string, T>>.GetEnumerator() => m_map.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => m_map.GetEnumerator();

    /// <summary>
    /// The states last found under names, by the very string asked with: the names a battle asks for are the same
    /// few texts at every switch, and a reference compare saves the name's hash and the table's two arrays. A slot
    /// is picked by the name's length and end letters; a name in another's slot is looked up in the table again.
    /// The machine holds the same array, so that a look-up reads neither this object nor the table's.
    /// </summary>
    internal readonly MemoEntry[] m_memo = new MemoEntry[MemoSlots];

    internal struct MemoEntry
    {
        internal string name;
        internal T state;
    }

    private const int MemoSlots = 8;

    internal static int MemoSlot(string name)
    {
        var n = name.Length;
        return n == 0 ? 0 : (n + name[0] + name[n - 1] * 3) & (MemoSlots - 1);
    }

    /// <summary>The state under <paramref name="name"/> (not null), from <paramref name="memo"/> (this table's) or the table.</summary>
    internal bool Find(MemoEntry[] memo, string name, out T state)
    {
        ref var e = ref memo[MemoSlot(name)];
        if (ReferenceEquals(e.name, name))
        {
            state = e.state;
            return true;
        }
        if (!m_map.TryGetValue(name, out state)) return false;
        e.name = name;
        e.state = state;
        return true;
    }
}
