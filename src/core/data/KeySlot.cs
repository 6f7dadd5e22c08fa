namespace Game.core.data;

/// <summary>
/// Where a read of one undotted key found its value: the slot of the tree itself or of its direct prototype. A
/// unit's tree is written at every hit and move, so a stamp of its whole version rarely holds; the slot does, as a
/// write of a value leaves the keys where they are. While the slot holds the same key string and a value (and, for a
/// prototype's, the tree is over that prototype and holds no such key itself), what it holds is what a search finds.
/// </summary>
internal struct KeySlot
{
    private JsonTree m_tree;
    private JsonTree m_holder;
    private string m_key;
    private int m_slot;

    /// <summary>The value as stored (an unboxed number as its mark) with its holder and slot, or null when the slot no longer answers.</summary>
    public readonly object Raw(JsonTree tree, string key, out JsonTree holder, out int slot)
    {
        holder = m_holder;
        slot = m_slot;
        if (tree == null || !ReferenceEquals(tree, m_tree) || !ReferenceEquals(key, m_key)) return null;
        // a key added to the tree itself later hides the prototype's
        if (!ReferenceEquals(holder, tree)
            && (!ReferenceEquals(tree.m_members.Prototype, holder) || tree.m_members.IndexOf(key) >= 0))
            return null;
        return holder.m_members.RawIfKeyAt(slot, key);
    }

    /// <summary>Keeps where a plain read of <paramref name="key"/> found its value (nothing for a deeper prototype or a dotted key).</summary>
    public void Take(JsonTree tree, string key, JsonTree holder, int slot)
    {
        this = default;
        if (tree == null || holder == null || slot < 0 || key.Contains('.')) return;
        if (!ReferenceEquals(holder, tree) && !ReferenceEquals(tree.m_members.Prototype, holder)) return;
        m_tree = tree;
        m_holder = holder;
        m_key = key;
        m_slot = slot;
    }
}
