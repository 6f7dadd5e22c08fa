/*
 * Deals direct damage to the master from SmartUpdate each time the interval has passed, and stops
 * once the master is no longer alive.
 */
using Game.core.data;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>Hits its master at a fixed interval with a share of its maximum hp; it ignores its keep time.</summary>
public class BleedEffect : XObjectEffect
{
    public float m_intervalTime;
    public float m_percent;
    public float m_nextTime;
    public float m_bleed;

    public BleedEffect(JsonTree ps) : base(ps)
    {
        m_intervalTime = m_prop.GetFloat("interval");
        m_percent = m_prop.GetFloat("percent", 1f);
        m_nextTime = GetTime() + m_intervalTime;
        // Fixed at construction: 1000 maximum hp at 0.05 gives 50 per hit, whatever the maximum
        // becomes later.
        m_bleed = m_percent * (m_master?.GetComponent<CombatController>()?.GetMaxHP() ?? 0);
    }

    public override bool Start()
    {
        base.Start();
        return true;
    }

    public override void SmartUpdate()
    {
        if (state != STATE.STARTED || GetTime() < m_nextTime) return;
        if (!MasterAlive)
        {
            Stop();
            return;
        }
        // Counted from now, so a late update delays later hits instead of catching up.
        m_nextTime = GetTime() + m_intervalTime;
        DoDirectDamage(m_master, BattleMath.RoundToInt(m_bleed), GetDamageType(), 0);
    }
}
