namespace Game.core.data;

/// <summary>
/// When a value read of one top-level key, kept by its reader, still reads the same, for a tree written often at
/// other keys (a unit's, at every hit and move). A prototype's value holds while the tree is over the same
/// prototypes, each at its stamped version, and holds no such key itself: writes of its own values leave it standing.
/// A value of the tree's own is read again from its slot (<see cref="KeySlot"/>) once the tree moved; a key found
/// nowhere, and a dotted path's value, hold only while the whole chain stands (see <see cref="TreeStamp"/>).
/// </summary>
internal struct KeyStamp
{
    private TreeStamp m_stamp;      // of the tree, or of its prototype when the value is a prototype's
    private KeySlot m_slot;         // the tree's own value's place
    private JsonTree m_over;        // the tree whose prototype's value was kept, else null

    /// <summary>Whether the kept value reads as a plain read of the tree now would.</summary>
    public readonly bool Holds(JsonTree tree, string key)
    {
        var over = m_over;
        if (over == null) return m_stamp.Holds(tree);
        return ReferenceEquals(tree, over) && m_stamp.Holds(tree.m_members.Prototype) && tree.m_members.IndexOf(key) < 0;
    }

    /// <summary>The tree's own value as stored, from its kept slot, or null when a plain read is needed.</summary>
    public readonly object Own(JsonTree tree, string key, out JsonTree holder, out int slot) =>
        m_slot.Raw(tree, key, out holder, out slot);

    /// <summary>After <see cref="Own"/> answered: the value is kept again while the tree stands.</summary>
    public void Stand(JsonTree tree) => m_stamp.Take(tree, true);

    /// <summary>Keeps what a plain read found: <paramref name="found"/> as stored, in <paramref name="holder"/> at <paramref name="slot"/>.</summary>
    public void Take(JsonTree tree, string key, object found, JsonTree holder, int slot)
    {
        this = default;
        if (tree == null) return;
        // a dotted path reads trees below, which no stamp covers
        if (key.Contains('.')) return;
        if (found == null)
        {
            m_stamp.Take(tree);
            return;
        }
        if (ReferenceEquals(holder, tree))
        {
            m_slot.Take(tree, key, holder, slot);
            m_stamp.Take(tree, true);
            return;
        }
        var p = tree.m_members.Prototype;
        m_stamp.Take(p, ReferenceEquals(holder, p));
        if (m_stamp.Holds(p)) m_over = tree;
    }
}
