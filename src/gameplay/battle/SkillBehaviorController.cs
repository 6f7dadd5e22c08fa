using Game.core;
using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.battle;

/// <summary>The skill layer of a unit's behaviour (its state names and the last start record only so far).</summary>
[StandIn("unit behaviour states")]
public partial class SkillBehaviorController : XBattleSmartBehaviour
{
    public string m_curStateName = string.Empty;
    public JsonTree m_lastStatePs;

    public bool GotoState(string name, JsonTree ps) => GotoState(name, ps, false);

    public bool GotoState(string name, JsonTree ps, bool restartSame)
    {
        m_curStateName = name ?? string.Empty;
        m_lastStatePs = ps;
        return true;
    }

    public void Alert() => GotoState("Alert", new JsonTree());

    public void Think() { }
}
