using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>A unit's look, health bar and floating texts (the last floating text only so far).</summary>
[StandIn("battle presentation")]
public partial class AvatarController : XBattleSmartBehaviour
{
    public string m_lastFlowId = string.Empty;
    public string m_lastFlowText = string.Empty;

    public void FlowTextByID(string id, string text)
    {
        m_lastFlowId = id ?? string.Empty;
        m_lastFlowText = text ?? string.Empty;
    }
}
