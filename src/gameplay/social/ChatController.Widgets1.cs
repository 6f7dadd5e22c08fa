namespace Game.gameplay.social;

// The emoji use counts of the chat panels.
public partial class ChatController
{
    public readonly Dictionary<string, int> m_biaoQingUse = new(StringComparer.Ordinal);

    /// <summary>Counts one use of an emoji.</summary>
    public void UseBiaoQing(string id)
    {
        if (string.IsNullOrEmpty(id)) return;
        m_biaoQingUse.TryGetValue(id, out var n);
        m_biaoQingUse[id] = n + 1;
    }
}
