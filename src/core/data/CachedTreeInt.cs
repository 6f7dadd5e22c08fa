namespace Game.core.data;

/// <summary>
/// One top-level int property of a tree read at every frame by its one reader: kept while the tree and its
/// prototypes stand (see <see cref="TreeStamp"/>); after a write it is read again from the slot it was found in
/// (see <see cref="KeySlot"/>), so writes to other keys and to its own value cost no search.
/// </summary>
public struct CachedTreeInt
{
    private TreeStamp m_stamp;
    private KeySlot m_slot;
    private int m_value;
    private int m_def;

    public int Get(JsonTree tree, string key, int def = 0)
    {
        if (def == m_def)
        {
            if (m_stamp.Holds(tree)) return m_value;
            var kept = m_slot.Raw(tree, key, out var keptHolder, out int keptSlot);
            if (kept != null)
            {
                m_value = JsonTree.IntOf(kept, keptHolder, keptSlot);
                m_stamp.Take(tree, ReferenceEquals(keptHolder, tree));
                return m_value;
            }
        }
        m_def = def;
        var v = tree.FindStored(key, out var holder, out int slot);
        m_slot.Take(tree, key, holder, slot);
        m_value = v == null ? def : JsonTree.IntOf(v, holder, slot);
        // a dotted path reads trees below, which the stamp does not cover
        if (key.Contains('.')) m_stamp = default;
        else m_stamp.Take(tree, ReferenceEquals(holder, tree));
        return m_value;
    }
}
