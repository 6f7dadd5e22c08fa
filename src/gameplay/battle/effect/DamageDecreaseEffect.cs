/*
 * Answers "damage_modify" by lowering the value in the hit's shared damage record. The reduction
 * is worked out once, in the constructor. When limited, each hit also draws it down, and the next
 * update ends the effect once nothing is left.
 */
using System.Globalization;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>A flat reduction of every matching hit; limited, it is a shield whose pool runs down and then ends.</summary>
public class DamageDecreaseEffect : XObjectEffect
{
    public float m_decreaseValue;
    public bool m_isDecreaseHasLimit;

    public DamageDecreaseEffect(JsonTree ps) : base(ps)
    {
        m_decreaseValue = GetAddValue(m_prop, effectLevel);
        if (m_prop.GetInt("unit") == 2)
        {
            // Here the configured value is a share of HP: 0.2 on a maximum of 5000 gives 1000. A
            // master without a combat controller gives 0.
            var c = m_master?.GetComponent<CombatController>();
            m_decreaseValue *= m_prop.GetInt("base_current_hp") == 1 ? c?.GetHP() ?? 0 : c?.GetMaxHP() ?? 0;
        }
        m_isDecreaseHasLimit = !m_prop.GetBool("is_decrease_has_not_limit");
        AnswerHits("damage_modify", DoDamageDecrease);
    }

    public void DoDamageDecrease(XEvent e)
    {
        var r = HitListener.Record(e);
        var d = m_decreaseValue;
        var key = m_prop.GetString("numeric_type");
        if (r == null || d <= 0f || !HitListener.Matches(key, r.damageType)) return;
        var v = r.value;
        float absorbed;
        // With 300 left, a hit of 120 drops to 0 and leaves 180; a following hit of 500 then drops
        // to 320 and leaves 0.
        if (d > v)
        {
            r.value = 0;
            absorbed = v;
        }
        else
        {
            r.value = (int)(v - d);
            absorbed = d;
        }
        var physical = key == "physical_decrease_damage";
        if (m_isDecreaseHasLimit)
        {
            m_decreaseValue = Math.Max(0f, d - absorbed);
            HitListener.Flow(m_master, physical ? "flow_absorb_physical_dmg" : "flow_absorb_magic_dmg", ((int)absorbed).ToString(CultureInfo.InvariantCulture));
        }
        else HitListener.Flow(m_master, physical ? "flow_block_physical_dmg" : "flow_block_magic_dmg", string.Empty);
    }

    public override void SmartUpdate()
    {
        if (state != STATE.STARTED) return;
        // Between running dry and this update the effect ignores hits, because the handler returns
        // on a reduction of 0.
        if (m_isDecreaseHasLimit && m_decreaseValue <= 0f) Stop();
        else base.SmartUpdate();
    }
}
