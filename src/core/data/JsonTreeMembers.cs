using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game.core.data;

/// <summary>
/// The member table of a tree, held inline in the tree: text keys to values in insertion order. A removal frees
/// its place and the next new key takes the most recently freed place. Small tables are scanned; larger ones get
/// a hash index. Keys are compared ordinally and may be looked up by span, so dotted paths need no substrings.
/// Rows of a table read from JSON usually have the same keys in the same order: such tables share one key array
/// and index (marked by a sentinel after the last key), copied on the first change of keys.
/// Numbers written through the typed setters may be kept unboxed (<see cref="NumberMark"/>): in the table's one
/// inline field, or in a number array beside the values once the table has its extras. A read as an object boxes
/// such a number once and keeps that box in the slot, so what readers, copies and comparisons see is the same as
/// for a number stored boxed, and no box is ever changed in place.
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
        public KeyIndex spare;          // the index of a table cleared since, for its next growth past the threshold
        public HashSet<string> frozenKeys;
        public JsonTree prototype;
        public long[] numbers;          // unboxed numbers by slot, as long as the values array
        public long[] packed;           // numbers read from text, in reading order (see NumberMark.Index)
    }

    /// <summary>
    /// A key's two bits of the table's 64 (<see cref="m_keyFilter"/>), from its length and its first, middle and
    /// last characters: a table of a dozen keys turns away nine misses of ten on its own line.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ulong FilterBits(ReadOnlySpan<char> key)
    {
        int n = key.Length;
        if (n == 0) return 1;
        uint x = (uint)(n * 7 + key[0] * 3 + key[n >> 1] * 5 + key[n - 1]) * 0x9E3779B1u;
        return (1UL << (int)(x >> 26)) | (1UL << (int)((x >> 20) & 63));
    }

    /// <summary>The filter of a table holding <paramref name="keys"/>.</summary>
    internal static ulong FilterOf(ReadOnlySpan<string> keys)
    {
        ulong f = 0;
        foreach (var k in keys) if (k != null) f |= FilterBits(k);
        return f;
    }

    internal enum NumberKind : byte { Int32, Int64, Single, Double }

    /// <summary>The value of a slot whose number is kept unboxed: its kind and where its bits are.</summary>
    internal sealed class NumberMark
    {
        public readonly NumberKind Kind;
        public readonly bool Inline;
        /// <summary>For a number read from text: its place in the table's packed numbers; -1 otherwise.</summary>
        public readonly int Index;

        private NumberMark(NumberKind kind, bool inline, int index = -1)
        {
            Kind = kind;
            Inline = inline;
            Index = index;
        }

        /// <summary>Most numbers a table read from text keeps packed, of each kind; the rest are boxed.</summary>
        internal const int MaxPacked = 64;

        internal static readonly NumberMark[] s_packedInt64 = BuildPacked(NumberKind.Int64);
        internal static readonly NumberMark[] s_packedDouble = BuildPacked(NumberKind.Double);

        private static NumberMark[] BuildPacked(NumberKind kind)
        {
            var a = new NumberMark[MaxPacked];
            for (int i = 0; i < a.Length; i++) a[i] = new NumberMark(kind, false, i);
            return a;
        }

        public static readonly NumberMark Int32 = new(NumberKind.Int32, false);
        public static readonly NumberMark Int64 = new(NumberKind.Int64, false);
        public static readonly NumberMark Single = new(NumberKind.Single, false);
        public static readonly NumberMark InlineInt32 = new(NumberKind.Int32, true);
        public static readonly NumberMark InlineSingle = new(NumberKind.Single, true);

        public object Box(long bits) => Box(Kind, bits);

        /// <summary>The boxed value a slot would have held: int, long or float.</summary>
        public static object Box(NumberKind kind, long bits) => kind switch
        {
            // each arm boxed as its own type, not as a common numeric type of the arms; zeros (the usual default
            // written) share one box each, as no box is changed in place
            NumberKind.Int32 => (int)bits == 0 ? s_int32Zero : (object)(int)bits,
            NumberKind.Int64 => (object)bits,
            NumberKind.Double => (object)BitConverter.Int64BitsToDouble(bits),
            _ => (int)bits == 0 ? s_singleZero : (object)BitConverter.Int32BitsToSingle((int)bits),
        };

        private static readonly object s_int32Zero = 0;
        private static readonly object s_singleZero = 0f;
    }

    /// <summary>
    /// The value of a slot holding a short list of numbers read from text, kept in the table's packed numbers
    /// (ints, or floats as their bits) until the first read makes the List of int or float and keeps it in the slot.
    /// </summary>
    internal sealed class NumberListMark
    {
        internal const int MaxCount = 8;

        public readonly bool Floats;
        public readonly int Index;
        public readonly int Count;

        private NumberListMark(bool floats, int index, int count)
        {
            Floats = floats;
            Index = index;
            Count = count;
        }

        private static readonly NumberListMark[] s_ints = Build(false);
        private static readonly NumberListMark[] s_floats = Build(true);

        private static NumberListMark[] Build(bool floats)
        {
            var a = new NumberListMark[NumberMark.MaxPacked * MaxCount];
            for (int i = 0; i < NumberMark.MaxPacked; i++)
                for (int n = 1; n <= MaxCount; n++)
                    a[i * MaxCount + n - 1] = new NumberListMark(floats, i, n);
            return a;
        }

        /// <summary>The mark of <paramref name="count"/> (1 to <see cref="MaxCount"/>) numbers from packed place <paramref name="index"/>.</summary>
        public static NumberListMark For(bool floats, int index, int count) =>
            (floats ? s_floats : s_ints)[index * MaxCount + count - 1];

        public object Make(long[] packed)
        {
            var from = packed.AsSpan(Index, Count);
            if (Floats)
            {
                var fl = new List<float>(Count);
                CollectionsMarshal.SetCount(fl, Count);
                var to = CollectionsMarshal.AsSpan(fl);
                for (int i = 0; i < from.Length; i++) to[i] = BitConverter.Int32BitsToSingle((int)from[i]);
                return fl;
            }
            var il = new List<int>(Count);
            CollectionsMarshal.SetCount(il, Count);
            var ito = CollectionsMarshal.AsSpan(il);
            for (int i = 0; i < from.Length; i++) ito[i] = (int)from[i];
            return il;
        }
    }

    private string[] m_keys;
    private object[] m_values;
    // the extras, or alone the packed numbers of a table read from text: one field, so a tree stays 64 bytes
    private object m_more;
    private int m_count;
    private int m_version;
    private int m_inlineBits;
    private byte m_inlineSlot;      // slot + 1 of the last inline number; it holds it while its value is an inline mark
    private byte m_flags;           // the owning tree's frozen and empty flags and the extras' mark: here, so a tree stays 64 bytes
    // Two bits of 64 for each key (FilterBits), in the tree's own bytes: a key whose bits are not both set is not
    // there, so most misses (two of three look-ups) are turned away before the key array, the extras or the index
    // are read, and a scan that misses no longer reads every key's string. Set as keys are added, emptied by a
    // clear; a removed key's bits stay, which only send a read on to the scan.
    private ulong m_keyFilter;

    // ExtrasFlag: m_more is the extras (else null or the packed numbers alone), known from the tree's own line
    // without reading the type of what m_more points at (a table read from text keeps its numbers there).
    // StampedFlag: a stamp has read this tree's version as a prototype's (see TreeStamp); set once, never cleared,
    // so that every later change of the version is told to the stamps.
    private const byte FrozenFlag = 1, EmptyFlag = 2, ExtrasFlag = 4, StampedFlag = 8;

    internal readonly bool StampedAsPrototype => (m_flags & StampedFlag) != 0;

    internal void MarkStampedAsPrototype() => m_flags |= StampedFlag;

    /// <summary>The version moves on: what the tree reads may have changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Moved()
    {
        m_version++;
        if ((m_flags & StampedFlag) != 0) TreeStamp.PrototypeMoved();
    }

    // Setting extras keeps the packed numbers (in the extras, or alone when set to null).
    private Extras m_extras
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        readonly get => (m_flags & ExtrasFlag) != 0 ? Unsafe.As<Extras>(m_more) : null;
        set
        {
            var packed = Packed;
            if (value == null)
            {
                m_more = packed;
                m_flags = (byte)(m_flags & ~ExtrasFlag);
            }
            else
            {
                value.packed ??= packed;
                m_more = value;
                m_flags |= ExtrasFlag;
            }
        }
    }

    private readonly long[] Packed => (m_flags & ExtrasFlag) != 0 ? Unsafe.As<Extras>(m_more).packed : Unsafe.As<long[]>(m_more);

    /// <summary>Gives a table read from text the numbers its packed marks refer to.</summary>
    internal void AttachPacked(long[] packed)
    {
        if (m_extras is { } extras) extras.packed = packed;
        else m_more = packed;
    }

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

    /// <summary>An empty table on arrays made ahead (of one length, at most the hash threshold, all empty).</summary>
    internal JsonTreeMembers(string[] keys, object[] values)
    {
        m_keys = keys;
        m_values = Exact(values);
    }

    // The values array is exactly object[] (an array of a narrower type given as one is copied), so that a store
    // into it needs no check of the value's type against the array's (Put).
    private static object[] Exact(object[] values) =>
        values.GetType() == typeof(object[]) ? values : new List<object>(values).ToArray();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly void Put(int slot, object value)
    {
        var values = m_values;
        if ((uint)slot >= (uint)values.Length) throw new IndexOutOfRangeException();
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(values), slot) = value;
    }

    /// <summary>A full table over shared keys (from <see cref="TryShareKeys"/>) and their index.</summary>
    internal JsonTreeMembers(string[] sharedKeys, KeyIndex sharedIndex, object[] values)
        : this(sharedKeys, sharedIndex, values, FilterOf(sharedKeys.AsSpan(0, values.Length)))
    {
    }

    /// <summary>As above, with the keys' <see cref="FilterOf"/> worked out once for all tables of these keys.</summary>
    internal JsonTreeMembers(string[] sharedKeys, KeyIndex sharedIndex, object[] values, ulong filter)
    {
        m_keys = sharedKeys;
        m_values = Exact(values);
        m_count = values.Length;
        m_keyFilter = filter;
        if (sharedIndex != null) m_extras = new Extras { index = sharedIndex };
    }

    /// <summary>
    /// A table of members read in order, as Set one by one would make it (a repeated key keeps its first place and
    /// takes the later value), for a table past the hash threshold. The hashes are the keys' <see cref="Hash"/>:
    /// the index is built on them, and a repeat is found on the hash before any text is compared.
    /// </summary>
    internal static JsonTreeMembers FromRead(ReadOnlySpan<string> keys, ReadOnlySpan<int> hashes, ReadOnlySpan<object> values)
    {
        int n = keys.Length;
        var m = new JsonTreeMembers(n);
        var index = m.Index;
        if (index == null)
        {
            for (int i = 0; i < n; i++) m.Set(keys[i], values[i]);
            return m;
        }
        var slotHashes = System.Buffers.ArrayPool<int>.Shared.Rent(n);
        int mask = index.buckets.Length - 1, count = 0;
        ulong filter = 0;
        var ownKeys = m.m_keys;
        var ownValues = m.m_values;
        for (int i = 0; i < n; i++)
        {
            int h = hashes[i];
            var key = keys[i];
            int found = -1;
            for (int e = index.buckets[h & mask]; e != 0; e = index.next[e - 1])
                if (slotHashes[e - 1] == h && string.Equals(ownKeys[e - 1], key))
                {
                    found = e - 1;
                    break;
                }
            // the values array is exactly object[]: stored without the array's type check, which would read
            // every value's type and so touch every row of a big table again
            if (found >= 0)
            {
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(ownValues), found) = values[i];
                continue;
            }
            ownKeys[count] = key;
            filter |= FilterBits(key);
            if ((uint)count >= (uint)ownValues.Length) throw new IndexOutOfRangeException();
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(ownValues), count) = values[i];
            slotHashes[count] = h;
            Link(index, count, h);
            count++;
        }
        System.Buffers.ArrayPool<int>.Shared.Return(slotHashes);
        m.m_count = count;
        m.m_keyFilter = filter;
        m.m_version = n;
        return m;
    }

    /// <summary>For a table taking the place of another in its tree: its version moves on past the one replaced.</summary>
    internal void FollowVersion(int replaced)
    {
        m_version = replaced;
        Moved();
    }

    public readonly int Count => m_count;
    internal readonly int Version => m_version;

    internal bool Frozen
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        readonly get => (m_flags & FrozenFlag) != 0;
        set => m_flags = (byte)(value ? m_flags | FrozenFlag : m_flags & ~FrozenFlag);
    }

    internal bool EmptyTree
    {
        readonly get => (m_flags & EmptyFlag) != 0;
        set => m_flags = (byte)(value ? m_flags | EmptyFlag : m_flags & ~EmptyFlag);
    }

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
            if (ReferenceEquals(m_extras?.prototype, value)) return;
            (m_extras ??= new Extras()).prototype = value;
            // what the tree reads changed as with a write: a stamp of the chain then needs only the versions
            Moved();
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

    /// <summary>The slot's value as an object: an unboxed number is boxed once and the box kept in the slot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly object ValueAt(int slot)
    {
        var v = m_values[slot];
        return v is NumberMark m ? Materialize(slot, m) : v is NumberListMark l ? MaterializeList(slot, l) : v;
    }

    /// <summary>The slot's value as stored: a <see cref="NumberMark"/> for an unboxed number (see <see cref="NumberAt"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly object RawAt(int slot)
    {
        var v = m_values[slot];
        return v is NumberListMark l ? MaterializeList(slot, l) : v;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly object MaterializeList(int slot, NumberListMark l)
    {
        var list = l.Make(Packed);
        Put(slot, list);
        return list;
    }

    internal readonly long NumberAt(int slot, NumberMark m) =>
        m.Inline ? m_inlineBits : m.Index >= 0 ? Packed[m.Index] : m_extras.numbers[slot];

    // Writes only the slot's array element: a read leaves the table's version and fields alone.
    private readonly object Materialize(int slot, NumberMark m)
    {
        var box = m.Box(NumberAt(slot, m));
        Put(slot, box);
        return box;
    }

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

    /// <summary>
    /// As the look-up by span, but a slot holding this very string answers before any text is compared: keys read
    /// from text are the process's shared instances (<see cref="string.Intern"/>), as the code's literals are, so a
    /// hit mostly reads neither the caller's characters nor the table's key strings, only the key array.
    /// </summary>
    public readonly int IndexOf(string key)
    {
        if (key is null) return IndexOf(ReadOnlySpan<char>.Empty);
        ulong bits = FilterBits(key);
        if ((m_keyFilter & bits) != bits) return -1;
        var keys = m_keys;
        var extras = m_extras;
        KeyIndex index = null;
        int used = m_count;
        if (extras != null)
        {
            if (extras.free != null) used += extras.free.Count;
            index = extras.index;
        }
        if (index == null)
        {
            // the references first, over the key array alone; the texts only when none is the same string
            if ((uint)used > (uint)keys.Length) throw new IndexOutOfRangeException();
            ref string k0 = ref MemoryMarshal.GetArrayDataReference(keys);
            for (int i = 0; i < used; i++)
                if (ReferenceEquals(Unsafe.Add(ref k0, i), key)) return i;
            for (int i = 0; i < used; i++)
            {
                var k = Unsafe.Add(ref k0, i);
                if (k != null && k.Length == key.Length && key.AsSpan().SequenceEqual(k)) return i;
            }
            return -1;
        }
        int h = Hash(key);
        for (int i = index.buckets[h & (index.buckets.Length - 1)]; i != 0; i = index.next[i - 1])
        {
            int slot = i - 1;
            var k = keys[slot];
            if (ReferenceEquals(k, key) || (k.Length == key.Length && key.AsSpan().SequenceEqual(k))) return slot;
        }
        return -1;
    }

    public readonly int IndexOf(ReadOnlySpan<char> key)
    {
        ulong bits = FilterBits(key);
        if ((m_keyFilter & bits) != bits) return -1;
        var keys = m_keys;
        var extras = m_extras;
        KeyIndex index = null;
        int used = m_count;
        if (extras != null)
        {
            if (extras.free != null) used += extras.free.Count;
            index = extras.index;
        }
        if (index == null)
        {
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
        value = ValueAt(i);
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
            Put(i, value);
            Moved();
            return;
        }
        Insert(key, value);
    }

    /// <summary>Inserts or replaces a number as a typed setter writes it (bits: the int, the long, the float's bits).</summary>
    internal void SetNumber(string key, NumberKind kind, long bits)
    {
        ArgumentNullException.ThrowIfNull(key);
        int slot = IndexOf(key);
        bool fresh = slot < 0;
        if (fresh) slot = Insert(key, null);
        else Moved();
        StoreNumber(slot, kind, bits, fresh);
    }

    private readonly bool InlineTaken =>
        m_inlineSlot != 0 && m_values[m_inlineSlot - 1] is NumberMark { Inline: true };

    // Unboxed where that costs nothing (the inline field, a number array the table already has), or where a
    // number is written over in a table with extras (units, rows): one array there instead of a box per write.
    private void StoreNumber(int slot, NumberKind kind, long bits, bool fresh)
    {
        var held = m_values[slot];
        var numbers = m_extras?.numbers;
        if (kind != NumberKind.Int64 && held is not NumberMark { Inline: false } && slot < byte.MaxValue
            && (m_inlineSlot == slot + 1 || !InlineTaken))
        {
            m_inlineBits = (int)bits;
            m_inlineSlot = (byte)(slot + 1);
            Put(slot, kind == NumberKind.Int32 ? NumberMark.InlineInt32 : NumberMark.InlineSingle);
            return;
        }
        if (numbers == null && !fresh && m_extras != null && (held is NumberMark || ObjectEx.IsNumber(held)))
            numbers = m_extras.numbers = new long[m_values.Length];
        if (numbers == null)
        {
            Put(slot, NumberMark.Box(kind, bits));
            return;
        }
        numbers[slot] = bits;
        Put(slot, kind switch
        {
            NumberKind.Int32 => NumberMark.Int32,
            NumberKind.Int64 => NumberMark.Int64,
            _ => NumberMark.Single,
        });
    }

    /// <summary>
    /// Gives a non-empty table its number array ahead, as long as the values array, so that a number first written
    /// over later (a unit's busy properties) is kept unboxed without allocating then. Adds and moves no member.
    /// </summary>
    internal void RoomForNumbers()
    {
        if (m_values.Length == 0) return;
        var extras = m_extras ??= new Extras();
        if (extras.numbers == null) extras.numbers = new long[m_values.Length];
        else if (extras.numbers.Length < m_values.Length) Array.Resize(ref extras.numbers, m_values.Length);
    }

    /// <summary>
    /// Gives an empty table arrays of at least <paramref name="room"/> slots (and its number array as long, when it has
    /// one); a table with members or with the room already is left as it is.
    /// </summary>
    internal void RoomAtLeast(int room)
    {
        if (m_keys.Length >= room || SlotCount != 0) return;
        m_keys = new string[room];
        m_values = new object[room];
        if (m_extras?.numbers is { } numbers && numbers.Length < room) m_extras.numbers = new long[room];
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

    private int Insert(string key, object value)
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
        Put(slot, value);
        m_keyFilter |= FilterBits(key);
        m_count++;
        Moved();
        var index = Index;
        if (index != null) Link(index, slot, Hash(key));
        else if (m_count > HashThreshold) BuildIndex(m_keys.Length);
        return slot;
    }

    private void Grow()
    {
        int cap = m_keys.Length < 4 ? 4 : m_keys.Length * 2;
        Array.Resize(ref m_keys, cap);
        Array.Resize(ref m_values, cap);
        if (m_extras?.numbers != null) Array.Resize(ref m_extras.numbers, cap);
        if (Index != null) BuildIndex(cap);
    }

    private void BuildIndex(int capacity)
    {
        int size = 16;
        while (size * 2 < capacity) size <<= 1;
        var index = m_extras?.spare;
        if (index != null && index.buckets.Length == size && index.next.Length >= capacity)
        {
            // a chain reaches only the slots linked below, so the old links in next are never read
            Array.Clear(index.buckets);
            m_extras.spare = null;
        }
        else index = new KeyIndex { buckets = new int[size], next = new int[capacity] };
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
        Moved();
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
            ClearFew(m_keys, used);
            // a table cleared to take a few members again (a pooled tree once big: in a 9 v 9 nearly every switch's
            // parameters) scans them unhashed; its index waits for its next growth past the threshold
            if (m_extras?.index is { } index)
            {
                m_extras.spare = index;
                m_extras.index = null;
            }
        }
        ClearFew(m_values, used);
        if (m_extras != null) m_extras.free = null;
        m_keyFilter = 0;
        m_count = 0;
        Moved();
    }

    // Most cleared tables are a switch's or an event's few members: stored over one by one (a null needs neither a
    // type check nor the collector's card), not through the library's clear of any length.
    private static void ClearFew<TItem>(TItem[] items, int used) where TItem : class
    {
        if (used > 8 || (uint)used > (uint)items.Length)
        {
            Array.Clear(items, 0, used);
            return;
        }
        ref TItem first = ref MemoryMarshal.GetArrayDataReference(items);
        for (int i = 0; i < used; i++) Unsafe.Add(ref first, i) = null;
    }

    /// <summary>Takes over another table's members and index, keeping this tree's prototype, frozen keys and flags.</summary>
    internal void TakeOver(in JsonTreeMembers other)
    {
        var frozenKeys = FrozenKeys;
        var prototype = Prototype;
        int version = m_version;
        byte flags = m_flags;
        this = other;
        // the other table is dropped, but its extras object is not shared
        m_extras = m_extras == null ? null : new Extras { free = m_extras.free, index = m_extras.index, numbers = m_extras.numbers, packed = m_extras.packed };
        FrozenKeys = frozenKeys;
        Prototype = prototype;
        m_flags = (byte)((flags & ~ExtrasFlag) | (m_flags & ExtrasFlag));
        m_version = version;
        Moved();
    }

    /// <summary>Writes the live slots' keys in member order.</summary>
    internal readonly void CopyKeys(List<string> into)
    {
        int used = SlotCount;
        for (int i = 0; i < used; i++) if (m_keys[i] != null) into.Add(m_keys[i]);
    }
}
