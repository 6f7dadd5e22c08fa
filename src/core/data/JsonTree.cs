using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Game.core.events;
using Game.core.pool;
using Game.core.root;

namespace Game.core.data;

/// <summary>
/// The client's universal record: text keys to values of many kinds, addressed by dotted paths, with an
/// optional prototype for reads, a frozen flag and frozen keys that refuse writes, and a pool of instances.
/// </summary>
public partial class JsonTree : IDictionary<string, object>, ICollection<KeyValuePair<string, object>>,
    IEnumerable<KeyValuePair<string, object>>, IEnumerable, IResetable
{
    internal JsonTreeMembers m_members;

    private bool m_frozen
    {
        get => m_members.Frozen;
        set => m_members.Frozen = value;
    }

    private JsonTree m_prototype
    {
        get => m_members.Prototype;
        set => m_members.Prototype = value;
    }
    public bool isEmpty => m_members.EmptyTree;

    private HashSet<string> m_frozenKeys
    {
        get => m_members.FrozenKeys;
        set => m_members.FrozenKeys = value;
    }

    public static readonly SimplePool<JsonTree> s_jsonPool = new();
    public static readonly List<JsonTree> s_emptyJsList = new();
    public static readonly List<string> s_emptyStringList = new();
    public static readonly List<int> s_emptyIntList = new();
    public static readonly List<float> s_emptyFloatList = new();
    public static readonly List<object> s_emptyObjectList = new();

    /// <summary>The shared empty tree that refuses writes; the usual default for a missing sub-tree.</summary>
    public static readonly JsonTree Empty = new JsonTree(true);

    private const string FrozenMessage = "jsontree is frozen!";

    public JsonTree()
    {
        m_members = new JsonTreeMembers();
    }

    private JsonTree(bool empty) : this()
    {
        m_members.EmptyTree = empty;
        m_frozen = empty;
    }

    internal JsonTree(JsonTreeMembers members)
    {
        m_members = members;
    }

    // ---- pool and reset ----

    public static JsonTree AllocateJsonTree()
    {
        var jt = s_jsonPool.Allocate();
        jt.frozen = false;
        return jt;
    }

    /// <summary>Clears and pools the tree; it refuses writes until allocated again. A frozen tree (also one freed twice) is refused.</summary>
    public static void FreeJsonTree(JsonTree jt)
    {
        // A tree made to its members' size elsewhere (read, copied, built on shared keys) comes out of the pool next
        // and would grow its arrays twice under an order of six members; room for eight is given once, here.
        jt.Clear();
        jt.m_members.RoomAtLeast(PooledRoom);
        s_jsonPool.FreeReset(jt);
        jt.frozen = true;
    }

    internal const int PooledRoom = 8;

    /// <summary>A pooled tree holding the arguments as key, value, key, value…; keys are paths.</summary>
    public static JsonTree Create(params object[] args)
    {
        var jt = AllocateJsonTree();
        if (args == null) return jt;
        for (int i = 0; i + 1 < args.Length; i += 2)
            jt.SetObject(args[i] as string, args[i + 1], false);
        return jt;
    }

    // Written out at a call site, the pairs go on the stack: no argument array for every event tree built.
    public static JsonTree Create(params ReadOnlySpan<object> args)
    {
        var jt = AllocateJsonTree();
        for (int i = 0; i + 1 < args.Length; i += 2)
            jt.SetObject(args[i] as string, args[i + 1], false);
        return jt;
    }

    /// <summary>
    /// A key array for trees built often with the same keys in the same order (<see cref="OfKeys"/>); such trees
    /// copy it on their first change of keys.
    /// </summary>
    internal static string[] ShareKeys(params string[] keys)
    {
        var members = new JsonTreeMembers(keys.Length);
        foreach (var k in keys) members.Add(k, null);
        members.TryShareKeys(out var shared, out _);
        return shared;
    }

    /// <summary>A tree of the keys of <see cref="ShareKeys"/> holding <paramref name="values"/> (taken, not copied), in that order.</summary>
    internal static JsonTree OfKeys(string[] sharedKeys, object[] values) => new(new JsonTreeMembers(sharedKeys, null, values));

    /// <summary>As <see cref="OfKeys(string[], object[])"/>, in a new empty tree made ahead.</summary>
    internal static JsonTree OfKeys(JsonTree into, string[] sharedKeys, object[] values)
    {
        into.ReplaceMembers(new JsonTreeMembers(sharedKeys, null, values));
        return into;
    }

    /// <summary>A new empty tree made ahead, given room for keys.Length members on arrays made ahead too.</summary>
    internal static JsonTree WithRoom(JsonTree into, string[] keys, object[] values)
    {
        into.ReplaceMembers(new JsonTreeMembers(keys, values));
        return into;
    }

    /// <summary>Members made elsewhere in place of this tree's, at a version past its own: no stamp of it holds after.</summary>
    internal void ReplaceMembers(in JsonTreeMembers members)
    {
        int version = m_members.Version;
        bool stamped = m_members.StampedAsPrototype;
        m_members = members;
        if (stamped) m_members.MarkStampedAsPrototype();
        m_members.FollowVersion(version);
    }

    public void Reset() => Clear();

    public void Clear()
    {
        CheckFrozen();
        m_members.Clear();
        m_prototype = null;
    }

    public bool IsEmpty() => m_members.Count == 0;

    /// <summary>
    /// Room ahead for the numbers later written over in this tree (kept unboxed), as long as its members' room; an
    /// empty tree is left as it is. What the tree holds and reads stays the same.
    /// </summary>
    internal void RoomForNumbers() => m_members.RoomForNumbers();

    public void __Log(string s) { }

    public void __LogError(string s) { }

    // ---- prototype and freezing ----

    public JsonTree prototype
    {
        get => m_prototype;
        set
        {
            if (ReferenceEquals(value, this))
            {
                GlobalManager.Assert(false, "a tree cannot be its own prototype");
                return;
            }
            m_prototype = value;
        }
    }

    /// <summary>
    /// Freezing reaches every tree held inside (members, lists of trees, general lists), so a frozen record
    /// cannot be changed through a nested tree either. Unfreezing affects this tree only.
    /// </summary>
    public bool frozen
    {
        get => m_frozen;
        set
        {
            if (value) FreezeDeep();
            else
            {
                if (isEmpty) GlobalManager.Assert(false, "the shared empty tree was unfrozen");
                m_frozen = false;
            }
        }
    }

    private void FreezeDeep()
    {
        if (m_frozen) return;
        m_frozen = true;
        int used = m_members.SlotCount;
        for (int i = 0; i < used; i++)
            if (m_members.KeyAt(i) != null) FreezeValue(m_members.RawAt(i));
    }

    internal static void FreezeValue(object v)
    {
        switch (v)
        {
            case JsonTree t: t.FreezeDeep(); break;
            case List<JsonTree> lt: foreach (var t in lt) t?.FreezeDeep(); break;
            case List<object> lo: foreach (var o in lo) FreezeValue(o); break;
        }
    }

    public bool IsReadOnly => m_frozen;

    public void FreezeKey(string path)
    {
        var keys = m_frozenKeys;
        if (keys == null) m_frozenKeys = keys = new HashSet<string>(StringComparer.Ordinal);
        keys.Add(path);
    }

    // At every write, twice for most: inlined to the flag's test (and, given a path, the frozen keys' look-up).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void CheckFrozen(string path = "")
    {
        if (m_frozen) ThrowFrozen();
        if (!string.IsNullOrEmpty(path)) CheckKeyFrozen(path);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowFrozen() => throw new InvalidOperationException(FrozenMessage);

    public void CheckKeyFrozen(string path)
    {
        var keys = m_frozenKeys;
        if (keys != null && keys.Contains(path))
            throw new InvalidOperationException(path + " is frozen!");
    }

    // ---- reading by path ----

    /// <summary>The value at <paramref name="path"/> in this tree alone, or null.</summary>
    public object __GetOwnerValue(string path) => Boxed(FindOwn(path, out var holder, out int slot), holder, slot);

    /// <summary>
    /// The value at <paramref name="path"/> in this tree alone as stored (an unboxed number as its mark), with the
    /// tree and slot holding it (null and -1 for an element of a list).
    /// </summary>
    private object FindOwn(string path, out JsonTree holder, out int slot)
    {
        ArgumentNullException.ThrowIfNull(path);
        int i = m_members.IndexOf(path);
        if (i >= 0)
        {
            var v = m_members.RawAt(i);
            if (v != null)
            {
                holder = this;
                slot = i;
                return v;
            }
        }
        holder = null;
        slot = -1;
        if (IsPlainPath(path)) return null;
        return LookupSegments(path, out holder, out slot);
    }

    /// <summary>As <see cref="__GetValue"/>, the value as stored: the number readers read a mark's bits without a box.</summary>
    private object Find(string path, bool excludeProto, out JsonTree holder, out int slot)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Engine.UseLedger.Current != null) NoteRead(path);
        // FindOwn along the chain, its one-key lookup inline: reads through prototypes are the common case
        int dotted = 0;
        for (var t = this; t != null; t = t.m_prototype)
        {
            int i = t.m_members.IndexOf(path);
            if (i >= 0)
            {
                var v = t.m_members.RawAt(i);
                if (v != null)
                {
                    holder = t;
                    slot = i;
                    return v;
                }
            }
            // an empty tree holds no first segment either: the dot search waits for a tree with members
            if (dotted == 0 && t.m_members.Count != 0) dotted = IsPlainPath(path) ? -1 : 1;
            if (dotted > 0)
            {
                var v = t.LookupSegments(path, out holder, out slot);
                if (v != null || excludeProto) return v;
            }
            else if (excludeProto) break;
        }
        holder = null;
        slot = -1;
        return null;
    }

    // Paths known to hold no dot, by the very string: a read that misses the tree asked and a setter's walk would
    // search a path for a dot at every call, while a battle asks the same few key strings again and again. The
    // string's place in memory picks its slot and a slot holds only a string searched and found plain, so a hit is
    // always right; a string the collector moved is searched again, and two threads racing for a slot lose an entry.
    private static readonly string[] s_plainPaths = new string[PlainSlots];
    private const int PlainSlots = 256;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsPlainPath(string path)
    {
        var a = (ulong)Unsafe.As<string, nint>(ref path);
        int i = (int)((a >> 4) ^ (a >> 12)) & (PlainSlots - 1);
        return ReferenceEquals(s_plainPaths[i], path) || SearchPlain(path, i);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool SearchPlain(string path, int slot)
    {
        if (path.Contains('.')) return false;
        s_plainPaths[slot] = path;
        return true;
    }

    // The replies whose reads a test run's use ledger notes, each with the action it answers.
    private static readonly ConditionalWeakTable<JsonTree, string> s_ledgerReplies = new();

    /// <summary>Has the use ledger note each field read from <paramref name="reply"/> (when a test run keeps one).</summary>
    public static void NoteReplyReads(JsonTree reply, string action)
    {
        if (Engine.UseLedger.Current != null && reply != null && !string.IsNullOrEmpty(action)) s_ledgerReplies.AddOrUpdate(reply, action);
    }

    private void NoteRead(string path)
    {
        if (path != null && s_ledgerReplies.TryGetValue(this, out var action))
            Engine.UseLedger.Current.Note("reads-reply", action, FirstPart(path), typeof(JsonTree));
    }

    private static object Boxed(object found, JsonTree holder, int slot) =>
        found is JsonTreeMembers.NumberMark ? holder.m_members.ValueAt(slot) : found;

    private object LookupSegments(string path, out JsonTree holder, out int slot)
    {
        holder = null;
        slot = -1;
        object container = this;
        int start = 0;
        while (true)
        {
            int dot = path.IndexOf('.', start);
            var seg = dot < 0 ? path.AsSpan(start) : path.AsSpan(start, dot - start);
            object value;
            if (container is JsonTree t)
            {
                int i = t.m_members.IndexOf(seg);
                if (i < 0) return null;
                value = t.m_members.RawAt(i);
                if (dot < 0)
                {
                    holder = t;
                    slot = i;
                    return value;
                }
            }
            else if (container is List<object> list)
            {
                if (!int.TryParse(seg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
                    || index < 0 || index >= list.Count)
                    return null;
                value = list[index];
            }
            else return null;
            if (dot < 0) return value;
            container = value;
            start = dot + 1;
        }
    }

    public bool HaveOwnValue(string path) => FindOwn(path, out _, out _) != null;

    /// <summary>The raw value at <paramref name="path"/>; the prototype chain is searched unless excluded.</summary>
    public object __GetValue(string path, bool excludeProto = false) =>
        Boxed(Find(path, excludeProto, out var holder, out int slot), holder, slot);

    public object GetObject(string path, bool excludeProto = false) => __GetValue(path, excludeProto);

    public static string FirstPart(string path)
    {
        int dot = path.IndexOf('.');
        return dot < 0 ? path : path.Substring(0, dot);
    }

    // ---- writing by path ----

    /// <summary>
    /// Walks to the tree that receives the last segment, creating missing trees and replacing values that are
    /// not trees. A tree that only a prototype holds is walked into, not shadowed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal JsonTree __ensurePath(string path, out string last, bool oneKey = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        last = path;
        return oneKey || IsPlainPath(path) ? this : EnsureSegments(path, out last);
    }

    private JsonTree EnsureSegments(string path, out string last)
    {
        var cur = this;
        int start = 0, dot;
        while ((dot = path.IndexOf('.', start)) >= 0)
        {
            cur = cur.StepInto(path.AsSpan(start, dot - start));
            start = dot + 1;
        }
        last = start == 0 ? path : path.Substring(start);
        return cur;
    }

    private JsonTree StepInto(ReadOnlySpan<char> segment)
    {
        for (var t = this; t != null; t = t.m_prototype)
        {
            int i = t.m_members.IndexOf(segment);
            if (i < 0) continue;
            if (t.m_members.RawAt(i) is JsonTree found) return found;
            var fresh = new JsonTree();
            this[segment.ToString()] = fresh;
            return fresh;
        }
        var added = new JsonTree();
        Add(segment.ToString(), added);
        return added;
    }

    private void SetResolved(string path, object value, bool oneKey)
    {
        var t = __ensurePath(path, out var last, oneKey);
        t[last] = value;
    }

    // The typed setters' numbers: no box where the table can keep them unboxed.
    private void SetNumberResolved(string path, JsonTreeMembers.NumberKind kind, long bits, bool oneKey)
    {
        var t = __ensurePath(path, out var last, oneKey);
        t.CheckFrozen();
        t.m_members.SetNumber(last, kind, bits);
    }

    public void SetString(string path, string value, bool oneKey = false)
    {
        CheckFrozen(path);
        SetResolved(path, value, oneKey);
    }

    public void SetInt(string path, int value, bool onekey = false)
    {
        CheckFrozen();
        SetNumberResolved(path, JsonTreeMembers.NumberKind.Int32, value, onekey);
    }

    public void SetUint(string path, uint value)
    {
        CheckFrozen();
        SetResolved(path, value, false);
    }

    public void SetInt64(string path, long value)
    {
        CheckFrozen();
        SetNumberResolved(path, JsonTreeMembers.NumberKind.Int64, value, false);
    }

    public void SetFloat(string path, float value, bool oneKey = false)
    {
        CheckFrozen();
        SetNumberResolved(path, JsonTreeMembers.NumberKind.Single, BitConverter.SingleToInt32Bits(value), oneKey);
    }

    // one box for each of the two values: nothing changes a bool box in place, so every bool stored can share them
    internal static readonly object s_boxedTrue = true;
    internal static readonly object s_boxedFalse = false;

    public void SetBool(string path, bool value)
    {
        CheckFrozen();
        SetResolved(path, value ? s_boxedTrue : s_boxedFalse, false);
    }

    public void SetTime(string path, DateTime value)
    {
        CheckFrozen();
        SetResolved(path, value, false);
    }

    public void SetStringList(string path, List<string> l)
    {
        CheckFrozen();
        SetResolved(path, l, false);
    }

    public void SetIntList(string path, List<int> l)
    {
        CheckFrozen();
        SetResolved(path, l, false);
    }

    public void SetFloatList(string path, List<float> l)
    {
        CheckFrozen();
        SetResolved(path, l, false);
    }

    public void SetSubJsonTreeList(string path, List<JsonTree> value)
    {
        CheckFrozen();
        SetResolved(path, value, false);
    }

    public void SetSubJsonTree(string path, JsonTree value)
    {
        CheckFrozen();
        SetResolved(path, value, false);
    }

    public void SetObject(string path, object value = null, bool onekey = false)
    {
        CheckFrozen();
        SetResolved(path, value, onekey);
    }

    public void SetEventCallback(string path, CsCallbackFunc value) => SetObject(path, value, false);

    public void FastSetString(string path, string value) => this[path] = value;

    public void FastSetInt(string path, int value)
    {
        CheckFrozen();
        m_members.SetNumber(path, JsonTreeMembers.NumberKind.Int32, value);
    }

    public void FastSetSubJsonTree(string path, JsonTree value) => this[path] = value;

    // ---- object readers ----

    public JsonTree GetSubJsonTree(string path) => __GetValue(path) as JsonTree;

    public JsonTree GetSubJsonTree(string path, JsonTree def) => __GetValue(path) as JsonTree ?? def;

    public bool IsSubJsonTree(string path) => __GetValue(path) is JsonTree;

    public CsCallbackFunc GetEventCallback(string path) => __GetValue(path) as CsCallbackFunc;

    public UIEventCallback GetUIEventCallback(string path) => __GetValue(path) as UIEventCallback;

    /// <summary>The scene object at the path: a value that is none of the record's own data kinds nor a callback.</summary>
    public object GetSceneObject(string path)
    {
        var v = __GetValue(path);
        return v == null || v is string || v is JsonTree || v is IEnumerable || v is Delegate
               || v is DateTime || v is ID_Count || ObjectEx.IsNumber(v) || v is bool
            ? null
            : v;
    }

    // ---- dictionary interface ----

    [System.Runtime.CompilerServices.IndexerName("Item")]
    public object this[string key]
    {
        get
        {
            if (Engine.UseLedger.Current != null) NoteRead(key);
            for (var t = this; t != null; t = t.m_prototype)
                if (t.m_members.TryGetValue(key ?? throw new ArgumentNullException(nameof(key)), out var v))
                    return v;
            return null;
        }
        set
        {
            CheckFrozen();
            m_members.Set(key, value);
        }
    }

    private object ItemRead(ReadOnlySpan<char> key)
    {
        for (var t = this; t != null; t = t.m_prototype)
            if (t.m_members.TryGetValue(key, out var v)) return v;
        return null;
    }

    public ICollection<string> Keys => GetKeys();

    public ICollection<object> Values
    {
        get
        {
            var keys = GetKeys();
            var values = new List<object>(keys.Count);
            foreach (var k in keys) values.Add(ItemRead(k));
            return values;
        }
    }

    public bool ContainsKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Engine.UseLedger.Current != null) NoteRead(key);
        for (var t = this; t != null; t = t.m_prototype)
            if (t.m_members.ContainsKey(key)) return true;
        return false;
    }

    private bool ContainsKey(ReadOnlySpan<char> key)
    {
        for (var t = this; t != null; t = t.m_prototype)
            if (t.m_members.ContainsKey(key)) return true;
        return false;
    }

    public void Add(string key, object value)
    {
        CheckFrozen();
        m_members.Add(key, value);
    }

    /// <summary>Removes the last segment of <paramref name="path"/>, resolved as a write resolves it.</summary>
    public bool Remove(string path)
    {
        CheckFrozen();
        var t = __ensurePath(path, out var last);
        if (!ReferenceEquals(t, this)) t.CheckFrozen();
        return t.m_members.Remove(last);
    }

    public bool TryGetValue(string key, out object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Engine.UseLedger.Current != null) NoteRead(key);
        return m_members.TryGetValue(key, out value);
    }

    public int Count => m_members.Count;

    public void Add(KeyValuePair<string, object> item)
    {
        CheckFrozen(item.Key);
        m_members.Add(item.Key, item.Value);
    }

    public bool Contains(KeyValuePair<string, object> item) =>
        m_members.TryGetValue(item.Key, out var v) && ReferenceEquals(v, item.Value);

    public void CopyTo(KeyValuePair<string, object>[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        int n = 0, count = Count;
        foreach (var pair in this)
        {
            if (n++ >= count) break;
            array[arrayIndex++] = pair;
        }
    }

    public bool Remove(KeyValuePair<string, object> item)
    {
        CheckFrozen();
        int i = m_members.IndexOf(item.Key);
        if (i < 0 || !ValueEquals(m_members.ValueAt(i), item.Value)) return false;
        m_members.RemoveAt(i);
        return true;
    }

    /// <summary>Same kind and value for numbers and booleans, equal texts, the same object otherwise.</summary>
    internal static bool ValueEquals(object a, object b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a == null || b == null) return false;
        if (a is string sa) return b is string sb && string.Equals(sa, sb, StringComparison.Ordinal);
        if (a is bool || ObjectEx.IsNumber(a)) return a.Equals(b);
        return false;
    }

    // ---- enumeration ----

    public Enumerator GetEnumerator() => new Enumerator(this, false);

    /// <summary>The enumeration with unboxed numbers left as their marks (<see cref="Enumerator.CurrentNumber"/>).</summary>
    internal Enumerator GetRawEnumerator() => new Enumerator(this, true);

    IEnumerator<KeyValuePair<string, object>> IEnumerable<KeyValuePair<string, object>>.GetEnumerator() => new Enumerator(this, false);

    IEnumerator IEnumerable.GetEnumerator() => new Enumerator(this, false);

    /// <summary>Own members in member order, then the direct prototype's members this tree has no value for.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<string, object>>
    {
        private readonly JsonTree m_tree;
        private readonly JsonTree m_proto;
        private readonly int m_ownVersion;
        private readonly int m_protoVersion;
        private readonly bool m_raw;
        private int m_slot;
        private bool m_inProto;
        private KeyValuePair<string, object> m_current;

        internal Enumerator(JsonTree tree, bool raw)
        {
            m_tree = tree;
            m_proto = tree.m_prototype;
            m_ownVersion = tree.m_members.Version;
            m_protoVersion = m_proto?.m_members.Version ?? 0;
            m_raw = raw;
            m_slot = -1;
            m_inProto = false;
            m_current = default;
        }

        public readonly KeyValuePair<string, object> Current => m_current;

        /// <summary>The bits of the current unboxed number, in a raw enumeration.</summary>
        internal readonly long CurrentNumber(JsonTreeMembers.NumberMark mark) =>
            (m_inProto ? m_proto : m_tree).m_members.NumberAt(m_slot, mark);

        private readonly object Value(in JsonTreeMembers members, int slot) => m_raw ? members.RawAt(slot) : members.ValueAt(slot);

        readonly object IEnumerator.Current => m_current;

        public bool MoveNext()
        {
            if (m_tree.m_members.Version != m_ownVersion || (m_proto != null && m_proto.m_members.Version != m_protoVersion))
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            if (!m_inProto)
            {
                int used = m_tree.m_members.SlotCount;
                while (++m_slot < used)
                {
                    var k = m_tree.m_members.KeyAt(m_slot);
                    if (k == null) continue;
                    m_current = new KeyValuePair<string, object>(k, Value(m_tree.m_members, m_slot));
                    return true;
                }
                if (m_proto == null) return false;
                m_inProto = true;
                m_slot = -1;
            }
            int protoUsed = m_proto.m_members.SlotCount;
            while (++m_slot < protoUsed)
            {
                var k = m_proto.m_members.KeyAt(m_slot);
                if (k == null || m_tree.HaveOwnValue(k)) continue;
                m_current = new KeyValuePair<string, object>(k, Value(m_proto.m_members, m_slot));
                return true;
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public readonly void Dispose() { }
    }
}
