/*
 * Turns hits on the master back on the attacker: the "damage_modify" handler deals the share to
 * the attacker, attaches the listed effects to it, and sets the record to 0.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>Blocks every hit on its master and sends a share of it back to the attacker as a direct hit.</summary>
public class ReflectDamageEffect : XObjectEffect
{
    public float m_depth;

    public ReflectDamageEffect(JsonTree ps) : base(ps)
    {
        m_depth = m_prop.GetFloat("depth", 1f);
        AnswerHits("damage_modify", e => do_reflect_damage(e));
    }

    public virtual void do_reflect_damage(XEvent e)
    {
        var r = HitListener.Record(e);
        var attacker = HitListener.Attacker(e);
        // A hit by the master on itself passes unchanged.
        if (r == null || attacker == m_master) return;
        // Must be read before the record is zeroed: a depth of 0.5 turns 120 into 60.
        var amount = BattleMath.RoundToInt(m_depth * r.value);
        var type = r.damageType;
        if (!SceneObjectEx.IsNullOrDead(attacker))
        {
            DoReflectDirectDamage(attacker, amount, type, 0);
            foreach (var id in m_prop.GetStringList("attach_effect_id")) AddObjectEffectTo(attacker, id);
        }
        // Also reached when the attacker is dead or missing.
        r.value = 0;
        HitListener.Flow(m_master, "flow_reflect_dmg", amount.ToString(CultureInfo.InvariantCulture));
    }
}
