namespace Game.core.data;

/// <summary>
/// Where a tree and its prototypes stood when values were read from it: while it holds (the same trees, each at
/// the member version it had), a top-level key reads as it did then. Every write to a tree's members (a set, a
/// removal, a clear, a take-over) and every change of its prototype moves that tree's version, so nothing is kept
/// beside the values that a write could leave behind, and a tree at its stamped version still has the stamped
/// prototype: the check reads the versions and follows no prototype. Values the tree holds itself hide its
/// prototypes: a stamp of such reads looks at the tree alone. Chains of more than three trees are never stamped.
/// A tree stamped as a prototype is marked, and every later move of its version moves one count of the process
/// (<see cref="PrototypeMoved"/>): while that count stands where it stood at the stamp, no prototype of any stamp
/// has moved, and the check reads the tree's version alone. Prototypes are records that a battle does not write,
/// and reading their versions was most of the check's cost: each is another object, far from the tree.
/// </summary>
public struct TreeStamp
{
    // moves whenever a tree marked as a stamp's prototype moves its version; only ever counts on
    private static int s_prototypeMoves;

    private JsonTree m_tree;
    private JsonTree m_proto;
    private JsonTree m_proto2;
    private int m_version;
    private int m_protoVersion;
    private int m_proto2Version;
    private int m_prototypeMoves;

    /// <summary>A tree marked as a stamp's prototype moved its version.</summary>
    // out of line: the writes of every tree test the mark, and almost none has it
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    internal static void PrototypeMoved() => Interlocked.Increment(ref s_prototypeMoves);

    public readonly bool Holds(JsonTree tree)
    {
        if (tree == null || !ReferenceEquals(tree, m_tree) || tree.m_members.Version != m_version) return false;
        var p = m_proto;
        if (p == null || m_prototypeMoves == Volatile.Read(ref s_prototypeMoves)) return true;
        if (p.m_members.Version != m_protoVersion) return false;
        var q = m_proto2;
        return q == null || q.m_members.Version == m_proto2Version;
    }

    /// <summary>
    /// Whether the tree's prototypes stand as stamped, the tree itself perhaps written since (it still has the stamped
    /// prototype): a key the tree holds no value of itself reads as it did then. False for a stamp of the tree alone.
    /// </summary>
    public readonly bool PrototypesHold(JsonTree tree)
    {
        var p = m_proto;
        if (p == null || tree == null || !ReferenceEquals(tree, m_tree) || !ReferenceEquals(tree.prototype, p)) return false;
        if (m_prototypeMoves == Volatile.Read(ref s_prototypeMoves)) return true;
        if (p.m_members.Version != m_protoVersion) return false;
        var q = m_proto2;
        return q == null || q.m_members.Version == m_proto2Version;
    }

    /// <summary>
    /// After <see cref="PrototypesHold"/>: the reader found what it read unchanged by the tree's own writes since, and
    /// the stamp takes the tree's version now, its prototypes' as they were.
    /// </summary>
    public void Renew(JsonTree tree) => m_version = tree.m_members.Version;

    /// <summary>
    /// Stamps the tree as it stands now (nothing when it is null or its chain too long); <paramref name="ownOnly"/>
    /// when every value read was one of the tree's own.
    /// </summary>
    public void Take(JsonTree tree, bool ownOnly = false)
    {
        this = default;
        if (tree == null) return;
        if (ownOnly)
        {
            m_tree = tree;
            m_version = tree.m_members.Version;
            return;
        }
        var p = tree.prototype;
        var q = p?.prototype;
        if (q?.prototype != null) return;
        // marked before their versions are read, so that any move after is counted
        if (p != null && !p.m_members.StampedAsPrototype) p.m_members.MarkStampedAsPrototype();
        if (q != null && !q.m_members.StampedAsPrototype) q.m_members.MarkStampedAsPrototype();
        m_prototypeMoves = Volatile.Read(ref s_prototypeMoves);
        m_tree = tree;
        m_version = tree.m_members.Version;
        m_proto = p;
        m_protoVersion = p?.m_members.Version ?? 0;
        m_proto2 = q;
        m_proto2Version = q?.m_members.Version ?? 0;
    }
}
