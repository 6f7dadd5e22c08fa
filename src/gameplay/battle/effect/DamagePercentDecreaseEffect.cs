/*
 * Lowers the value in a hit's shared damage record when "damage_modify" fires, by a share fixed at
 * construction.
 */
using System.Globalization;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.battle.effect;

/// <summary>Removes a share of every matching hit.</summary>
public class DamagePercentDecreaseEffect : XObjectEffect
{
    public float m_decreasePercent;

    public DamagePercentDecreaseEffect(JsonTree ps) : base(ps)
    {
        m_decreasePercent = GetAddValue(m_prop, effectLevel);
        AnswerHits("damage_modify", DoDamageDecrease);
    }

    public void DoDamageDecrease(XEvent e)
    {
        var r = HitListener.Record(e);
        var key = m_prop.GetString("numeric_type");
        if (r == null || !HitListener.Matches(key, r.damageType)) return;
        var v = r.value;
        // The minimum keeps a share above 1 from making the hit negative. A share of 0.3 on a hit
        // of 101 takes 30.3, leaving 70 and showing 30.
        var reduced = Math.Min(v, m_decreasePercent * v);
        r.value = (int)(v - reduced);
        HitListener.Flow(m_master, key == "physical_decrease_damage" ? "flow_absorb_physical_dmg" : "flow_absorb_magic_dmg",
            ((int)reduced).ToString(CultureInfo.InvariantCulture));
    }
}
