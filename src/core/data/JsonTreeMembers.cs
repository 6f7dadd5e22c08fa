using System.Runtime.CompilerServices;

namespace Game.core.data;

/// <summary>
/// The member table of a tree: text keys to values in insertion order. A removal frees its place and the
/// next new key takes the most recently freed place. Small tables are scanned; larger ones get a hash index.
/// Keys are compared ordinally and may be looked up by span, so dotted paths need no substrings.
/// </summary>
internal sealed class JsonTreeMembers
{
    private const int HashThreshold = 8;

    private string[] m_keys;
    private object[] m_values;
    private int m_used;          // slots in use or freed, from the start
    private int m_count;         // live members
    private int m_version;
    private List<int> m_free;    // freed slots, most recent last
    private int[] m_buckets;     // 1-based slot index, 0 = empty
    private int[] m_next;        // 1-based chain
    private int[] m_hashes;

    private static readonly string[] s_noKeys = Array.Empty<string>();
    private static readonly object[] s_noValues = Array.Empty<object>();

    public JsonTreeMembers()
    {
        m_keys = s_noKeys;
        m_values = s_noValues;
    }

    /// <summary>An empty table with room for exactly <paramref name="capacity"/> members.</summary>
    internal JsonTreeMembers(int capacity)
    {
        if (capacity == 0)
        {
            m_keys = s_noKeys;
            m_values = s_noValues;
            return;
        }
        m_keys = new string[capacity];
        m_values = new object[capacity];
        if (capacity > HashThreshold) BuildIndex(capacity);
    }

    /// <summary>Takes the arrays over as they are; keys must be distinct and non-null.</summary>
    internal JsonTreeMembers(string[] keys, object[] values, int count)
    {
        m_keys = keys;
        m_values = values;
        m_used = count;
        m_count = count;
        if (count > HashThreshold) BuildIndex(keys.Length);
    }

    public int Count => m_count;
    internal int Version => m_version;
    internal int SlotCount => m_used;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal string KeyAt(int slot) => m_keys[slot];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object ValueAt(int slot) => m_values[slot];

    internal static int Hash(ReadOnlySpan<char> s)
    {
        uint h = 2166136261;
        for (int i = 0; i < s.Length; i++) h = (h ^ s[i]) * 16777619;
        return (int)(h ^ (h >> 15));
    }

    public int IndexOf(ReadOnlySpan<char> key)
    {
        if (m_buckets == null)
        {
            var keys = m_keys;
            for (int i = 0; i < m_used; i++)
            {
                var k = keys[i];
                if (k != null && k.Length == key.Length && key.SequenceEqual(k)) return i;
            }
            return -1;
        }
        int h = Hash(key);
        for (int i = m_buckets[h & (m_buckets.Length - 1)]; i != 0; i = m_next[i - 1])
        {
            int slot = i - 1;
            if (m_hashes[slot] == h && key.SequenceEqual(m_keys[slot])) return slot;
        }
        return -1;
    }

    public bool TryGetValue(ReadOnlySpan<char> key, out object value)
    {
        int i = IndexOf(key);
        if (i < 0) { value = null; return false; }
        value = m_values[i];
        return true;
    }

    public bool ContainsKey(ReadOnlySpan<char> key) => IndexOf(key) >= 0;

    /// <summary>Inserts or replaces.</summary>
    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        int i = IndexOf(key);
        if (i >= 0)
        {
            m_values[i] = value;
            m_version++;
            return;
        }
        Insert(key, value);
    }

    /// <summary>Adds a new key; an existing key is the platform's duplicate-key error.</summary>
    public void Add(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (IndexOf(key) >= 0) throw new ArgumentException("An item with the same key has already been added. Key: " + key);
        Insert(key, value);
    }

    private void Insert(string key, object value)
    {
        int slot;
        if (m_free != null && m_free.Count > 0)
        {
            slot = m_free[^1];
            m_free.RemoveAt(m_free.Count - 1);
        }
        else
        {
            if (m_used == m_keys.Length) Grow();
            slot = m_used++;
        }
        m_keys[slot] = key;
        m_values[slot] = value;
        m_count++;
        m_version++;
        if (m_buckets != null) Link(slot, Hash(key));
        else if (m_count > HashThreshold) BuildIndex(m_keys.Length);
    }

    private void Grow()
    {
        int cap = m_keys.Length == 0 ? 4 : m_keys.Length * 2;
        Array.Resize(ref m_keys, cap);
        Array.Resize(ref m_values, cap);
        if (m_buckets != null) BuildIndex(cap);
    }

    private void BuildIndex(int capacity)
    {
        int size = 16;
        while (size < capacity) size <<= 1;
        m_buckets = new int[size];
        m_next = new int[capacity];
        m_hashes = new int[capacity];
        for (int i = 0; i < m_used; i++)
        {
            var k = m_keys[i];
            if (k != null) Link(i, Hash(k));
        }
    }

    private void Link(int slot, int h)
    {
        if (slot >= m_next.Length)
        {
            Array.Resize(ref m_next, m_keys.Length);
            Array.Resize(ref m_hashes, m_keys.Length);
        }
        m_hashes[slot] = h;
        ref int bucket = ref m_buckets[h & (m_buckets.Length - 1)];
        m_next[slot] = bucket;
        bucket = slot + 1;
    }

    public bool Remove(ReadOnlySpan<char> key)
    {
        int slot = IndexOf(key);
        if (slot < 0) return false;
        RemoveAt(slot);
        return true;
    }

    internal void RemoveAt(int slot)
    {
        if (m_buckets != null)
        {
            ref int link = ref m_buckets[m_hashes[slot] & (m_buckets.Length - 1)];
            while (link != slot + 1) link = ref m_next[link - 1];
            link = m_next[slot];
        }
        m_keys[slot] = null;
        m_values[slot] = null;
        m_count--;
        m_version++;
        (m_free ??= new List<int>()).Add(slot);
    }

    public void Clear()
    {
        if (m_used == 0) return;
        Array.Clear(m_keys, 0, m_used);
        Array.Clear(m_values, 0, m_used);
        if (m_buckets != null) Array.Clear(m_buckets);
        m_free?.Clear();
        m_used = 0;
        m_count = 0;
        m_version++;
    }

    /// <summary>Writes the live slots' keys in member order.</summary>
    internal void CopyKeys(List<string> into)
    {
        for (int i = 0; i < m_used; i++) if (m_keys[i] != null) into.Add(m_keys[i]);
    }
}
