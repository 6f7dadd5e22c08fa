using Game.core.data;

namespace Game.gameplay.battle.combat;

/// <summary>
/// Where a unit's tree stood when values it takes from its prototypes (its row) were read: while it is the same
/// tree over the same prototypes, each at its stamped version, and it holds none of the keys itself, they read as
/// they did then. A <see cref="TreeStamp"/> of the unit's own tree would not do: its own values change at every hit.
/// </summary>
internal struct RowStamp
{
    private JsonTree m_tree;
    private JsonTree m_proto;
    private TreeStamp m_protoStamp;

    /// <summary>Whether values of the keys (undotted) read from the tree now read as when it was stamped.</summary>
    public readonly bool Holds(JsonTree tree, string key1, string key2)
    {
        if (tree == null || !ReferenceEquals(tree, m_tree)) return false;
        var p = tree.prototype;
        if (!ReferenceEquals(p, m_proto) || (p != null && !m_protoStamp.Holds(p))) return false;
        return !tree.HaveOwnValue(key1) && !tree.HaveOwnValue(key2);
    }

    /// <summary>Stamps the tree and its prototypes as they stand now (nothing for a chain too long to stamp).</summary>
    public void Take(JsonTree tree)
    {
        m_tree = null;
        m_proto = tree?.prototype;
        m_protoStamp.Take(m_proto);
        if (tree == null || (m_proto != null && !m_protoStamp.Holds(m_proto))) return;
        m_tree = tree;
    }
}
