using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game.core.data;

/// <summary>
/// The member table of a tree, held inline in the tree: text keys to values in insertion order. A removal frees
/// its place and the next new key takes the most recently freed place. Small tables are scanned; larger ones get
/// a hash index. Keys are compared ordinally and may be looked up by span, so dotted paths need no substrings.
/// Rows of a table read from JSON usually have the same keys in the same order: such tables share one key array
/// and index (marked by a sentinel after the last key), copied on the first change of keys.
/// Always used through the owning tree's field, never copied while it changes.
/// </summary>
internal struct JsonTreeMembers
{
    internal const int HashThreshold = 16;

    /// <summary>A hash index over a key array; shared along with the keys.</summary>
    internal sealed class KeyIndex
    {
        public int[] buckets;   // 1-based slot index, 0 = empty
        public int[] next;      // 1-based chain

        public KeyIndex Copy() => new()
        {
            buckets = (int[])buckets.Clone(),
            next = (int[])next.Clone(),
        };
    }

    /// <summary>What few trees need: freed places, a hash index, the owner's prototype and frozen keys.</summary>
    internal sealed class Extras
    {
        public List<int> free;          // freed slots, most recent last
        public KeyIndex index;
        public HashSet<string> frozenKeys;
        public JsonTree prototype;
    }

    private string[] m_keys;
    private object[] m_values;
    private Extras m_extras;
    private int m_count;
    private int m_version;

    private static readonly string[] s_noKeys = Array.Empty<string>();
    private static readonly object[] s_noValues = Array.Empty<object>();
    private static readonly string s_sharedMark = new('\u0001', 1);

    public JsonTreeMembers()
    {
        m_keys = s_noKeys;
        m_values = s_noValues;
    }

    /// <summary>An empty table with room for exactly <paramref name="capacity"/> members.</summary>
    internal JsonTreeMembers(int capacity)
    {
        m_keys = capacity == 0 ? s_noKeys : new string[capacity];
        m_values = capacity == 0 ? s_noValues : new object[capacity];
        if (capacity > HashThreshold) BuildIndex(capacity);
    }

    /// <summary>A full table over shared keys (from <see cref="TryShareKeys"/>) and their index.</summary>
    internal JsonTreeMembers(string[] sharedKeys, KeyIndex sharedIndex, object[] values)
    {
        m_keys = sharedKeys;
        m_values = values;
        m_count = values.Length;
        if (sharedIndex != null) m_extras = new Extras { index = sharedIndex };
    }

    public readonly int Count => m_count;
    internal readonly int Version => m_version;

    /// <summary>Places in use or freed, from the start.</summary>
    internal readonly int SlotCount => m_extras?.free == null ? m_count : m_count + m_extras.free.Count;

    private readonly KeyIndex Index => m_extras?.index;

    private readonly bool SharedKeys => m_keys.Length == m_count + 1 && ReferenceEquals(m_keys[m_count], s_sharedMark);

    internal HashSet<string> FrozenKeys
    {
        readonly get => m_extras?.frozenKeys;
        set
        {
            if (value == null && m_extras == null) return;
            (m_extras ??= new Extras()).frozenKeys = value;
        }
    }

