/*
 * Reads the attacker's side out of a state's start record and passes it on to EffectBuilder and
 * CombatController. The class keeps no state of its own: each call reads the record afresh.
 * DoDamage builds its DamageContext through Context, which in turn takes the damage type from
 * GetDamageType. A null record is accepted throughout and leads to empty or default values.
 */
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// The attacker data a state's start record carries ("sender", "attacker_uid", the property trees, "skill_prop" …),
/// turned into effects and hits in the sender's name. Shared by the states of both machines.
/// </summary>
public static class StateAttacker
{
    /// <summary>
    /// Gives null both for a missing record and for a "sender" that is not a SceneObject.
    /// </summary>
    public static SceneObject Sender(JsonTree ps) => ps?.GetObject("sender") as SceneObject;

    public static string AddObjectEffectTo(JsonTree ps, SceneObject target, string effectID)
    {
        if (ps == null) return string.Empty;
        return EffectBuilder.AddXObjectEffect(Sender(ps), target, effectID, ps.GetSubJsonTree("skill_prop"), ps.GetString("camp"), ps.GetString("attacker_id"),
            ps.GetString("attacker_uid"), ps.GetSubJsonTree("attacker_naked_ncp"), ps.GetSubJsonTree("attacker_naked_ncp_2"), ps.GetSubJsonTree("effect_ecp"),
            ps.GetSubJsonTree("effect_ecp_p"), ps.GetInt("attacker_level"), null);
    }

    /// <summary>
    /// Zero counts as unset: the record's own "damage_type" comes first, then the one in its
    /// "skill_prop", and physical with a logged error if both are 0. A record with 0 and a skill
    /// with 2 give (DAMAGE_TYPE)2.
    /// </summary>
    public static DAMAGE_TYPE GetDamageType(JsonTree ps)
    {
        var own = ps?.GetInt("damage_type") ?? 0;
        if (own != 0) return (DAMAGE_TYPE)own;
        var skill = ps?.GetSubJsonTree("skill_prop");
        var fromSkill = skill?.GetInt("damage_type") ?? 0;
        if (fromSkill != 0) return (DAMAGE_TYPE)fromSkill;
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "bad damage type {0}", ps));
        return DAMAGE_TYPE.PHYSICAL_ATTACK;
    }

    public static DamageContext Context(JsonTree ps, int directDmg, int extraDmg) => new()
    {
        attackerUID = ps?.GetString("attacker_uid") ?? string.Empty,
        attacker = Sender(ps),
        attackerLevel = ps?.GetInt("attacker_level") ?? 0,
        attackerNcp = ps?.GetSubJsonTree("attacker_naked_ncp"),
        attackerNcp2 = ps?.GetSubJsonTree("attacker_naked_ncp_2"),
        attackerEcp = ps?.GetSubJsonTree("effect_ecp"),
        attackerEcpPercent = ps?.GetSubJsonTree("effect_ecp_p"),
        skillProp = ps?.GetSubJsonTree("skill_prop"),
        damageType = GetDamageType(ps),
        camp = ps?.GetString("camp") ?? string.Empty,
        directDmgValue = directDmg,
        addDmgValue = extraDmg,
    };

    /// <summary>
    /// The target is tested before the context is built, so a dead or null one returns EMPTY
    /// without resolving a damage type or logging about it.
    /// </summary>
    public static DamageCalResult DoDamage(JsonTree ps, SceneObject target, float depth, int directDmg, int extraDmg) =>
        SceneObjectEx.IsNullOrDead(target) ? DamageCalResult.EMPTY : CombatController.DoDamage(target, Context(ps, directDmg, extraDmg), depth);
}
