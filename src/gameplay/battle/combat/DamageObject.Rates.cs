using Engine;
using Game.core;
using Game.core.config;
using Game.core.data;

namespace Game.gameplay.battle.combat;

// Rates from property values through the "formula" table.
public partial class DamageObject
{
    private static bool s_zeroDivisionLogged;

    private static float F(string key) => (ConfigManager.formula ?? JsonTree.Empty).GetFloat(key);

    // A denominator of 0 (a first factor of 0 with a value of 0) gives rate 0, not NaN: logged once.
    private static float Div(float num, float den, string formula)
    {
        if (den != 0f) return num / den;
        if (!s_zeroDivisionLogged)
        {
            s_zeroDivisionLogged = true;
            Log.Error("formula " + formula + " divides by 0: rate 0");
        }
        return 0f;
    }

    public static float GetHpRecoverRate(float v, int level) =>
        F("hp_auto_recover_factor_3") * Div(v, F("hp_auto_recover_factor_1") + v + F("hp_auto_recover_factor_2") * MathF.Pow(level, F("hp_auto_recover_factor_4")), "hp_auto_recover");

    public static float GetRageRecoverRate(float v, int level) => Div(v, F("rage_auto_recover_factor_1") + v, "rage_auto_recover");

    public static float GetBloodAbsorbRate(float v) => BloodAbsorbRate(v, F("blood_absorb_factor_1"), F("blood_absorb_factor_3"));

    /// <summary>The blood rate from factors "blood_absorb_factor_1" and "blood_absorb_factor_3" already read.</summary>
    internal static float BloodAbsorbRate(float v, float factor1, float factor3) => Div(v, factor1 + v, "blood_absorb") * factor3;

    public static float GetHealOutputRate(float v) => Div(v, F("heal_factor_1") + v, "heal") * F("heal_factor_3");

    public static float GetMissRate(float v) => Div(v, F("miss_factor_1") + v, "miss") * F("miss_factor_3");

    public static float GetCriticalRate(float v) => Div(v, F("critical_attack_factor_1") + v, "critical_attack") * F("critical_attack_factor_3");

    public static float GetAttackSpeedRate(float v) =>
        Math.Clamp(Div(v, F("attack_speed_factor_1") + v, "attack_speed") * F("attack_speed_factor_2"), 0f, 0.9f);

    /// <summary>The cool-down of a general skill in seconds.</summary>
    public static float GetAttackSpeed(float v) => (1f - GetAttackSpeedRate(v)) * F("attack_speed_cd_max");

    [StaticReset]
    internal static void ResetStatics()
    {
        s_zeroDivisionLogged = false;
    }
}
