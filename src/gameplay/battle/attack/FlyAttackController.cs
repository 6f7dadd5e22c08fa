/*
 * Applies the skill each time an fx started through the inherited PlayFx reports a hit.
 * StartAttack hands over on_fx_hit_target, which picks whom to hit from the kind of skill and from
 * what the event carries. m_idx counts these reports, and only the first can place a land mine.
 */
using System.Numerics;
using Engine;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.attack;

/// <summary>Hits when a flying fx reaches its target: the unit it hit, or every target when that unit is gone.</summary>
public class FlyAttackController : AttackController
{
    public int m_idx;

    public FlyAttackController()
    {
        m_isCanBroken = true;
        m_attackType = "fly";
    }

    public override void StartAttack()
    {
        if (IsAttackerDead())
        {
            // A dead attacker launches nothing, so the attack ends here without base.StartAttack.
            AttackEnd();
            return;
        }
        base.StartAttack();
        m_idx = 0;
        PlayFx(on_fx_hit_target, null);
    }

    public void on_fx_hit_target(XEvent e)
    {
        var ps = e?.ps;
        // A spot skill hits around the event's position; without one nobody is hit, yet the report
        // still counts.
        if (XSkillExecuteState.IsSkillFindSpot(m_attackCxt.skillProp))
        {
            if (ps?.GetObject("pos") is Vector3 pos)
                foreach (var u in XSkillExecuteState.FindTargetInSmallRange(m_attackCxt.skillProp, m_attackCxt.camp, pos)) DoExecute(u, 1f);
        }
        else if (ps?.GetObject("target") is SceneObject target && !SceneObjectEx.IsNullOrDead(target)) DoExecute(target, 1f);
        else
            foreach (var t in (m_attackCxt.targets ?? new List<SceneObject>()).ToArray()) DoExecute(t, 1f);
        if (m_idx == 0 && Skill.GetString("summon_monster_id").Length > 0)
            CreateLandMine(m_attackCxt.spots is { Count: > 0 } s ? s[0] : m_attackCxt.areaCenter);
        m_idx++;
    }
}
