using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The skill layer of a unit's behaviour (its states only so far).</summary>
[StandIn("unit behaviour states")]
public partial class SkillBehaviorController : XBattleSmartBehaviour
{
    public string m_curStateName = string.Empty;

    public bool GotoState(string name, JsonTree ps)
    {
        m_curStateName = name ?? string.Empty;
        return true;
    }

    public void Alert() => GotoState("Alert", new JsonTree());

    public void Think() { }
}
