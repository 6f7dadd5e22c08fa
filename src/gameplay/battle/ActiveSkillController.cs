/*
 * Strikes a unit's target with its rage skill. CheckAndUseActiveSkill is the automatic path and
 * asks CanUse first. UseActiveSkill checks only for a rage bar and a target, so a direct caller
 * who wants the full-rage rule must ask CanUse itself.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>
/// A unit's active (rage) skill. Until the skills subsystem lands the skill is one strike of "skill_factor" × the
/// unit's attack (default 3) at its refreshed reference target; it empties the rage.
/// </summary>
[StandIn("skills, attacks and damage")]
public partial class ActiveSkillController : XBattleSmartBehaviour
{
    public int m_useCount;

    private bool HasSkill(CombatController c) => c != null && c.GetMaxRage() > 0;

    public void UseActiveSkill()
    {
        var combat = GetComponent<CombatController>();
        if (!HasSkill(combat))
        {
            Log.Info("unit " + Owner?.Name + " has no active skill");
            return;
        }
        var behaviour = GetComponent<BehaviorController>();
        behaviour?.RefreshEnemy(true);
        var target = behaviour?.refTarget;
        // Returning before ClearRage lets a unit without a target keep its rage and its use count.
        if (target == null) return;
        m_useCount++;
        combat.ClearRage();
        // The cast drops the fraction: an attack of 10.5 with the default factor 3 is 31.5 and
        // hits for 31.
        var hit = (int)(combat.m_cp.GetFloat("attack") * combat.m_cp.GetFloat("skill_factor", 3f));
        target.GetComponent<CombatController>()?.Damage(Owner, hit);
    }

    public bool CanUse()
    {
        var c = GetComponent<CombatController>();
        return HasSkill(c) && c.GetRage() >= c.GetMaxRage() && !SceneObjectEx.IsDead(Owner);
    }

    private BehaviorController m_behaviour;

    public void CheckAndUseActiveSkill()
    {
        if (GlobalManager.isPlayback) return;
        // The component is kept between calls and looked up again once it is no longer alive.
        var b = m_behaviour != null && m_behaviour.IsAlive ? m_behaviour : m_behaviour = GetComponent<BehaviorController>();
        if (b == null || !b.m_autoUseActiveSkill || b.currentStateName != "Alert" || !CanUse()) return;
        UseActiveSkill();
    }
}
