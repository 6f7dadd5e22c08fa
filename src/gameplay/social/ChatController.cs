using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.social;

/// <summary>Chat channels.</summary>
[StandIn("chat and friends")]
[MainActor(210)]
public partial class ChatController : XActorBehaviour
{
    public readonly Dictionary<string, int> m_biaoQingUse = new(StringComparer.Ordinal);

    /// <summary>Counts one use of an emoji.</summary>
    public void UseBiaoQing(string id)
    {
        if (string.IsNullOrEmpty(id)) return;
        m_biaoQingUse.TryGetValue(id, out var n);
        m_biaoQingUse[id] = n + 1;
    }

    /// <summary>Cached messages by channel (1 is the world channel).</summary>
    public readonly Dictionary<int, List<Game.core.data.JsonTree>> m_chatCache = new();

    /// <summary>Drops the cached messages of one channel, so it is loaded afresh.</summary>
    public virtual void ClearChatCache(int chatType) => m_chatCache.Remove(chatType);
}
