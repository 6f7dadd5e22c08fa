/*
 * The counterpart of ForbidSkillEffect that goes by "skill_type" instead of attribute. Start
 * interrupts a matching running skill, places the bans and resets the skill layer; Stop lifts one
 * ban for each entry of m_skillTypes, so the list must not change while the effect runs.
 */
using Game.gameplay.battle.units;
using Game.core.config;
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Bans the master's skills of some types and sends its skill layer back to its last state.</summary>
public class ForbidSkillTypeEffect : XObjectEffect
{
    public List<int> m_skillTypes;

    public ForbidSkillTypeEffect(JsonTree ps) : base(ps) => m_skillTypes = m_prop.GetIntList("skill_type");

    public override bool Start()
    {
        var ok = base.Start();
        var running = ForbidSkillEffect.RunningSkillID(m_master);
        var b = m_master?.GetComponent<BehaviorController>();
        if (!string.IsNullOrEmpty(running))
        {
            var type = ConfigManager.GetConfig("skill", running)?.GetInt("skill_type") ?? 0;
            foreach (var t in m_skillTypes)
                if (t == type) b?.LeanBack();
        }
        var combat = m_master?.GetComponent<CombatController>();
        foreach (var t in m_skillTypes) combat?.ForbidSkillByType((SKILL_TYPE)t);
        // Runs whether or not a skill matched, and only after the bans are in place, so the layer
        // resumes with them already in force.
        m_master?.GetComponent<SkillBehaviorController>()?.ResumeLastState();
        return ok;
    }

    public override void Stop()
    {
        var combat = m_master?.GetComponent<CombatController>();
        foreach (var t in m_skillTypes) combat?.UnForbidSkillByType((SKILL_TYPE)t);
        base.Stop();
    }
}
