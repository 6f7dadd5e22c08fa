namespace Game.core.data;

/// <summary>
/// One top-level int property of a tree read at every frame by its one reader: kept while a read would give it
/// again (see <see cref="KeyStamp"/>), so writes of a unit's other values cost no search.
/// </summary>
public struct CachedTreeInt
{
    private KeyStamp m_kept;
    private int m_value;
    private int m_def;

    public int Get(JsonTree tree, string key, int def = 0)
    {
        if (def == m_def)
        {
            if (m_kept.Holds(tree, key)) return m_value;
            var own = m_kept.Own(tree, key, out var ownHolder, out int ownSlot);
            if (own != null)
            {
                m_value = JsonTree.IntOf(own, ownHolder, ownSlot);
                m_kept.Stand(tree);
                return m_value;
            }
        }
        m_def = def;
        var v = tree.FindStored(key, out var holder, out int slot);
        m_value = v == null ? def : JsonTree.IntOf(v, holder, slot);
        m_kept.Take(tree, key, v, holder, slot);
        return m_value;
    }
}
