/*
 * Holds the name and march-line colours as mutable static strings that drawing code can read at
 * any time. SetWorldMapColor overwrites one map pair from a text command, ShowAllColor prints the
 * current map pairs, and BBCodeToColor turns a code into a UIColor. Changes last until
 * ResetStatics puts the starting values back. A new map pair therefore needs four edits: the
 * field, the switch case, the listing and the reset.
 */
using Engine;
using Engine.Ui;
using Game.core;
using Game.ui.helpers;

namespace Game.gameplay.world;

/// <summary>
/// The relation colours of names on the world map: pairs of a six-digit fill and an outline colour; a march-line fill
/// is the same code in square brackets. An administrator can change the map pairs from chat with "worldmap,key,c,o".
/// </summary>
public static class WorldMapColorManager
{
    public static string MAP_SELF_CASTLE_COLOR = "FFFFFF";
    public static string MAP_SELF_CASTLE_OUTLINE_COLOR = "1E90FF";
    public static string MAP_ALLY_CASTLE_COLOR = "00FFFF";
    public static string MAP_ALLY_CASTLE_OUTLINE_COLOR = "7b7b7b";
    public static string MAP_ENEMY_CASTLE_COLOR = "FAFAD2";
    public static string MAP_ENEMY_CASTLE_OUTLINE_COLOR = "7b7b7b";
    public static string MAP_DARKEST_COLOR = "FFFF6E";
    public static string MAP_DARKEST_OUTLINE_COLOR = "7b7b7b";
    /// <summary>
    /// Starts with the same values as the MAP_KGZ pair below, but each has its own command key, so
    /// the two can diverge.
    /// </summary>
    public static string MAP_YGZC_COLOR = "D60D0D";
    public static string MAP_YGZC_OUTLINE_COLOR = "7b7b7b";
    public static string MAP_KGZ_COLOR = "D60D0D";
    public static string MAP_KGZ_OUTLINE_COLOR = "7b7b7b";
    public static string MAP_LMQZ_1_COLOR = "FF0000";
    public static string MAP_LMQZ_1_OUTLINE_COLOR = "7b7b7b";
    public static string MAP_LMQZ_2_COLOR = "50FFF9";
    public static string MAP_LMQZ_2_OUTLINE_COLOR = "7b7b7b";
    public static string MAP_LMQZ_3_COLOR = "FAFAD2";
    public static string MAP_LMQZ_3_OUTLINE_COLOR = "7b7b7b";
    /// <summary>
    /// March-line fills carry their brackets in the string, while their outlines are bare codes. No
    /// command key reaches the ARMY_LINE fields, so they keep these values unless other code
    /// assigns them.
    /// </summary>
    public static string ARMY_LINE_SELF_COLOR = "[FFFFFF]";
    public static string ARMY_LINE_SELF_OUTLINE_COLOR = "1E90FF";
    public static string ARMY_LINE_ALLY_COLOR = "[00FFFF]";
    public static string ARMY_LINE_ALLY_OUTLINE_COLOR = "7B7B7B";
    public static string ARMY_LINE_ENEMY_COLOR = "[FAFAD2]";
    public static string ARMY_LINE_ENEMY_OUTLINE_COLOR = "7B7B7B";
    public static string ARMY_LINE_CROSS_COLOR = "[EF7865]";
    public static string ARMY_LINE_CROSS_OUTLINE_COLOR = "7B7B7B";

    public const string ShowColorCommand = "worldmap_show_color";

    /// <summary>Applies "worldmap,key,colour,outline"; anything else, or a colour that is not six hex digits, changes nothing.</summary>
    public static void SetWorldMapColor(string str)
    {
        if (string.IsNullOrEmpty(str)) return;
        var parts = str.Split(',');
        // Four parts are the minimum and extra ones are ignored. "worldmap,jfcb,FF0000,000000"
        // splits into four and sets the own-castle fill to FF0000 and its outline to 000000. Parts
        // aren't trimmed, so a space before a colour makes it seven characters long and the
        // command is dropped.
        if (parts.Length < 4 || parts[0] != "worldmap") return;
        string c = parts[2], o = parts[3];
        // an unchecked code would throw later in every name that reads it
        if (!IsHex6(c) || !IsHex6(o)) return;
        // Both colours have passed the check by now, so a pair is never half updated. Keys are
        // case-sensitive, and an unknown one matches no case and changes nothing.
        switch (parts[1])
        {
            case "jfcb": MAP_SELF_CASTLE_COLOR = c; MAP_SELF_CASTLE_OUTLINE_COLOR = o; break;
            case "mycb": MAP_ALLY_CASTLE_COLOR = c; MAP_ALLY_CASTLE_OUTLINE_COLOR = o; break;
            case "dfcb": MAP_ENEMY_CASTLE_COLOR = c; MAP_ENEMY_CASTLE_OUTLINE_COLOR = o; break;
            case "emdx": MAP_DARKEST_COLOR = c; MAP_DARKEST_OUTLINE_COLOR = o; break;
            case "ygzc": MAP_YGZC_COLOR = c; MAP_YGZC_OUTLINE_COLOR = o; break;
            case "kgz": MAP_KGZ_COLOR = c; MAP_KGZ_OUTLINE_COLOR = o; break;
            case "lmqz1": MAP_LMQZ_1_COLOR = c; MAP_LMQZ_1_OUTLINE_COLOR = o; break;
            case "lmqz2": MAP_LMQZ_2_COLOR = c; MAP_LMQZ_2_OUTLINE_COLOR = o; break;
            case "lmqz3": MAP_LMQZ_3_COLOR = c; MAP_LMQZ_3_OUTLINE_COLOR = o; break;
        }
    }

