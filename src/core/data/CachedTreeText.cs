namespace Game.core.data;

/// <summary>
/// One top-level text property of a tree (as <see cref="JsonTree.GetString(string)"/> reads it) asked at every
/// frame by its one reader: kept as <see cref="CachedTreeInt"/> keeps its int, from the stamp while the tree stands,
/// else from the slot it was found in while that still holds a text.
/// </summary>
public struct CachedTreeText
{
    private TreeStamp m_stamp;
    private KeySlot m_slot;
    private string m_value;

    public string Get(JsonTree tree, string key)
    {
        if (m_stamp.Holds(tree)) return m_value;
        if (m_slot.Raw(tree, key, out var keptHolder, out _) is string kept)
        {
            m_value = kept;
            m_stamp.Take(tree, ReferenceEquals(keptHolder, tree));
            return kept;
        }
        tree.FindStored(key, out var holder, out int slot);
        m_slot.Take(tree, key, holder, slot);
        m_value = tree.GetString(key);
        // a dotted path reads trees below, which the stamp does not cover
        if (key.Contains('.')) m_stamp = default;
        else m_stamp.Take(tree, ReferenceEquals(holder, tree));
        return m_value;
    }
}
