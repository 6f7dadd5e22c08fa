using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>Heals its master from the damage it deals, for a number of charges; it ends by its keep time.</summary>
public class SuckBloodEffect : XObjectEffect
{
    public float m_percent;
    public int m_count;

    public SuckBloodEffect(JsonTree ps) : base(ps)
    {
        m_percent = m_prop.GetFloat("percent");
        m_count = m_prop.GetInt("count");
        AnswerHits("do_damage_modify", DoDamage);
    }

    public void DoDamage(XEvent e)
    {
        if (m_count < 1) return;
        m_count--;
        var r = HitListener.Record(e);
        if (r == null) return;
        var heal = BattleMath.RoundToInt(m_percent * r.value);
        if (heal < 1) return;
        LifeHeal.Heal(m_master, m_attackerUID, heal, m_attacker, "flow_suck_blood");
    }

}
