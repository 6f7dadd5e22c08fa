/*
 * Buffs or debuffs the property named by "numeric_type". Start fetches the master's two layers,
 * AddValue works out the signed amount, and Change writes it to the flat or the percent layer,
 * while hp and rage are changed live. Stop passes the negated amount through Change. Instances are
 * reused: Make takes one from s_free and Released puts it back, so state must be cleared between
 * uses.
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>A buff or debuff of one combat property (flat in "e_cp", a share in "e_cp_p") or of the live hp or rage.</summary>
public class ObjectNumericEffect : XObjectEffect
{
    public JsonTree m_e_cp;
    public JsonTree m_e_cp_p;
    public float m_addValue;

    public ObjectNumericEffect(JsonTree ps) : base(ps) { }

    // its tree is read by itself only: its start, its changes and its stop
    protected override bool KeepsTreeToItself => true;

    // A numeric effect given back once swept is the next one made, begun again as a new one would be.
    private static readonly Stack<ObjectNumericEffect> s_free = new();

    public static ObjectNumericEffect Make(JsonTree ps)
    {
        var e = TakeFree(s_free);
        if (e == null) return new ObjectNumericEffect(ps);
        // Clears what the last use left before BeginAgain sets the effect up with the new tree.
        e.m_e_cp = e.m_e_cp_p = null;
        e.m_addValue = 0f;
        e.BeginAgain(ps);
        return e;
    }

    private protected override void Released()
    {
        // The exact type test keeps subclasses out of the stack, since Make hands out its contents
        // as plain numeric effects.
        if (GetType() != typeof(ObjectNumericEffect) || !GiveBack()) return;
        // Dropped so that a waiting instance does not keep a unit's trees alive.
        m_e_cp = m_e_cp_p = null;
        lock (s_free) s_free.Push(this);
    }

    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        lock (s_free) s_free.Clear();
    }

    public static new float GetAddValue(JsonTree effect, int level) => XEffect.GetAddValue(effect, level);

    /// <summary>
    /// Takes the level from the tree, or 1 when the tree or its "level" is missing.
    /// </summary>
    public static float GetAddValue(JsonTree effect) => XEffect.GetAddValue(effect, effect?.GetInt("level", 1) ?? 1);

    private string Key => m_prop.GetString("numeric_type");
    private bool Percent => m_prop.GetInt("unit") == 2;
    private bool Debuff => m_prop.GetInt("buff_type", 1) == 2;

    public override bool Start()
    {
        base.Start();
        if (!MasterAlive) return false;
        m_e_cp = NumericLayers.Layer(m_master, "e_cp");
        m_e_cp_p = NumericLayers.Layer(m_master, "e_cp_p");
        AddValue();
        return true;
    }

    public void AddValue()
    {
        var value = GetAddValue(m_prop, effectLevel);
        var baseShare = m_prop.GetFloat("base_percent_added");
        // A value of 50 with a share of 0.1 of an attacker's property of 800 becomes 130. Percent
        // effects skip this, as their value is itself a share.
        if (baseShare > 0f && !Percent) value += baseShare * m_attacker_cp.GetFloat(m_prop.GetString("base_percent_property", Key));
        if (!m_prop.GetBool("not_flow_tip"))
            m_master.GetComponent<AvatarController>()?.FlowBuffText(Key, !Debuff, m_prop.GetString("prefix_text"), value, m_prop.GetFloat("flow_effect_delay"));
        m_addValue = Debuff ? -value : value;
        var key = Key;
        if (key is "hp" or "rage")
        {
            // A percent value works on the current amount: hp 1000 with 0.1 becomes 1100.
            var now = NumericLayers.AddLive(m_master, key, m_addValue, Percent);
            NumericLayers.Stats.PushCombatNumericEffect(m_effectID, m_attackerUID, TargetUID, key, now);
            return;
        }
        Change(m_addValue);
    }

    public void ReduceValue() => Change(-m_addValue);

    private void Change(float v)
    {
        var layerName = Percent ? "e_cp_p" : "e_cp";
        // The report carries m_addValue, with a debuff shown as 0, whichever sign v has; only the
        // layer receives v.
        NumericLayers.Stats.PushCombatNumericEffect(m_effectID, m_attackerUID, TargetUID, Path(Percent, Key), Math.Max(m_addValue, 0f));
        NumericLayers.Add(m_master, Percent ? m_e_cp_p : m_e_cp, layerName, Key, v);
    }

    private static string Path(bool percent, string key) => NumericLayers.KeyPath(percent ? "e_cp_p" : "e_cp", key);

    private string TargetUID => m_master?.GetComponent<PropController>()?.GetString("uid") ?? string.Empty;

    public override void Stop()
    {
        // Done before base.Stop, while state still tells whether the effect was begun.
        if (state != STATE.IDLE && !m_prop.GetBool("forever") && MasterAlive && m_e_cp != null) ReduceValue();
        base.Stop();
    }

    public override void FlowTip() { }
}
