using System.Collections;
using System.Runtime.CompilerServices;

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
    /// few texts at every switch, and a reference compare saves the name's hash and the table's two arrays. The
    /// string's place in memory picks a pair of slots (a string moved by the collector is just not found there, and
    /// is looked up in the table again); the pair's first holds the latest name found, the second the one before.
    /// The machine holds the same array, so that a look-up that hits reads neither this object nor the table's.
    /// </summary>
    internal readonly MemoEntry[] m_memo = new MemoEntry[MemoSlots];

    internal struct MemoEntry
    {
        internal string name;
        internal T state;
    }

    private const int MemoSlots = 16;

    // The first slot of the name's pair: bits of its address above its alignment (strings lie at least 24 bytes apart).
    private static int MemoPair(string name)
    {
        var a = (ulong)Unsafe.As<string, nint>(ref name);
        return (int)((a >> 4) ^ (a >> 9)) & (MemoSlots - 2);
    }

    /// <summary>The state under <paramref name="name"/> (not null), from <paramref name="memo"/> (this table's) or the table.</summary>
    internal bool Find(MemoEntry[] memo, string name, out T state)
    {
        var i = MemoPair(name);
        ref var first = ref memo[i];
        if (ReferenceEquals(first.name, name))
        {
            state = first.state;
            return true;
        }
        ref var second = ref memo[i + 1];
        if (ReferenceEquals(second.name, name))
        {
            state = second.state;
            return true;
        }
        if (!m_map.TryGetValue(name, out state)) return false;
        second = first;
        first.name = name;
        first.state = state;
        return true;
    }
}
