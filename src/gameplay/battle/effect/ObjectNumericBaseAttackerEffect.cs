/*
 * Multiplies the effect's own value by the sender's value of the same property and applies the
 * result to the master. Start fetches the layers and calls AddValue, which changes either live hp
 * or rage or the "e_cp" layer. m_addValue carries the signed amount over to Stop.
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>A flat change of one combat property proportional to the sender's current value of it.</summary>
public class ObjectNumericBaseAttackerEffect : XObjectEffect
{
    public JsonTree m_effect_add;
    public JsonTree m_effect_add_percent;
    /// <summary>
    /// Stop negates this stored amount instead of working it out again, as the sender's property
    /// may have changed since.
    /// </summary>
    public float m_addValue;

    public ObjectNumericBaseAttackerEffect(JsonTree ps) : base(ps) { }

    private string Key => m_prop.GetString("numeric_type");
    private string TargetUID => m_master?.GetComponent<PropController>()?.GetString("uid") ?? string.Empty;

    public override bool Start()
    {
        if (!MasterAlive) return false;
        base.Start();
        m_effect_add = NumericLayers.Layer(m_master, "e_cp");
        m_effect_add_percent = NumericLayers.Layer(m_master, "e_cp_p");
        AddValue();
        return true;
    }

    public void AddValue()
    {
        // An effect value of 0.2 and a sender's property of 500 give 100; with "buff_type" 2 the
        // master gets -100.
        var value = GetAddValue(m_prop, effectLevel) * m_attacker_cp.GetFloat(Key);
        var debuff = m_prop.GetInt("buff_type", 1) == 2;
        if (!m_prop.GetBool("not_flow_tip")) m_master.GetComponent<AvatarController>()?.FlowBuffText(Key, !debuff, m_prop.GetString("prefix_text"), value, 0f);
        m_addValue = debuff ? -value : value;
        if (Key is "hp" or "rage")
        {
            var now = NumericLayers.AddLive(m_master, Key, m_addValue, false);
            // Reports the value reached, not the change.
            NumericLayers.Stats.PushCombatNumericEffect(m_effectID, m_attackerUID, TargetUID, Key, now);
            return;
        }
        NumericLayers.Stats.PushCombatNumericEffect(m_effectID, m_attackerUID, TargetUID, "e_cp." + Key, Math.Max(m_addValue, 0f));
        NumericLayers.Add(m_master, m_effect_add, "e_cp", Key, m_addValue);
    }

    public override void Stop()
    {
        base.Stop();
        // A null layer means Start found no living master, so nothing was added.
        if (m_prop.GetBool("forever") || !MasterAlive || m_effect_add == null) return;
        NumericLayers.Stats.PushCombatNumericEffect(m_effectID, m_attackerUID, TargetUID, "e_cp." + Key, Math.Max(m_addValue, 0f));
        NumericLayers.Add(m_master, m_effect_add, "e_cp", Key, -m_addValue);
    }

    public override void FlowTip() { }
}