    internal JsonTree Prototype
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        readonly get => m_extras?.prototype;
        set
        {
            if (value == null && m_extras == null) return;
            (m_extras ??= new Extras()).prototype = value;
        }
    }

    /// <summary>
    /// A key array (ending in the shared mark) and index that other tables with the same keys may use; null
    /// when the table has freed places or repeated keys were merged. This table keeps its own arrays.
    /// </summary>
    internal readonly bool TryShareKeys(out string[] keys, out KeyIndex index)
    {
        keys = null;
        index = null;
        if (m_extras?.free != null || m_count != m_keys.Length) return false;
        index = Index?.Copy();
        keys = new string[m_count + 1];
        Array.Copy(m_keys, keys, m_count);
        keys[m_count] = s_sharedMark;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly string KeyAt(int slot) => m_keys[slot];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly object ValueAt(int slot) => m_values[slot];

    /// <summary>A fast hash over the characters, four at a time.</summary>
    internal static int Hash(ReadOnlySpan<char> s)
    {
        const ulong K = 0x9E3779B97F4A7C15;
        ulong h = (ulong)s.Length * K;
        int i = 0;
        ref char c0 = ref MemoryMarshal.GetReference(s);
        for (; i + 4 <= s.Length; i += 4)
        {
            h = (h ^ Unsafe.ReadUnaligned<ulong>(ref Unsafe.As<char, byte>(ref Unsafe.Add(ref c0, i)))) * K;
            h ^= h >> 29;
        }
        for (; i < s.Length; i++) h = (h ^ Unsafe.Add(ref c0, i)) * K;
        h ^= h >> 32;
        return (int)h;
    }

    public readonly int IndexOf(ReadOnlySpan<char> key)
    {
        var keys = m_keys;
        var index = Index;
        if (index == null)
        {
            int used = SlotCount;
            for (int i = 0; i < used; i++)
            {
                var k = keys[i];
                if (k != null && k.Length == key.Length && key.SequenceEqual(k)) return i;
            }
            return -1;
        }
        int h = Hash(key);
        for (int i = index.buckets[h & (index.buckets.Length - 1)]; i != 0; i = index.next[i - 1])
        {
            int slot = i - 1;
            var k = keys[slot];
            if (k.Length == key.Length && key.SequenceEqual(k)) return slot;
        }
        return -1;
    }

    public readonly bool TryGetValue(ReadOnlySpan<char> key, out object value)
    {
        int i = IndexOf(key);
        if (i < 0) { value = null; return false; }
        value = m_values[i];
        return true;
    }

    public readonly bool ContainsKey(ReadOnlySpan<char> key) => IndexOf(key) >= 0;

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

    /// <summary>Sets the value of an existing slot.</summary>
    internal void SetAt(int slot, object value)
    {
        m_values[slot] = value;
        m_version++;
    }

    /// <summary>Adds a new key; an existing key is the platform's duplicate-key error.</summary>
    public void Add(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (IndexOf(key) >= 0) throw new ArgumentException("An item with the same key has already been added. Key: " + key);
        Insert(key, value);
    }

    private void Unshare()
    {
        var keys = new string[m_count];
        Array.Copy(m_keys, keys, m_count);
        m_keys = keys;
        if (m_extras?.index != null) m_extras.index = m_extras.index.Copy();
    }

    private void Insert(string key, object value)
    {
        if (SharedKeys) Unshare();
        int slot;
        var free = m_extras?.free;
        if (free != null && free.Count > 0)
        {
            slot = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else
        {
            slot = SlotCount;
            if (slot == m_keys.Length) Grow();
        }
        m_keys[slot] = key;
        m_values[slot] = value;
        m_count++;
        m_version++;
        var index = Index;
        if (index != null) Link(index, slot, Hash(key));
        else if (m_count > HashThreshold) BuildIndex(m_keys.Length);
    }

    private void Grow()
    {
        int cap = m_keys.Length < 4 ? 4 : m_keys.Length * 2;
        Array.Resize(ref m_keys, cap);
        Array.Resize(ref m_values, cap);
        if (Index != null) BuildIndex(cap);
    }

    private void BuildIndex(int capacity)
    {
        int size = 16;
        while (size * 2 < capacity) size <<= 1;
        var index = new KeyIndex { buckets = new int[size], next = new int[capacity] };
        int used = SlotCount;
        for (int i = 0; i < used; i++)
        {
            var k = m_keys[i];
            if (k != null) Link(index, i, Hash(k));
        }
        (m_extras ??= new Extras()).index = index;
    }

    private static void Link(KeyIndex index, int slot, int h)
    {
        ref int bucket = ref index.buckets[h & (index.buckets.Length - 1)];
        index.next[slot] = bucket;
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
        if (SharedKeys) Unshare();
        var index = Index;
        if (index != null)
        {
            ref int link = ref index.buckets[Hash(m_keys[slot]) & (index.buckets.Length - 1)];
            while (link != slot + 1) link = ref index.next[link - 1];
            link = index.next[slot];
        }
        m_keys[slot] = null;
        m_values[slot] = null;
        var extras = m_extras ??= new Extras();
        (extras.free ??= new List<int>()).Add(slot);
        m_count--;
        m_version++;
    }

    public void Clear()
    {
        int used = SlotCount;
        if (used == 0) return;
        if (SharedKeys)
        {
            m_keys = new string[m_keys.Length];
            if (m_extras != null) m_extras.index = null;
        }
        else
        {
            Array.Clear(m_keys, 0, used);
            if (Index != null) Array.Clear(Index.buckets);
        }
        Array.Clear(m_values, 0, used);
        if (m_extras != null) m_extras.free = null;
        m_count = 0;
        m_version++;
    }

    /// <summary>Takes over another table's members and index, keeping this table's frozen keys.</summary>
    /// <summary>Takes over another table's members and index, keeping this tree's prototype and frozen keys.</summary>
    internal void TakeOver(in JsonTreeMembers other)
    {
        var frozenKeys = FrozenKeys;
        var prototype = Prototype;
        int version = m_version;
        this = other;
        // the other table is dropped, but its extras object is not shared
        m_extras = m_extras == null ? null : new Extras { free = m_extras.free, index = m_extras.index };
        FrozenKeys = frozenKeys;
        Prototype = prototype;
        m_version = version + 1;
    }

    /// <summary>Writes the live slots' keys in member order.</summary>
    internal readonly void CopyKeys(List<string> into)
    {
        int used = SlotCount;
        for (int i = 0; i < used; i++) if (m_keys[i] != null) into.Add(m_keys[i]);
    }
}
