/*
 * Grants a skill use when hp crosses into a region above or below a threshold. The hp listener,
 * set in the constructor, keeps two flags: boundaryConditonOk remembers that hp is inside,
 * conditionOK that a use is unspent. IsCanUse asks for the unspent use and Start spends it, so hp
 * must leave the region and return to earn another.
 */
using System.Numerics;
using Game.core.events;

namespace Game.gameplay.battle.combat;

/// <summary>An action skill that earns one use each time the unit's hp enters its condition region.</summary>
public class HpConditionActionSkillObject : ActionSkillObject
{
    public bool conditionOK;
    public bool boundaryConditonOk;

    public HpConditionActionSkillObject(CombatController combatCtrl, string skillID) : base(combatCtrl, skillID)
    {
        if (m_propCtrl != null) m_propCtrl.SetPropertyChangeEventListener("hp", m_propCtrl, OnHpChange);
    }

    private void OnHpChange(XEvent e)
    {
        if (skillProp == null || m_combatCtrl == null) return;
        var ratio = HpRatio(m_combatCtrl);
        var type = skillProp.GetFloat("hp_condition_type");
        var threshold = skillProp.GetFloat("hp_condition_percent");
        // With any other type there is no region, and each hp change grants a use.
        if (type != 1f && type != -1f)
        {
            conditionOK = true;
            return;
        }
        // Both comparisons are strict. With type -1 and threshold 0.3, a fall to 0.25 grants a
        // use, a further fall to 0.2 does not, and a rise to 0.3 counts as leaving.
        var inside = type == 1f ? ratio > threshold : ratio < threshold;
        if (inside)
        {
            if (boundaryConditonOk) return;
            conditionOK = true;
            boundaryConditonOk = true;
        }
        else boundaryConditonOk = false;
    }

    /// <summary>hp / max hp; 0 when max hp is 0.</summary>
    internal static float HpRatio(CombatController c)
    {
        var max = c.GetMaxHP();
        return max == 0 ? 0f : (float)c.GetHP() / max;
    }

    public override bool Start(Vector3 refPos)
    {
        // Spent before the base start runs, so the use is gone even if that returns false.
        conditionOK = false;
        return base.Start(refPos);
    }

    public override bool IsCanUse() => base.IsCanUse() && conditionOK;
}
