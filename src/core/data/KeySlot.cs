namespace Game.core.data;

/// <summary>
/// Where a read of one undotted key found its value: the slot of the tree itself or of a prototype up to two trees
/// above. A unit's tree is written at every hit and move, so a stamp of its whole version rarely holds; the slot
/// does, as a write of a value leaves the keys where they are. While the slot holds the same string of the key and a value,
/// the tree is over the same prototypes and holds no such key itself, and a prototype between it and the holder
/// stands at its version (no key of its own added, the same prototype), what the slot holds is what a search finds.
/// </summary>
internal struct KeySlot
{
    private JsonTree m_tree;
    private JsonTree m_mid;
    private JsonTree m_holder;
    private string m_key;
    // the holder's own string of the key, which keys read from text are not the caller's
    private string m_slotKey;
    private int m_slot;
    private int m_midVersion;

    /// <summary>The value as stored (an unboxed number as its mark) with its holder and slot, or null when the slot no longer answers.</summary>
    public readonly object Raw(JsonTree tree, string key, out JsonTree holder, out int slot)
    {
        holder = m_holder;
        slot = m_slot;
        if (tree == null || !ReferenceEquals(tree, m_tree) || !ReferenceEquals(key, m_key)) return null;
        if (!ReferenceEquals(holder, tree))
        {
            var p = tree.m_members.Prototype;
            var mid = m_mid;
            if (mid == null ? !ReferenceEquals(p, holder) : !ReferenceEquals(p, mid) || mid.m_members.Version != m_midVersion)
                return null;
            // a key added to the tree itself later hides the prototype's
            if (tree.m_members.IndexOf(key) >= 0) return null;
        }
        return holder.m_members.RawIfKeyAt(slot, m_slotKey);
    }

    /// <summary>Keeps where a plain read of <paramref name="key"/> found its value (nothing for a dotted key or a holder further up).</summary>
    public void Take(JsonTree tree, string key, JsonTree holder, int slot)
    {
        this = default;
        if (tree == null || holder == null || slot < 0 || key.Contains('.')) return;
        if (!ReferenceEquals(holder, tree))
        {
            var p = tree.m_members.Prototype;
            if (p == null) return;
            if (!ReferenceEquals(p, holder))
            {
                // the prototype between holds no such key, not even without a value, at the version kept
                if (!ReferenceEquals(p.m_members.Prototype, holder) || p.m_members.IndexOf(key) >= 0) return;
                m_mid = p;
                m_midVersion = p.m_members.Version;
            }
        }
        m_tree = tree;
        m_holder = holder;
        m_key = key;
        m_slot = slot;
        m_slotKey = holder.m_members.KeyAt(slot);
    }
}
