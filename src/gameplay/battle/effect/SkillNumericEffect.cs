/*
 * Changes the effect layers inside one skill's "prop" tree, not those of a unit. The constructor
 * finds both layers, Start adds the value and Stop subtracts it, both through AddValue with
 * opposite signs.
 */
using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.battle.effect;

/// <summary>
/// A value added to one skill's own "e_cp" or "e_cp_p" tree, read by the damage of that skill. Held by the skill
/// object, started at once and stopped on removal; it has no keep time.
/// </summary>
public class SkillNumericEffect : XEffect
{
    public JsonTree m_skill_cp;
    public JsonTree m_skill_cp_p;

    public SkillNumericEffect(JsonTree ps) : base(ps)
    {
        var skill = m_prop.GetSubJsonTree("prop");
        m_skill_cp = skill?.GetSubJsonTree("e_cp");
        m_skill_cp_p = skill?.GetSubJsonTree("e_cp_p");
        // Only logged: construction goes on, and AddValue leaves a missing layer alone.
        if (m_skill_cp == null || m_skill_cp_p == null) GlobalManager.LogException(new InvalidOperationException("skill effect e_cp or e_cp_p error."), null, true, false);
    }

    public static float GetSkillEffectValue(JsonTree effect, int level) => GetAddValue(effect, level);

    public override bool Start()
    {
        base.Start();
        AddValue(true);
        return true;
    }

    public override void Stop()
    {
        // Only a started effect has added its value, so in other states there is nothing to
        // subtract.
        if (state != STATE.STARTED) return;
        AddValue(false);
        base.Stop();
    }

    public virtual void AddValue(bool add)
    {
        var key = m_prop.GetString("numeric_type");
        if (key.Length == 0) Log.Error(m_prop.ToString());
        var value = GetAddValue(m_prop, effectLevel);
        var percent = m_prop.GetInt("unit") == 2;
        var baseShare = m_prop.GetFloat("base_percent_added");
        if (baseShare > 0f && !percent)
        {
            var ncp = m_attacker?.GetComponent<PropController>()?.GetSubJsonTree("n_cp", null);
            // A value of 20 with a share of 0.5 of an "n_cp" property of 100 becomes 70; without
            // an attacker it stays 20.
            value += baseShare * (ncp?.GetFloat(m_prop.GetString("base_percent_property", key)) ?? 0f);
        }
        var layer = percent ? m_skill_cp_p : m_skill_cp;
        var signed = add ? value : -value;
        // For a value of 30, a buff adds 30 and later -30; a debuff adds -30 and later 30.
        if (m_prop.GetInt("buff_type", 1) == 2) signed = -signed;
        if (layer == null || key.Length == 0) return;
        layer.SetFloat(key, layer.GetFloat(key) + signed);
        var uid = m_attacker?.GetComponent<PropController>()?.GetString("uid") ?? string.Empty;
        NumericLayers.Stats.PushCombatSkillNumericEffect(m_effectID, uid, (percent ? "e_cp_p." : "e_cp.") + key, signed);
    }
}
