/*
 * Adds to a float in the master's m_skillTempProps each time the interval has run out, under the
 * key named by "numeric_type", and shows the same amount as buff text.
 */
using Game.gameplay.battle.units;
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Builds a counter in the master's skill scratch tree: the level value at the first update, then once an interval.</summary>
public class ZhanShenZhiNuEffect : XObjectEffect
{
    public float m_intervalTime;
    public float m_nextTime;

    public ZhanShenZhiNuEffect(JsonTree ps) : base(ps) => m_intervalTime = m_prop.GetFloat("interval");

    public override void SmartUpdate()
    {
        if (state != STATE.STARTED) return;
        if (GetTime() >= m_nextTime)
        {
            if (!MasterAlive)
            {
                Stop();
                return;
            }
            // The next time is counted from now, not from the time that was due: with an interval
            // of 2, an update at 2.1 sets 4.1, so late updates push later ones back.
            m_nextTime = GetTime() + m_intervalTime;
            var value = GetAddValue(m_prop, effectLevel);
            var key = m_prop.GetString("numeric_type");
            m_master.GetComponent<CombatController>()?.m_skillTempProps.AddFloat(key, value);
            m_master.GetComponent<AvatarController>()?.FlowBuffText(key, true, string.Empty, value, 0f);
        }
        base.SmartUpdate();
    }
}
