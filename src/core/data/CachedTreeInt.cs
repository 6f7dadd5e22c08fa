namespace Game.core.data;

/// <summary>
/// One top-level int property of a tree read at every frame by its one reader. A found value is read again from
/// the slot it was found in (see <see cref="KeySlot"/>), so writes to other keys and to its own value cost no
/// search; a key found nowhere is kept while the tree and its prototypes stand (see <see cref="TreeStamp"/>).
/// </summary>
public struct CachedTreeInt
{
    private KeySlot m_slot;
    private TreeStamp m_missing;
    private int m_def;

    public int Get(JsonTree tree, string key, int def = 0)
    {
        if (def == m_def)
        {
            var kept = m_slot.Raw(tree, key, out var keptHolder, out int keptSlot);
            if (kept != null) return JsonTree.IntOf(kept, keptHolder, keptSlot);
            if (m_missing.Holds(tree)) return def;
        }
        m_def = def;
        m_missing = default;
        var v = tree.FindStored(key, out var holder, out int slot);
        m_slot.Take(tree, key, holder, slot);
        if (v != null) return JsonTree.IntOf(v, holder, slot);
        // a dotted path reads trees below, which the stamp does not cover
        if (!key.Contains('.')) m_missing.Take(tree);
        return def;
    }
}
