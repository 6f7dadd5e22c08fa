using System.Globalization;
using Engine;
using Game.core.data;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.building;

/// <summary>The texts the building screens share: percentages, the durability a record shows, the building states.</summary>
public static class UnionBuildText
{
    public const int FLAG_STATE_NULL = 0, FLAG_STATE_BUILDING = 1, FLAG_STATE_NORMAL = 2, FLAG_STATE_FIRE = 3, FLAG_STATE_DAMAGE = 4,
        FLAG_STATE_INVALID = 5, FLAG_STATE_CAN_COLLECT = 6, FLAG_STATE_COLLECTING = 7, FLAG_STATE_REMOVE = 8;

    public const int T_NULL = 0, T_NOT_ACTIVITY = 1, T_ACTIVITY = 2;

    /// <summary>A fraction as a percentage with two decimals: 0.125 reads "12.50%".</summary>
    public static string P2(double fraction) => (fraction * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>A fraction as a whole percentage: 0.05 reads "5%".</summary>
    public static string P0(double fraction) => (fraction * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The full durability of a record: its own "maxHp", or the catalogue's ("ancient_hp" inside the realm, else "build_hp")
    /// when the record carries none below 1.
    /// </summary>
    public static int MaxHp(JsonTree record, string buildId, bool ancient)
    {
        int max = record?.GetInt("maxHp") ?? 0;
        if (max >= 1) return max;
        var row = string.IsNullOrEmpty(buildId) ? null : Game.core.config.ConfigManager.GetConfig("union_build", buildId);
        return row == null ? 0 : row.GetInt(ancient ? "ancient_hp" : "build_hp");
    }

    /// <summary>hp over the full durability as "12.50%"; "0.00%" when no durability is known at all.</summary>
    public static string HpPercent(int hp, int maxHp) => maxHp < 1 ? P2(0) : P2((double)hp / maxHp);

    /// <summary>The list cell's value: nothing to show when no durability is known at all.</summary>
    private static string CellPercent(int hp, int maxHp) => maxHp < 1 ? string.Empty : P2((double)hp / maxHp);

    /// <summary>The coloured state line of a list cell, with territory lapse ("isActivity" 1) read as invalid.</summary>
    public static string StateLine(int status, int isActivity)
    {
        if (isActivity == T_NOT_ACTIVITY && status is not (FLAG_STATE_BUILDING or FLAG_STATE_FIRE or FLAG_STATE_REMOVE))
            return "[636363]" + Localization("word_invalid") + "[-]";
        var (colour, key) = status switch
        {
            1 => ("[40BF21]", "queue_type_3"),
            2 => ("[40BF21]", "word_normal"),
            3 => ("[EF7865]", "Rampart_21"),
            4 => ("[EF7865]", "word_damage"),
            5 => ("[636363]", "word_invalid"),
            6 => ("[3DC8FF]", "march_state_5_5"),
            7 => ("[40BF21]", "march_state_5_4"),
            8 => ("[EF7865]", "notice_indemolition"),
            _ => (null, null),
        };
        return key == null ? string.Empty : colour + Localization(key) + "[-]";
    }

    /// <summary>The progress line of a list cell (not for mines); empty for statuses without one.</summary>
    public static string ProgressLine(JsonTree server, string buildId, bool ancient)
    {
        int status = server.GetInt("status");
        string p = CellPercent(server.GetInt("hp"), MaxHp(server, buildId, ancient));
        string Line(string key, string sep, string value) => "[636363]" + Localization(key) + sep + value + "[-]";
        return status switch
        {
            1 => Line("word_schedule", ": ", p),
            2 => Line("word_durability", ": [40BF21]", p),
            3 or 4 => Line("word_durability", ": [-][EF7865]", p),
            5 => Line("word_durability", ": ", p),
            6 or 7 => Line("word_allowance", ": ", server.GetInt64("marginNum") < 1 ? Localization("msg_charge_max") : server.GetInt64("marginNum").ToString(CultureInfo.InvariantCulture)),
            _ => string.Empty,
        };
    }

    /// <summary>Why the build button of a cell refuses (a toast key), or null when the placement may start.</summary>
    public static string BuildRefusal(bool crossOrEnemyKingdom, int grade, string buildId, int flags, int flagLimit)
    {
        if (crossOrEnemyKingdom) return "Maincity_305";
        if (grade < 8) return "msg_leaderNofficer_only";
        if (buildId == RynUnionController.FLAG_ID && flags >= flagLimit) return "notice_flagclan_max";
        return null;
    }

    internal static string Localization(string key) => Game.gameplay.player.ActorServices.Localize(key);

    internal static void Warn(string text) => Log.Warning(text);
}
