using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>A unit's behaviour-state machine.</summary>
[StandIn("battle engine")]
public partial class BehaviorController : XBattleSmartBehaviour
{
    /// <summary>The unit's behaviour config (its "alert_radius" bounds the enemy search).</summary>
    public JsonTree m_config = new();

    /// <summary>Name of the current behaviour state; empty without one.</summary>
    public string m_curStateName = string.Empty;

    /// <summary>False for artifacts and untrackable summons.</summary>
    public bool m_trackable = true;

    public string currentStateName => m_curStateName ?? string.Empty;

    public JsonTree config => m_config;

    public virtual bool IsTrackable() => m_trackable && currentStateName.Length > 0;
}
