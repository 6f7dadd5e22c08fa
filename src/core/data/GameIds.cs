namespace Game.core.data;

/// <summary>What a price or a cost is paid in.</summary>
public static class EnumGameID
{
    public static readonly string gold = "G";
    public static readonly string diamond = "D";
    public static readonly string wood = "W";
    public static readonly string stone = "S";
    public static readonly string iron = "I";
    public static readonly string rice = "R";
    public static readonly string heroLv = "lv";
    public static readonly string exp = "exp";
    /// <summary>Used with an amount of seconds: the price of skipping a remaining time.</summary>
    public static readonly string time = "T";
}

/// <summary>Keys of an item's effect amounts in its "effect" record.</summary>
public static class EnumItemEffectType
{
    public static readonly string SPD_TIME = "spd_time";
    public static readonly string SPD_RESEARCH = "spd_research";
    public static readonly string SPD_SOLDIER = "spd_soldier";
    public static readonly string SPD_BUILD = "spd_build";
    public static readonly string G = "G";
    public static readonly string D = "D";
    public static readonly string W = "W";
    public static readonly string S = "S";
    public static readonly string I = "I";
    public static readonly string R = "R";
    public static readonly string T_ATTACK = "t_attack";
    public static readonly string T_DEF = "t_def";
    public static readonly string T_HP = "t_hp";
    public static readonly string T_WISDOM = "t_wisdom";
    public static readonly string SPD_TRAP = "spd_trap";
    public static readonly string SPD_TREAT = "spd_treat";
    public static readonly string SPD_WALL_RESTORE = "spd_wall_restore";
    public static readonly string SPD_FORGE = "forging_time";
}

/// <summary>Battle speed levels, factors of the battle's time scale (the upper two are 2.4 and 3.4, not 2 and 3).</summary>
public static class GameValue
{
    public static readonly float Time_Scale_1 = 1.0f;
    public static readonly float Time_Scale_2 = 2.4f;
    public static readonly float Time_Scale_3 = 3.4f;
}

/// <summary>Limits a number-pair field of a scene component to a range in the editor; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class MinMaxRangeAttribute : Attribute
{
    public float minLimit;
    public float maxLimit;

    public MinMaxRangeAttribute(float minLimit, float maxLimit)
    {
        this.minLimit = minLimit;
        this.maxLimit = maxLimit;
    }
}
