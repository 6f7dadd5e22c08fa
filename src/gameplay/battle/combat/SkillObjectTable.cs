using System.Collections;

namespace Game.gameplay.battle.combat;

/// <summary>
/// A unit's skill objects by id, walked in ordinal id order. Every live unit walks its table at each logic frame,
/// and a sorted map's walk allocates: the entries in order are kept as an array, let go at every change. A walk
/// fails at its next step after a change, as the map's own walk does.
/// </summary>
public sealed class SkillObjectTable : IEnumerable<KeyValuePair<string, SkillObject>>
{
    private readonly SortedDictionary<string, SkillObject> m_map = new(StringComparer.Ordinal);
    private KeyValuePair<string, SkillObject>[] m_ordered;
    private int m_version;

    public int Count => m_map.Count;

    /// <summary>Moves at every change of the table (an object kept beside a version is still the table's).</summary>
    public int Version => m_version;

    public SkillObject this[string id]
    {
        get => m_map[id];
        set
        {
            m_map[id] = value;
            Changed();
        }
    }

    public bool TryGetValue(string id, out SkillObject obj) => m_map.TryGetValue(id, out obj);

    public bool ContainsKey(string id) => m_map.ContainsKey(id);

    // (a removal counts as a change for a walk even when the id was not there, as in the map)
    public bool Remove(string id)
    {
        m_version++;
        if (!m_map.Remove(id)) return false;
        m_ordered = null;
        return true;
    }

    public void Clear()
    {
        m_map.Clear();
        Changed();
    }

    private void Changed()
    {
        m_version++;
        m_ordered = null;
    }

    private KeyValuePair<string, SkillObject>[] Ordered()
    {
        if (m_ordered != null) return m_ordered;
        var a = new KeyValuePair<string, SkillObject>[m_map.Count];
        var i = 0;
        foreach (var kv in m_map) a[i++] = kv;
        return m_ordered = a;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<string, SkillObject>> IEnumerable<KeyValuePair<string, SkillObject>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<KeyValuePair<string, SkillObject>>
    {
        private readonly SkillObjectTable m_table;
        private readonly KeyValuePair<string, SkillObject>[] m_items;
        private readonly int m_version;
        private int m_index;

        internal Enumerator(SkillObjectTable table)
        {
            m_table = table;
            m_items = table.Ordered();
            m_version = table.m_version;
            m_index = -1;
        }

        public readonly KeyValuePair<string, SkillObject> Current => m_items[m_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (m_table.m_version != m_version) throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            return ++m_index < m_items.Length;
        }

        public void Reset() => throw new NotSupportedException();

        public readonly void Dispose() { }
    }
}
