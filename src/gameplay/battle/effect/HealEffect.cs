using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>
/// "count" heals spread over the keep time. Each heals "heal_val" from the context chain plus the level value; a
/// row's "percent" is read but not added, as replays rely on.
/// </summary>
public class HealEffect : XObjectEffect
{
    public int m_count;
    public float m_intervalTime;
    public float m_depth;
    public float m_nextTime;
    public float m_percent;
    public int m_directHealValue;

    public HealEffect(JsonTree ps) : base(ps)
    {
        m_count = m_prop.GetInt("count");
        m_intervalTime = keep_time / m_count;
        m_depth = m_prop.GetFloat("depth", 1f);
        m_nextTime = 0f;
        m_percent = m_prop.GetFloat("percent");
        m_directHealValue = BattleMath.RoundToInt(GetIntInContext("heal_val", 0) + GetAddValue(m_prop, effectLevel));
        m_strike = HealStrike;
    }

    private readonly Action m_strike;

    public override void SmartUpdate() => CountedTick(ref m_nextTime, m_intervalTime, ref m_count, m_strike);

    private void HealStrike() => DoEffectHeal(m_master, m_depth, m_directHealValue);
}
