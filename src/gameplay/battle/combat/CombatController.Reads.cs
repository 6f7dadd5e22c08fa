using Game.core.config;
using Game.core.data;

namespace Game.gameplay.battle.combat;

// The values every hit reads of the unit: its combat properties as a target, the combination of its properties with
// a skill's as an attacker. Both change only on events; each is kept with stamps that say when it was read.
public partial class CombatController
{
    // Apart from the component's own fields, which every unit's frame walks: these are read only at hits and uses.
    private sealed class KeptReads
    {
        // a unit uses a few skills in turn: one kept combination for each of the last ones, made with the unit (not
        // at a first hit inside the fight)
        public readonly CombinedValues[] combined = { new(), new(), new() };
        public int nextCombined;
        public TreeStamp missStamp, reBloodStamp, maxHpStamp, maxRageStamp;
        public float miss, reBlood, maxHp, maxRage;
        // the formula's blood factors, and a general skill's cool-down from "attack_speed" and the formula
        public TreeStamp bloodFormulaStamp, speedCpStamp, speedFormulaStamp;
        public float bloodFactor1, bloodFactor3, generalCD;
    }

    private readonly KeptReads m_reads = new();

    /// <summary>"attack", "hit" and "blood_absorb" of these trees combined (<see cref="DamageObject.Combine"/>).</summary>
    internal CombinedValues.Values CombinedOf(JsonTree ncp, JsonTree ncp2, JsonTree ecp, JsonTree ecpP, JsonTree skill)
    {
        var r = m_reads;
        var kept = r.combined;
        for (var i = 0; i < kept.Length; i++)
            if (kept[i].Matches(skill)) return kept[i].Read(ncp, ncp2, ecp, ecpP, skill);
        var at = r.nextCombined;
        r.nextCombined = (at + 1) % kept.Length;
        var entry = kept[at];
        entry.Clear();
        return entry.Read(ncp, ncp2, ecp, ecpP, skill);
    }

    /// <summary>A value of the combat properties <paramref name="cp"/> (this unit's "cp"), as a read now gives it:
    /// "miss" or "re_blood", each kept with its own stamp.</summary>
    internal float MissOf(JsonTree cp) => Kept(cp, "miss", ref m_reads.missStamp, ref m_reads.miss);

    internal float ReBloodOf(JsonTree cp) => Kept(cp, "re_blood", ref m_reads.reBloodStamp, ref m_reads.reBlood);

    /// <summary>"max_hp" and "max_rage" of this unit's combat properties, as the replay's fraction of each hit, heal
    /// and rage change reads them (none before the unit has them).</summary>
    internal float MaxHp() => Kept(m_cp, "max_hp", ref m_reads.maxHpStamp, ref m_reads.maxHp);

    internal float MaxRage() => Kept(m_cp, "max_rage", ref m_reads.maxRageStamp, ref m_reads.maxRage);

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
        var r = m_reads;
        var formula = ConfigManager.formula ?? JsonTree.Empty;
        if (!r.bloodFormulaStamp.Holds(formula))
        {
            r.bloodFactor1 = formula.GetFloat("blood_absorb_factor_1");
            r.bloodFactor3 = formula.GetFloat("blood_absorb_factor_3");
            r.bloodFormulaStamp.Take(formula);
        }
        return DamageObject.BloodAbsorbRate(absorb, r.bloodFactor1, r.bloodFactor3);
    }

    /// <summary>A general skill's cool-down (<see cref="DamageObject.GetAttackSpeed"/> of "cp"'s "attack_speed"),
    /// kept while "cp" and the formula table stand.</summary>
    internal float GeneralSkillCD()
    {
        var r = m_reads;
        var cp = GetCombatProps();
        // a unit not started yet has no combat properties: its speed reads as none, and nothing is kept
        if (cp == null) return DamageObject.GetAttackSpeed(0f);
        var formula = ConfigManager.formula ?? JsonTree.Empty;
        if (!r.speedCpStamp.Holds(cp) || !r.speedFormulaStamp.Holds(formula))
        {
            r.generalCD = DamageObject.GetAttackSpeed(cp.GetFloat("attack_speed"));
            r.speedCpStamp.Take(cp);
            r.speedFormulaStamp.Take(formula);
        }
        return r.generalCD;
    }
}
