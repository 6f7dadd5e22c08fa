using System.Globalization;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.battle.effect;

/// <summary>Removes a share of every matching hit.</summary>
public class DamagePercentDecreaseEffect : XObjectEffect
{
    public float m_decreasePercent;
    private readonly CsCallbackFunc m_handler;

    public DamagePercentDecreaseEffect(JsonTree ps) : base(ps)
    {
        m_decreasePercent = GetAddValue(m_prop, effectLevel);
        m_handler = DoDamageDecrease;
    }

    protected PropController Owner => m_master?.GetComponent<PropController>();

    public override bool Start()
    {
        base.Start();
        HitListener.Listen(m_master, "damage_modify", Owner, m_handler);
        return true;
    }

    public override void Stop()
    {
        base.Stop();
        HitListener.Unlisten(m_master, "damage_modify", Owner, m_handler);
    }

    public void DoDamageDecrease(XEvent e)
    {
        var r = HitListener.Record(e);
        var key = m_prop.GetString("numeric_type");
        if (r == null || !HitListener.Matches(key, r.damageType)) return;
        var v = r.value;
        var reduced = Math.Min(v, m_decreasePercent * v);
        r.value = (int)(v - reduced);
        HitListener.Flow(m_master, key == "physical_decrease_damage" ? "flow_absorb_physical_dmg" : "flow_absorb_magic_dmg",
            ((int)reduced).ToString(CultureInfo.InvariantCulture));
    }
}
