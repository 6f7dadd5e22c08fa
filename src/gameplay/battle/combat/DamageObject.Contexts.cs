using Game.core.data;
using Game.gameplay.battle.attack;

namespace Game.gameplay.battle.combat;

// Hit contexts made from attack contexts, and the final damage type of mixed skills.
public partial class DamageObject
{
    public static DamageContext GetDamageContext(AttackContext a)
    {
        var d = new DamageContext();
        FillDamageContext(a, ref d);
        return d;
    }

    public static void FillDamageContext(AttackContext a, ref DamageContext d)
    {
        d.attackerUID = a.attackerUID;
        d.attacker = a.attacker;
        d.attackerLevel = a.attackerLevel;
        d.attackerNcp = a.attackerNakedNcp;
        d.attackerNcp2 = a.attackerNakedNcp2;
        d.attackerEcp = a.effectEcp;
        d.attackerEcpPercent = a.effectEcpPercent;
        d.skillProp = a.skillProp;
        d.damageType = a.damageType;
        d.camp = a.camp;
        d.directDmgValue = -1;
        d.addDmgValue = 0;
    }

    /// <summary>The two mixed types heal their own camp and hurt the other; other types are kept.</summary>
    public static DAMAGE_TYPE GetFinalDamageType(DAMAGE_TYPE type, string attackerCamp, string targetCamp)
    {
        if (type != DAMAGE_TYPE.PHYSICAL_AND_HEAL && type != DAMAGE_TYPE.MAGICAL_AND_HEAL) return type;
        if (string.Equals(attackerCamp ?? string.Empty, targetCamp ?? string.Empty, StringComparison.Ordinal)) return DAMAGE_TYPE.HEAL;
        return type == DAMAGE_TYPE.PHYSICAL_AND_HEAL ? DAMAGE_TYPE.PHYSICAL_ATTACK : DAMAGE_TYPE.MAGICAL_ATTACK;
    }
}
