/*
 * Rewrites the value in a hit's shared damage record when "damage_modify" fires and the damage
 * type matches "numeric_type".
 */
using System.Globalization;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.battle.effect;

/// <summary>Multiplies every matching hit on its master, up to a limit.</summary>
public class DamageMultiEffect : XObjectEffect
{
    public float m_mutilRate;
    public int m_mutilDmgLimit;

    public DamageMultiEffect(JsonTree ps) : base(ps)
    {
        m_mutilRate = GetAddValue(m_prop, effectLevel);
        m_mutilDmgLimit = m_prop.GetInt("multi_dmg_limit");
        AnswerHits("damage_modify", DoMutilDamage);
    }

    public void DoMutilDamage(XEvent e)
    {
        var r = HitListener.Record(e);
        var key = m_prop.GetString("numeric_type");
        if (r == null || !HitListener.Matches(key, r.damageType)) return;
        var x = m_mutilRate * r.value;
        // The limit caps the whole result, not just the added part, and 0 means no limit. At rate
        // 1.5 a hit of 401 becomes 601, or 500 under a limit of 500.
        if (m_mutilDmgLimit > 0 && x > m_mutilDmgLimit) x = m_mutilDmgLimit;
        r.value = (int)x;
        HitListener.Flow(m_master, key == "physical_damage" ? "flow_mutil_physical_dmg" : "flow_mutil_magic_dmg",
            "X" + m_mutilRate.ToString("G7", CultureInfo.InvariantCulture));
    }
}
