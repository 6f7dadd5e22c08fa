/*
 * Start interrupts a running skill whose attribute is listed, then bans the listed attributes on
 * the master's CombatController, and Stop lifts them again. Both walk m_skillAttrs, so the list
 * must stay unchanged in between or bans and lifts no longer pair up. RunningSkillID is static
 * because ForbidSkillTypeEffect uses it as well.
 */
using Game.gameplay.battle.units;
using Game.core.config;
using Game.core.data;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Bans the master's skills of some attributes; a running skill of such an attribute is interrupted.</summary>
public class ForbidSkillEffect : XObjectEffect
{
    public List<int> m_skillAttrs;

    public ForbidSkillEffect(JsonTree ps) : base(ps) => m_skillAttrs = m_prop.GetIntList("skill_attr");

    /// <summary>The id of the skill the master's skill layer prepares or executes, or none.</summary>
    public static string RunningSkillID(Engine.SceneObject master)
    {
        var s = master?.GetComponent<SkillBehaviorController>()?.currentState;
        return s switch
        {
            XSkillExecuteState e => e.skillID,
            XSkillPrepareState p => p.skillID,
            _ => null,
        };
    }

    public override bool Start()
    {
        var ok = base.Start();
        var running = RunningSkillID(m_master);
        var b = m_master?.GetComponent<BehaviorController>();
        if (!string.IsNullOrEmpty(running))
        {
            // A skill without a config row counts as attribute 0, so it is interrupted only if the
            // list contains 0.
            var attr = ConfigManager.GetConfig("skill", running)?.GetInt("skill_attr") ?? 0;
            // The ban loop below is separate because it applies even when no skill is running.
            foreach (var a in m_skillAttrs)
                if (a == attr) b?.LeanBack();
        }
        var combat = m_master?.GetComponent<CombatController>();
        foreach (var a in m_skillAttrs) combat?.ForbidSkill((SKILL_ATTRIBUTE)a);
        return ok;
    }

    public override void Stop()
    {
        var combat = m_master?.GetComponent<CombatController>();
        foreach (var a in m_skillAttrs) combat?.UnForbidSkill((SKILL_ATTRIBUTE)a);
        base.Stop();
    }
}
