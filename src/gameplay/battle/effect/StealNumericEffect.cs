/*
 * Shifts a property from the master's "e_cp" layer to the sender's in "count" steps spread over
 * keep_time. Start sets up the steps, SmartUpdate carries out one whenever it is due, and Stop
 * reverses the total held in m_added on both sides.
 */
using Game.gameplay.battle.units;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Moves a combat property from the master to the sender in equal steps; both get it back at the stop.</summary>
public class StealNumericEffect : XObjectEffect
{
    public JsonTree m_masterEcp;
    public float m_added;
    public float m_nextStealTime;
    public int m_count;
    public float m_intervalTime;

    public StealNumericEffect(JsonTree ps) : base(ps) { }

    private string Key => m_prop.GetString("numeric_type");

    public override bool Start()
    {
        base.Start();
        if (MasterAlive) m_masterEcp = NumericLayers.Layer(m_master, "e_cp");
        if (!MasterAlive || !SenderAlive)
        {
            Stop();
            return false;
        }
        m_added = 0f;
        // Zero makes the first step due at once instead of after one interval.
        m_nextStealTime = 0f;
        m_count = m_prop.GetInt("count");
        // A keep_time of 10 with 5 steps gives 2: steps fall at about 0, 2, 4, 6 and 8 after the
        // start, and the update due at 10 finds no step left and stops.
        m_intervalTime = keep_time / m_count;
        return true;
    }

    public override void SmartUpdate()
    {
        if (state != STATE.STARTED || GetTime() < m_nextStealTime) return;
        if (!MasterAlive || m_count < 1)
        {
            Stop();
            return;
        }
        m_nextStealTime = GetTime() + m_intervalTime;
        m_count--;
        var value = GetAddValue(m_prop, effectLevel);
        // Here the value is a share of the master's combat property: 0.1 of 400 takes 40.
        if (m_prop.GetInt("unit") == 2) value *= m_master.GetComponent<CombatController>()?.GetCombatProps().GetFloat(Key) ?? 0f;
        m_added += value;
        m_masterEcp.SetFloat(Key, m_masterEcp.GetFloat(Key) - value);
        var senderEcp = m_attacker_ecp ?? NumericLayers.Layer(m_attacker, "e_cp");
        senderEcp?.SetFloat(Key, senderEcp.GetFloat(Key) + value);
        // Both layers were written directly, so the change events must be fired by hand.
        NumericLayers.Fire(m_master, "e_cp");
        NumericLayers.Fire(m_attacker, "e_cp");
        if (m_prop.GetBool("not_flow_tip")) return;
        m_master.GetComponent<AvatarController>()?.FlowBuffText(Key, false, string.Empty, value, 0f);
        if (SenderAlive) m_attacker.GetComponent<AvatarController>()?.FlowBuffText(Key, true, string.Empty, value, 0f);
    }

    public override void Stop()
    {
        base.Stop();
        try
        {
            if (MasterAlive && m_masterEcp != null)
            {
                // Adds the total back instead of restoring a saved value, so changes others made
                // to the layer meanwhile survive.
                m_masterEcp.SetFloat(Key, m_masterEcp.GetFloat(Key) + m_added);
                NumericLayers.Fire(m_master, "e_cp");
            }
            // Each side is settled on its own, so a dead master does not keep the sender from
            // giving the value up.
            if (SenderAlive)
            {
                var senderEcp = m_attacker_ecp ?? NumericLayers.Layer(m_attacker, "e_cp");
                senderEcp?.SetFloat(Key, senderEcp.GetFloat(Key) - m_added);
                NumericLayers.Fire(m_attacker, "e_cp");
            }
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
        }
        // Cleared so that a further Stop moves nothing more.
        m_added = 0f;
    }

    public override void FlowTip() { }
}
