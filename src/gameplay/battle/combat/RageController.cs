using Game.gameplay.battle.units;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.battle.combat;

/// <summary>A hero's rage drains one point per second while it stands still; the countdown restarts at every change.</summary>
public class RageController : XBattleSmartBehaviour
{
    public ActiveSkillController m_activeSkillCtrl;
    public PropController m_propCtrl;
    public SkillBehaviorController m_skillBehaviorCtrl;
    public float m_reduceRageInterval = 1.0f;
    public float m_nextReduceRageTime;
    // the rage seen when a point was last due
    public int m_lastRage;

    protected override void OnStart()
    {
        m_activeSkillCtrl = GetComponent<ActiveSkillController>();
        m_propCtrl = GetComponent<PropController>();
        m_skillBehaviorCtrl = GetComponent<SkillBehaviorController>();
        m_propCtrl?.SetPropertyChangeEventListener("rage", this, OnRageChange);
    }

    private void OnRageChange(XEvent e) => m_nextReduceRageTime = GetTime() + m_reduceRageInterval;

    // read at every logic frame of every unit; written far less often
    private CachedTreeInt m_rage;

    public override void OnLateLogicFrameUpdate()
    {
        if (m_propCtrl == null) return;
        // the countdown first: a hero with rage reads its tree only when a point is due
        var now = GetTime();
        if (now < m_nextReduceRageTime) return;
        var rage = m_rage.Get(m_propCtrl.m_jsonTree, "rage");
        m_lastRage = rage;
        if (rage < 1) return;
        rage -= 1;
        m_propCtrl.SetInt("rage", rage, true);
        m_nextReduceRageTime = now + m_reduceRageInterval;
        if (rage == 0 && m_activeSkillCtrl != null && m_activeSkillCtrl.IsActiveSkillState()) m_skillBehaviorCtrl?.Alert();
    }
}
