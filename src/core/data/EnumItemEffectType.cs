/*
 * Gathers the key texts as static readonly strings, which are not compile-time constants and so
 * cannot serve as case labels or attribute arguments.
 */
namespace Game.core.data;

/// <summary>Keys of an item's effect amounts in its "effect" record.</summary>
public static class EnumItemEffectType
{
    public static readonly string SPD_TIME = "spd_time";
    public static readonly string SPD_RESEARCH = "spd_research";
    public static readonly string SPD_SOLDIER = "spd_soldier";
    public static readonly string SPD_BUILD = "spd_build";
    /// <summary>
    /// G to R repeat the texts of gold, diamond, wood, stone, iron and rice in EnumGameID.
    /// </summary>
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
    /// <summary>
    /// Unlike the other SPD_ fields, the text is not the field's name in lower case.
    /// </summary>
    public static readonly string SPD_FORGE = "forging_time";
}
