namespace Game.core.data;

/// <summary>
/// One top-level text property of a tree (as <see cref="JsonTree.GetString(string)"/> reads it) asked at every
/// frame by its one reader: kept as <see cref="CachedTreeInt"/> keeps its int (see <see cref="KeyStamp"/>).
/// </summary>
public struct CachedTreeText
{
    private KeyStamp m_kept;
    private string m_value;

    public string Get(JsonTree tree, string key)
    {
        if (m_kept.Holds(tree, key)) return m_value;
        if (m_kept.Own(tree, key, out _, out _) is string own)
        {
            m_value = own;
            m_kept.Stand(tree);
            return own;
        }
        var v = tree.FindStored(key, out var holder, out int slot);
        m_value = tree.GetString(key);
        m_kept.Take(tree, key, v, holder, slot);
        return m_value;
    }
}
