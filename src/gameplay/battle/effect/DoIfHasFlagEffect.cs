using Game.gameplay.battle.units;
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Adds its list of effects to its master when the master carries a marker effect, can consume every such marker, and ends at its first update.</summary>
public class DoIfHasFlagEffect : XObjectEffect
{
    public DoIfHasFlagEffect(JsonTree ps) : base(ps) { }

    public override void SmartUpdate()
    {
        if (state != STATE.STARTED) return;
        var flag = m_prop.GetString("condition_effect_id");
        var ec = MasterAlive ? m_master.GetComponent<EffectController>() : null;
        if (ec != null && ec.GetEffectCount(flag) > 0)
        {
            var skillID = m_prop.GetString("skill_id");
            if (SenderAlive && skillID.Length > 0) m_attacker.GetComponent<CombatController>()?.GetSkillProp(skillID);
            foreach (var id in m_prop.GetStringList("attach_effect_id")) AddObjectEffectTo(m_master, id);
            if (m_prop.GetBool("is_remove_flag")) ec.RemoveEffects(flag);
        }
        Stop();
    }
}
