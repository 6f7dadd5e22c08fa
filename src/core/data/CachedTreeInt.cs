namespace Game.core.data;

/// <summary>
/// One top-level int property of a tree read at every frame by its one reader: the value is looked up again only
/// when the tree or a prototype of it changed since (see <see cref="TreeStamp"/>), or another tree is asked.
/// </summary>
public struct CachedTreeInt
{
    private TreeStamp m_stamp;
    private int m_value;
    private int m_def;

    public int Get(JsonTree tree, string key, int def = 0)
    {
        if (def == m_def && m_stamp.Holds(tree)) return m_value;
        m_value = tree.GetInt(key, def);
        m_def = def;
        if (key.Contains('.')) m_stamp = default; // a dotted path reads trees below, which the stamp does not cover
        else m_stamp.Take(tree, tree.HaveOwnValue(key));
        return m_value;
    }
}
