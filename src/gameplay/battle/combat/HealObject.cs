/*
 * Applies one heal to one target. The constructor copies the healer's inputs out of a HealContext
 * and looks up the target's components; DoHeal then settles the amount, counts it, raises the hp,
 * shows the text and records it, in that order. The healer's property trees are held by reference
 * and combined only when DoHeal takes the formula path, so they must still be valid then.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.core;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.combat;

/// <summary>One heal: a direct amount, or the heal formula with its random spread.</summary>
public class HealObject
{
    public SceneObject sceneObject;
    public JsonTree m_attacker_naked_ncp;
    public JsonTree m_attacker_naked_ncp2;
    public JsonTree m_effect_cp;
    public JsonTree m_effect_cp_p;
    public int m_attackerLevel;
    public PropController m_t_psCtrl;
    public CombatController m_t_combatCtrl;
    public string m_attackerUID = string.Empty;
    public int m_directHealValue;

    public SceneObject source => sceneObject;
    public SceneObject target { get; set; }
    public JsonTree skillProp { get; set; }
    /// <summary>
    /// Stays 0 until DoHeal has settled an amount, and keeps 0 when the heal is refused.
    /// </summary>
    public int cureValue { get; set; }

    public HealObject(SceneObject target, HealContext cxt)
    {
        sceneObject = cxt.attacker;
        m_attacker_naked_ncp = cxt.attackerNcp;
        m_attacker_naked_ncp2 = cxt.attackerNcp2;
        m_effect_cp = cxt.attackerEcp;
        m_effect_cp_p = cxt.attackerEcpPercent;
        m_attackerLevel = cxt.attackerLevel;
        m_attackerUID = cxt.attackerUID ?? string.Empty;
        m_directHealValue = cxt.directHealValue;
        skillProp = cxt.skillProp;
        this.target = target;
        cureValue = 0;
        // A missing target leaves both components null, and DoHeal then returns without effect.
        m_t_psCtrl = EngineObject.Exists(target) ? target.GetComponent<PropController>() : null;
        m_t_combatCtrl = EngineObject.Exists(target) ? target.GetComponent<CombatController>() : null;
    }

    public static HealContext GetHealContext(AttackContext a)
    {
        var h = new HealContext();
        FillHealContext(a, ref h);
        return h;
    }

    public static void FillHealContext(AttackContext a, ref HealContext h)
    {
        h.attackerUID = a.attackerUID;
        h.attacker = a.attacker;
        h.attackerLevel = a.attackerLevel;
        h.attackerNcp = a.attackerNakedNcp;
        h.attackerNcp2 = a.attackerNakedNcp2;
        h.attackerEcp = a.effectEcp;
        h.attackerEcpPercent = a.effectEcpPercent;
        h.skillProp = a.skillProp;
        h.camp = a.camp;
        // 0 selects the formula; a caller wanting a fixed heal sets 1 or more after filling.
        h.directHealValue = 0;
    }

    public void DoHeal() => DoHeal(1f);

    /// <summary>
    /// Depth scales only the attack part of the formula; a direct amount and "skill_heal_add"
    /// ignore it.
    /// </summary>
    public void DoHeal(float depth)
    {
        if (SceneObjectEx.IsNullOrDead(target) || !GlobalManager.isBattleStart || m_t_combatCtrl == null) return;
        var avatar = target.GetComponent<AvatarController>();
        if (m_t_psCtrl?.GetBool("can_not_be_heal") ?? false)
        {
            avatar?.FlowTextByID("flow_can_not_be_heal", string.Empty, 0f);
            return;
        }
        // A direct amount draws no random number, so it leaves the shared combat random sequence
        // where it was.
        if (m_directHealValue >= 1) cureValue = m_directHealValue;
        else
        {
            var healer = DamageObject.Combine(m_attacker_naked_ncp, m_attacker_naked_ncp2, m_effect_cp, m_effect_cp_p, skillProp);
            try
            {
                var input = m_t_combatCtrl.GetCombatProps().GetFloat("heal_input");
                // Both bonuses count from 1 and multiply: "heal_input" 0.1 with an output rate of
                // 0.2 gives 1.1 * 1.2 = 1.32. The floor of 0 keeps a strong heal reduction from
                // turning the heal into damage.
                var factor = Math.Max((input + 1f) * (DamageObject.GetHealOutputRate(healer.GetFloat("heal_output")) + 1f), 0f);
                var spread = GlobalManager.m_combatRandom.Range(0.99f, 1.01f);
                var cure = (healer.GetFloat("attack") * depth + healer.GetFloat("skill_heal_add")) * factor * spread;
                // The cast drops the fraction: attack 100 at depth 1 plus 20 added, times 1.32 and
                // a spread of 1, is 158.4 and heals 158.
                cureValue = (int)cure;
            }
            finally
            {
                // The combined tree is pooled, so it goes back even when a read above throws.
                DamageObject.FreeScp(healer);
            }
        }
        CombatStatMgr.instance.PushCombatHeal(m_attackerUID, m_t_psCtrl?.GetString("uid") ?? string.Empty, cureValue);
        m_t_combatCtrl.HealHP(cureValue);
        avatar?.FlowTextByID("flow_cure", "+" + cureValue.ToString(CultureInfo.InvariantCulture), 0f);
        PlaybackRecorder.instance?.RecordHeal(target);
    }
}
