/*
 * Absorbs matching hits by lowering their shared damage record, and heals the master by a
 * percentage of what was absorbed. With the limit on, each hit drains m_decreaseValue, and
 * SmartUpdate ends the effect once that is empty.
 */
using System.Globalization;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>A shield that turns the damage it absorbs into healing of its master.</summary>
public class DamageToHpEffect : XObjectEffect
{
    public float m_decreaseValue;
    public float m_percent;
    public bool m_isDecreaseDamageLimit;

    public DamageToHpEffect(JsonTree ps) : base(ps)
    {
        m_decreaseValue = GetAddValue(m_prop, effectLevel);
        m_percent = m_prop.GetFloat("percent");
        // On unless the row says otherwise; when off, each hit can be absorbed up to the full
        // value.
        m_isDecreaseDamageLimit = m_prop.GetBool("is_decrease_damage_limit", true);
        AnswerHits("damage_modify", DoDamageDecrease);
    }

    public void DoDamageDecrease(XEvent e)
    {
        var r = HitListener.Record(e);
        var d = m_decreaseValue;
        if (r == null || d <= 0f || !HitListener.Matches(m_prop.GetString("numeric_type"), r.damageType)) return;
        var v = r.value;
        int heal;
        float absorbed;
        // With 300 left and a percent of 0.5, a hit of 200 is fully absorbed and heals 100. A next
        // hit of 250 loses the remaining 100, passes on 150 and heals 50.
        if (d > v)
        {
            heal = BattleMath.RoundToInt(m_percent * v);
            r.value = 0;
            absorbed = v;
        }
        else
        {
            r.value = (int)(v - d);
            heal = BattleMath.RoundToInt(d * m_percent);
            absorbed = d;
        }
        if (heal > 0) LifeHeal.Heal(m_master, m_attackerUID, heal, m_master, "flow_damage_to_hp");
        if (m_isDecreaseDamageLimit) m_decreaseValue = Math.Max(0f, d - absorbed);
    }

    public override void SmartUpdate()
    {
        if (state != STATE.STARTED) return;
        if (m_isDecreaseDamageLimit && m_decreaseValue <= 0f) Stop();
        else base.SmartUpdate();
    }
}
