using System.Runtime.CompilerServices;

namespace Game.core.data;

/// <summary>
/// One top-level int property of a tree read at every frame by its one reader: the value is looked up again only
/// when the tree or a prototype of it changed since (see <see cref="TreeStamp"/>), or another tree is asked; a value
/// read through the prototypes is kept through the tree's own writes that leave it without a value of the key.
/// </summary>
public struct CachedTreeInt
{
    private TreeStamp m_stamp;
    private int m_value;
    private int m_def;

    public int Get(JsonTree tree, string key, int def = 0)
    {
        // the hit alone, small enough to go inline in the readers
        if (def == m_def && m_stamp.Holds(tree)) return m_value;
        return GetAgain(tree, key, def);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int GetAgain(JsonTree tree, string key, int def)
    {
        // a value of a prototype's (a unit's row) outlives the tree's writes of its own values (its hits), as long as
        // the tree takes none of the key
        if (def == m_def && m_stamp.PrototypesHold(tree) && !tree.HaveOwnValue(key))
        {
            m_stamp.Renew(tree);
            return m_value;
        }
        m_value = tree.GetInt(key, def);
        m_def = def;
        if (key.Contains('.')) m_stamp = default; // a dotted path reads trees below, which the stamp does not cover
        else m_stamp.Take(tree, tree.HaveOwnValue(key));
        return m_value;
    }
}
