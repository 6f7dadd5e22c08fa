using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Game.core.data;

namespace Game.gameplay.battle.playback;

/// <summary>
/// What one recording's records are made of (trees, value arrays, key arrays, float boxes, position lists), made
/// at its first record of each kind, as many as the process's last recording took. The records stay in the
/// sequence handed out, so nothing of them can come back to a pool; made ahead, they leave the battle's ticks
/// allocating nothing. A recording that takes more than its stock makes the rest as it goes.
/// </summary>
internal sealed class RecordStock
{
    // value and key arrays of 1 to MaxLength entries are stocked, longer ones made when asked for
    internal const int MaxLength = 16;
    private const int TreeKind = 0, BoxKind = 1, ListKind = 2, ValuesKind = 3, KeysKind = ValuesKind + MaxLength, Kinds = KeysKind + MaxLength + 1;
    private const int MaxStock = 1 << 16;

    // what the process's last recording took of each kind: a size hint for the next stock (any value records the same)
    private static readonly int[] s_lastTaken = new int[Kinds];

    private readonly object[][] m_items = new object[Kinds][];
    private readonly int[] m_left = new int[Kinds];
    private readonly int[] m_taken = new int[Kinds];

    // Every kind the last recording took is stocked at once: a kind first recorded late in the fight (a charge's
    // records) would make its whole stock in the middle of it.
    public RecordStock()
    {
        for (int kind = 0; kind < Kinds; kind++)
        {
            int n = Math.Min(s_lastTaken[kind], MaxStock);
            if (n == 0) continue;
            int length = kind >= KeysKind ? kind - KeysKind + 1 : kind >= ValuesKind ? kind - ValuesKind + 1 : 0;
            var items = m_items[kind] = new object[n];
            for (int i = 0; i < n; i++) items[i] = Make(kind, length);
            m_left[kind] = n;
        }
    }

    private object Take(int kind, int length)
    {
        var items = m_items[kind];
        if (items == null)
        {
            int n = Math.Min(s_lastTaken[kind], MaxStock);
            items = m_items[kind] = new object[n];
            for (int i = 0; i < n; i++) items[i] = Make(kind, length);
            m_left[kind] = n;
        }
        s_lastTaken[kind] = ++m_taken[kind];
        int left = m_left[kind];
        if (left == 0) return Make(kind, length);
        m_left[kind] = --left;
        var o = items[left];
        items[left] = null;
        // the stock was made at the recording's start and has long left the caches: the next of the kind is asked
        // for now, so that the next record finds it at hand rather than waiting on memory for each of its parts
        if (left > 0) Prefetch(items[left - 1]);
        return o;
    }

    private static unsafe void Prefetch(object o)
    {
        // a hint only: an object moved since by the collector just leaves the line unused
        if (Sse.IsSupported) Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref o));
    }

    private static object Make(int kind, int length) => kind switch
    {
        TreeKind => new JsonTree(),
        BoxKind => (object)0f,
        ListKind => new List<float>(3),
        < KeysKind => new object[length],
        _ => new string[length],
    };

    public JsonTree Tree() => (JsonTree)Take(TreeKind, 0);

    public object[] Values(int n) => n is >= 1 and <= MaxLength ? (object[])Take(ValuesKind + n - 1, n) : new object[n];

    /// <summary>An empty tree with room for <paramref name="capacity"/> members: it grows past them as any tree.</summary>
    public JsonTree Room(int capacity)
    {
        if (capacity is < 1 or > MaxLength) return capacity == 0 ? Tree() : new JsonTree(new JsonTreeMembers(capacity));
        return JsonTree.WithRoom(Tree(), (string[])Take(KeysKind + capacity - 1, capacity), Values(capacity));
    }

    /// <summary>A box of its own holding <paramref name="v"/>: a record keeps it and nothing writes it again.</summary>
    public object Box(float v)
    {
        var box = Take(BoxKind, 0);
        Unsafe.Unbox<float>(box) = v;
        return box;
    }

    /// <summary>A position as a record holds it: [x, y, z].</summary>
    public List<float> Position(Vector3 p)
    {
        var l = (List<float>)Take(ListKind, 0);
        l.Add(p.X);
        l.Add(p.Y);
        l.Add(p.Z);
        return l;
    }
}
