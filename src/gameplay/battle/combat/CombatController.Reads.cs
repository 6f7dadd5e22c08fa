using Game.core.config;
using Game.core.data;

namespace Game.gameplay.battle.combat;

// The values every hit reads of the unit: its combat properties as a target, the combination of its properties with
// a skill's as an attacker. Both change only on events; each is kept with stamps that say when it was read.
public partial class CombatController
{
    // a unit uses a few skills in turn: one kept combination for each of the last ones, made with the unit (not at
    // a first hit inside the fight)
    private readonly CombinedValues[] m_combined = { new(), new(), new() };
    private int m_nextCombined;

    private TreeStamp m_missStamp, m_reBloodStamp;
    private float m_cpMiss, m_cpReBlood;

    // the formula's blood factors, and a general skill's cool-down from "attack_speed" and the formula
    private TreeStamp m_bloodFormulaStamp, m_speedCpStamp, m_speedFormulaStamp;
    private float m_bloodFactor1, m_bloodFactor3, m_generalCD;

    /// <summary>"attack", "hit" and "blood_absorb" of these trees combined (<see cref="DamageObject.Combine"/>).</summary>
    internal CombinedValues.Values CombinedOf(JsonTree ncp, JsonTree ncp2, JsonTree ecp, JsonTree ecpP, JsonTree skill)
    {
        var kept = m_combined;
        for (var i = 0; i < kept.Length; i++)
            if (kept[i].Matches(skill)) return kept[i].Read(ncp, ncp2, ecp, ecpP, skill);
        var at = m_nextCombined;
        m_nextCombined = (at + 1) % kept.Length;
        var entry = kept[at];
        entry.Clear();
        return entry.Read(ncp, ncp2, ecp, ecpP, skill);
    }

    /// <summary>A value of the combat properties <paramref name="cp"/> (this unit's "cp"), as a read now gives it:
    /// "miss" or "re_blood", each kept with its own stamp.</summary>
    internal float MissOf(JsonTree cp) => Kept(cp, "miss", ref m_missStamp, ref m_cpMiss);

    internal float ReBloodOf(JsonTree cp) => Kept(cp, "re_blood", ref m_reBloodStamp, ref m_cpReBlood);

    private static float Kept(JsonTree cp, string key, ref TreeStamp stamp, ref float value)
    {
        if (cp == null) return 0f;
        if (!stamp.Holds(cp))
        {
            value = cp.GetFloat(key);
            stamp.Take(cp);
        }
        return value;
    }

    /// <summary><see cref="DamageObject.GetBloodAbsorbRate"/>, its factors kept while the formula table stands.</summary>
    internal float BloodAbsorbRate(float absorb)
    {
        var formula = ConfigManager.formula ?? JsonTree.Empty;
        if (!m_bloodFormulaStamp.Holds(formula))
        {
            m_bloodFactor1 = formula.GetFloat("blood_absorb_factor_1");
            m_bloodFactor3 = formula.GetFloat("blood_absorb_factor_3");
            m_bloodFormulaStamp.Take(formula);
        }
        return DamageObject.BloodAbsorbRate(absorb, m_bloodFactor1, m_bloodFactor3);
    }

    /// <summary>A general skill's cool-down (<see cref="DamageObject.GetAttackSpeed"/> of "cp"'s "attack_speed"),
    /// kept while "cp" and the formula table stand.</summary>
    internal float GeneralSkillCD()
    {
        var cp = GetCombatProps();
        var formula = ConfigManager.formula ?? JsonTree.Empty;
        if (cp == null || !m_speedCpStamp.Holds(cp) || !m_speedFormulaStamp.Holds(formula))
        {
            m_generalCD = DamageObject.GetAttackSpeed(cp.GetFloat("attack_speed"));
            m_speedCpStamp.Take(cp);
            m_speedFormulaStamp.Take(formula);
        }
        return m_generalCD;
    }
}