    /// <summary>
    /// Accepts upper and lower case digits, so "7b7b7b" and "7B7B7B" both pass. "#FF0000" fails on
    /// length and "GG0000" on its first character.
    /// </summary>
    private static bool IsHex6(string s)
    {
        if (s == null || s.Length != 6) return false;
        foreach (var ch in s)
            if (!Uri.IsHexDigit(ch)) return false;
        return true;
    }

    /// <summary>The listing of the nine map pairs for "worldmap_show_color"; any other text comes back unchanged.</summary>
    public static string ShowAllColor(string s)
    {
        // Returning other text as it came, null included, lets a caller pass any chat line through
        // here.
        if (s != ShowColorCommand) return s;
        // Reads the fields at call time, so the listing shows colours already changed by command.
        // The lines follow the order of the switch cases above.
        return string.Join("\n",
            "己方城堡  " + MAP_SELF_CASTLE_COLOR + "  " + MAP_SELF_CASTLE_OUTLINE_COLOR,
            "盟友城堡  " + MAP_ALLY_CASTLE_COLOR + "  " + MAP_ALLY_CASTLE_OUTLINE_COLOR,
            "敌方城堡  " + MAP_ENEMY_CASTLE_COLOR + "  " + MAP_ENEMY_CASTLE_OUTLINE_COLOR,
            "恶魔地穴  " + MAP_DARKEST_COLOR + "  " + MAP_DARKEST_OUTLINE_COLOR,
            "远古战场城堡  " + MAP_YGZC_COLOR + "  " + MAP_YGZC_OUTLINE_COLOR,
            "跨国战城堡  " + MAP_KGZ_COLOR + "  " + MAP_KGZ_OUTLINE_COLOR,
            "旗帜和要塞1  " + MAP_LMQZ_1_COLOR + "  " + MAP_LMQZ_1_OUTLINE_COLOR,
            "旗帜和要塞2  " + MAP_LMQZ_2_COLOR + "  " + MAP_LMQZ_2_OUTLINE_COLOR,
            "旗帜和要塞3  " + MAP_LMQZ_3_COLOR + "  " + MAP_LMQZ_3_OUTLINE_COLOR);
    }

    /// <summary>
    /// Passes the code on without the six-digit check, which is made when a command stores a
    /// colour.
    /// </summary>
    public static UIColor BBCodeToColor(string bbc) => XColorTable.BBCodeToColor(bbc);

    /// <summary>
    /// Repeats the field initialisers by hand, because static values survive when the process isn't
    /// restarted. A default changed above must be changed here too, or the colour will differ after
    /// a reset.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        MAP_SELF_CASTLE_COLOR = "FFFFFF"; MAP_SELF_CASTLE_OUTLINE_COLOR = "1E90FF";
        MAP_ALLY_CASTLE_COLOR = "00FFFF"; MAP_ALLY_CASTLE_OUTLINE_COLOR = "7b7b7b";
        MAP_ENEMY_CASTLE_COLOR = "FAFAD2"; MAP_ENEMY_CASTLE_OUTLINE_COLOR = "7b7b7b";
        MAP_DARKEST_COLOR = "FFFF6E"; MAP_DARKEST_OUTLINE_COLOR = "7b7b7b";
        MAP_YGZC_COLOR = "D60D0D"; MAP_YGZC_OUTLINE_COLOR = "7b7b7b";
        MAP_KGZ_COLOR = "D60D0D"; MAP_KGZ_OUTLINE_COLOR = "7b7b7b";
        MAP_LMQZ_1_COLOR = "FF0000"; MAP_LMQZ_1_OUTLINE_COLOR = "7b7b7b";
        MAP_LMQZ_2_COLOR = "50FFF9"; MAP_LMQZ_2_OUTLINE_COLOR = "7b7b7b";
        MAP_LMQZ_3_COLOR = "FAFAD2"; MAP_LMQZ_3_OUTLINE_COLOR = "7b7b7b";
        ARMY_LINE_SELF_COLOR = "[FFFFFF]"; ARMY_LINE_SELF_OUTLINE_COLOR = "1E90FF";
        ARMY_LINE_ALLY_COLOR = "[00FFFF]"; ARMY_LINE_ALLY_OUTLINE_COLOR = "7B7B7B";
        ARMY_LINE_ENEMY_COLOR = "[FAFAD2]"; ARMY_LINE_ENEMY_OUTLINE_COLOR = "7B7B7B";
        ARMY_LINE_CROSS_COLOR = "[EF7865]"; ARMY_LINE_CROSS_OUTLINE_COLOR = "7B7B7B";
    }
}
