using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.social;

/// <summary>Chat channels.</summary>
[StandIn("chat and friends")]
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
}
