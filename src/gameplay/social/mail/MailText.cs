using Game.core.behaviour;
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.world;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.mail;

/// <summary>The text helpers every mail screen shares: keys, safe formats, grey and link markup, times and previews.</summary>
public static class MailText
{
    public const string Grey = "[636363]";
    public const string LinkColour = "[3DC8FF]";
    private static readonly Need<WorldController> s_world = new();

    public static string L(string key) => string.IsNullOrEmpty(key) ? string.Empty : Localize(key);

    /// <summary>
    /// A replacement of a preview: a text key's text, else the raw text (a player's or alliance's name) made safe to
    /// sit inside colour markup.
    /// </summary>
    public static string R(string s)
    {
        if (string.IsNullOrEmpty(s)) return string.Empty;
        var dict = Game.core.localization.LocalizationMgr.m_languageDictionary;
        return dict.Count > 0 && !dict.ContainsKey(s) ? Game.ui.helpers.CommonUi.EscapeMarkup(s) : L(s);
    }

    /// <summary>The format filled in; one that asks for more arguments than given shows unformatted.</summary>
    public static string Fmt(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format ?? string.Empty, args);
        }
        catch (FormatException)
        {
            return format ?? string.Empty;
        }
    }

    public static string AddGrayColor(string text) => Grey + text + "[-]";

    /// <summary>A report's outcome line: yellow running to orange for the reader's success, a pale grey otherwise.</summary>
    public static void OutcomeLook(UILabel label, bool success)
    {
        label.Color = UIColor.White;
        label.SetGradient(Game.ui.helpers.ColorConst.BBCodeToColor(success ? "FFFF00" : "C8D0E3"), Game.ui.helpers.ColorConst.BBCodeToColor(success ? "DE6F00" : "C8D0E3"));
    }

    /// <summary>An underlined link in the given colour.</summary>
    public static string addGlideLineTag(string text, string colour) => "[u]" + colour + text + "[-][/u]";

    public static List<string> Replace(JsonTree preview) =>
        preview?["replace"] == null ? new List<string>() : preview.GetStringList("replace");

    /// <summary>"yy-MM-dd HH:mm:ss" in the device's local time.</summary>
    public static string Stamp(long unix) => TimeMgr.UnixTimeStampToDateTime(unix).ToLocalTime().ToString("yy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The general date-and-time form of the device's culture.</summary>
    public static string General(long unix) => TimeMgr.UnixTimeStampToDateTime(unix).ToLocalTime().ToString("G", CultureInfo.CurrentCulture);

    /// <summary>Parses "K:k X:x Y:y" into its three numbers.</summary>
    public static bool TryPos(string pos, out int k, out int x, out int y)
    {
        k = x = y = 0;
        var parts = (pos ?? string.Empty).Split(' ');
        return parts.Length == 3
            && int.TryParse(parts[0].Replace("K:", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out k)
            && int.TryParse(parts[1].Replace("X:", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out x)
            && int.TryParse(parts[2].Replace("Y:", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out y);
    }

    /// <summary>
    /// The second preview line of a mailbox row, the mail popup and the report reader: its key formatted with the
    /// localized replacements, with the legion, empty-position, wonder and lair forms. Null when the line is left as
    /// it was (more than three replacements).
    /// </summary>
    public static string Preview2(JsonTree preview, bool buildEmpty, bool grey = true)
    {
        var key = preview?.GetString("key") ?? string.Empty;
        if (key.Length == 0) return null;
        var r = Replace(preview);
        string W(string s) => grey ? AddGrayColor(s) : s;
        try
        {
            if (r.Count == 0) return W(L(key));
            if (key == "Maincity_1_96" && r.Count == 2) return W(Fmt(L(key), R(r[0]), R(r[1]), L("word_legion")));
            if (buildEmpty) return Fmt(L(key), (r.Count > 1 && r[1].Length > 0 ? Game.ui.helpers.CommonUi.EscapeMarkup("[" + r[1] + "]") : string.Empty) + R(r[0]));
            switch (r.Count)
            {
                case 3: return W(Fmt(L(key), R(r[0]), R(r[1]), R(r[2])));
                case 2:
                    if (key == "Maincity_1_92" && s_world.Value?.GetWonderCfg(r[0]) is { } wonder)
                        return W(Fmt(L(key), L(wonder.GetString("name_key")), R(r[1])));
                    return W(Fmt(L(key), R(r[0]), R(r[1])));
                case 1:
                    if (key == "mail_Attack_lair8_1") return W(L(key) + L("Maincity_63") + R(r[0]));
                    return W(Fmt(L(key), R(r[0])));
                default: return null;
            }
        }
        catch (ArgumentException)
        {
            return W(L(key));
        }
    }

    /// <summary>A line's text without markup, cut to <paramref name="limit"/> characters with "..." when longer.</summary>
    public static string Cut(string text, int limit)
    {
        var plain = UIText.StripMarkup(text ?? string.Empty);
        return plain.Length > limit ? Grey + plain[..limit] + "..." + "[-]" : text;
    }
}
