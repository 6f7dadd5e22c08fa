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

    /// <summary>Every emoji id used, most used first, ties by ascending id.</summary>
    public List<string> GetBiaoQingUseList() =>
        m_biaoQingUse.OrderByDescending(p => p.Value).ThenBy(p => int.TryParse(p.Key, out var n) ? n : int.MaxValue).ThenBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Key).ToList();

    /// <summary>Reports a player's text of kind <paramref name="cate"/> for the reason <paramref name="type"/>.</summary>
    public void Report(string type, int cate, string content) =>
        Game.gameplay.player.ActorServices.Request("ChatAction.tipoff",
            Game.core.data.JsonTree.Create("type", type ?? string.Empty, "cate", cate, "content", content ?? string.Empty));

    /// <summary>Cached messages by channel (1 is the world channel).</summary>
    public readonly Dictionary<int, List<Game.core.data.JsonTree>> m_chatCache = new();

    /// <summary>Drops the cached messages of one channel, so it is loaded afresh.</summary>
    public virtual void ClearChatCache(int chatType) => m_chatCache.Remove(chatType);
}
