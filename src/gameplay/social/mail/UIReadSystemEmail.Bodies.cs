/*
 * Decides what the body of a mail shows from its kind, m_tp, and builds the text for it. Body is
 * the entry point: it hands building reports, the pack notice and surveys to their own branches,
 * and sends the rest through ComposeText and then Extras. ComposeText picks a format by kind first
 * and by the number of replacements second, and reports through its out parameter whether the
 * subtitle should change. The text builders are static and only return strings, while Body, Extras
 * and TerritoryColour touch the widgets.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

public partial class UIReadSystemEmail
{
    /// <summary>
    /// Opens a colour, an underline and a link; whoever appends it must close all three, as
    /// ComposeText does with "[-][/u][-]".
    /// </summary>
    public const string ArenaLink = "[636363][u][url='event:GoToAnera']";

    /// <summary>
    /// The digit limits also keep each number small enough for the int.Parse calls in
    /// MatchUrlString.
    /// </summary>
    private static readonly Regex s_pos = new(@"(K\:[0-9]{1,3} X\:[0-9]{1,4} Y\:[0-9]{1,4})", RegexOptions.CultureInvariant);

    /// <summary>
    /// Kinds whose body is a building report; Body searches this list before it tries any other
    /// branch.
    /// </summary>
    private static readonly int[] s_buildingKinds = { 103, 104, 105, 108, 109, 110, 111, 113, 114, 115, 116, 117, 118, 119, 123, 124 };
    private static readonly Need<WorldController> s_world = new();

    /// <summary>The opening of a map link to the first position written in the text; empty when there is none.</summary>
    public static string MatchUrlString(string msg)
    {
        var m = s_pos.Match(msg ?? string.Empty);
        if (!m.Success) return string.Empty;
        // "K:3 X:120 Y:45" is split at the spaces, then each piece at its colon, which gives 3,
        // 120 and 45 in the order the link needs.
        var parts = m.Value.Split(' ').Select(p => int.Parse(p.Split(':')[1], CultureInfo.InvariantCulture)).ToArray();
        return Fmt("[url='event:KINGDOM_POS,{0},{1},{2}']", parts[0], parts[1], parts[2]);
    }

    public static string GetLocalTime(long timeStamp) =>
        TimeMgr.UnixTimeStampToDateTime(timeStamp).ToLocalTime().ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);

    private static string ServerDate(long seconds) => TimeMgr.GetServerDateString(seconds, "MM/dd/yyyy HH:mm:ss");

    private static bool Num(string s, out long v) => long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// A numeric value is shown as server time with the reader's local time in brackets; anything
    /// else goes through R as ordinary text.
    /// </summary>
    private static string VoteTime(string s) => Num(s, out var t) ? ServerDate(t) + "(" + L("voteLocalTime") + ":" + GetLocalTime(t) + ")" : R(s);

    private static string WonderName(string id) => L(s_world.Value?.GetWonderCfg(id)?.GetString("name_key") ?? string.Empty);

    /// <summary>The body of a mail by its kind: the building report, the pack notice, the surveys, or the text.</summary>
    private void Body(JsonTree data, JsonTree content)
    {
        // This is the starting state of the subtitle; the result of ComposeText may override it
        // further down.
        Show("UpInfo/preview2", content.GetString("key") == "mail_desc_kingdom_notice2");
        if (Array.IndexOf(s_buildingKinds, m_tp) >= 0)
        {
            // The composed text must be set before UpdateBuildInfo, which overwrites it with the
            // linked report text when it can.
            SetDesc(ComposeText(content, m_tp, m_mailtype, out _));
            UpdateBuildInfo(data, content);
            return;
        }
        if (m_tp == 126)
        {
            var r = Replace(content);
            // The first replacement is a pack id; with no replacement or no matching row the
            // description is left untouched.
            var row = r.Count > 0 ? ActorServices.GetConfig("payment_pc_h5", r[0]) : null;
            if (row != null) SetDesc(Grey + Fmt(L(content.GetString("key")), L(row.GetString("name"))) + "[-][-]");
            return;
        }
        // Kind 1004 uses this form only when min_mb_v parses to 181 or less: "181" stays here,
        // while "182" or a value that is not a number goes on to the question form below.
        if (m_tp == 1002 || (m_tp == 1004 && int.TryParse(data.GetString("min_mb_v", "0"), out var v) && v <= 181))
        {
            SetDesc(ComposeText(content, m_tp, m_mailtype, out _));
            SurveyPanel.ShowSurvey(data, false);
            return;
        }
        if (m_tp == 1004)
        {
            SetDesc(ComposeText(content, m_tp, m_mailtype, out _));
            SurveyPanel.ShowSurvey(data, true);
            return;
        }
        SetDesc(ComposeText(content, m_tp, m_mailtype, out var subtitle, data));
        // Null means the kind has no say, so the state set at the top of the method stands.
        if (subtitle is { } on) Show("UpInfo/preview2", on);
        Extras(data);
    }

    /// <summary>
    /// The text of a body from its key and replacements, by the mail's kind; <paramref name="subtitle"/> tells
    /// whether the subtitle shows (null: as it was); <paramref name="mail"/> goes to the error log when a title row is missing.
    /// </summary>
    public static string ComposeText(JsonTree content, int tp, int mailType, out bool? subtitle, JsonTree mail = null)
    {
        subtitle = null;
        var key = content.GetString("key");
        var text = L(key);
        var r = Replace(content);
        // The link is made only for kinds 87 and 88 in the system mailbox, and only the branches
        // for one and three replacements append it.
        bool arena = tp is 87 or 88 && mailType == (int)EnumEmailType.SystemEmail;
        string arenaLink = arena ? ArenaLink + L("word_goTo") + "[-][/u][-]" : string.Empty;
        switch (tp)
        {
            case 203: case 238:
                // Replacements become server dates only if all of them are numbers; a single other
                // value makes the whole set plain text. That check also means long.Parse cannot
                // fail here.
                return AddGrayColor(r.All(s => Num(s, out _)) ? Fmt(text, r.Select(s => (object)ServerDate(long.Parse(s, CultureInfo.InvariantCulture))).ToArray())
                    : Fmt(text, r.Select(s => (object)R(s)).ToArray()));
            case 200: case 202:
                {
                    // The second replacement is a duration in seconds; a missing or unreadable one
                    // counts as 0.
                    int secs = r.Count > 1 && int.TryParse(r[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
                    return Grey + Fmt(text, r.Count > 0 ? CommonUi.EscapeMarkup(r[0]) : string.Empty, XCountdown.GetTimeString(XCountdown.GetModeBySeconds(secs), secs));
                }
            case -1:
                {
                    var sb = new StringBuilder(text);
                    // This kind does not format its replacements into the text but lists each on
                    // an indented line below it.
                    foreach (var s in r) sb.Append("\n    ").Append(CommonUi.EscapeMarkup(s));
                    return AddGrayColor(sb.ToString());
                }
            case 101:
                return UnionTitleText(text, r, mail ?? content);
        }
        // Kinds handled above have returned by now; for the rest the number of replacements
        // selects the format, and some kinds give single replacements a special meaning.
        switch (r.Count)
        {
            case 1:
                {
                    string a = tp switch
                    {
                        195 or 199 => WonderName(r[0]),
                        201 => Num(r[0], out var t) ? GetLocalTime(t) : R(r[0]),
                        178 or 179 => VoteTime(r[0]),
                        _ => R(r[0]),
                    };
                    // Mails with one replacement always decide the subtitle: true for this key,
                    // false for every other.
                    subtitle = key == "mail_desc_kingdom_notice";
                    return AddGrayColor(Fmt(text, a)) + arenaLink;
                }
            case 2:
                if (tp == 221)
                    return AddGrayColor(Fmt(text, RynItemController.GetItemName(ActorServices.GetConfig("item", r[0])), Num(r[1], out var t2) ? ServerDate(t2) : R(r[1])));
                {
                    var s = R(r[1]);
                    // A position written in the second replacement turns the text into a map link
                    // to that place.
                    return Grey + MatchUrlString(s) + Fmt(text, R(r[0]), s) + "[-][-]";
                }
            case 3:
                if (tp is 195 or 199)
                    return AddGrayColor(Fmt(text, WonderName(r[0]), Cell(r[1]), Cell(r[2])));
                return AddGrayColor(Fmt(text, R(r[0]), R(r[1]), R(r[2]))) + arenaLink;
            case 4:
                // Four votes times are converted only when all four are numbers; otherwise they
                // are shown as plain text.
                if (tp == 187 && r.All(s => Num(s, out _))) return AddGrayColor(Fmt(text, r.Select(s => (object)VoteTime(s)).ToArray()));
                return AddGrayColor(Fmt(text, r.Select(s => (object)R(s)).ToArray()));
            case 5:
                return AddGrayColor(Fmt(text, r.Select(s => (object)R(s)).ToArray()));
            default:
                // Reached with no replacements or more than five. L returning the key unchanged
                // means no text was found for it, and the subtitle is shown in that case.
                if (text == key) subtitle = true;
                return AddGrayColor(text);
        }
    }

    private static string Cell(string s)
    {
        // "3_120_45" becomes "K:3 X:120 Y:45"; a value with fewer than three pieces is returned as
        // it is.
        var p = s.Split('_');
        return p.Length < 3 ? s : "K:" + p[0] + " X:" + p[1] + " Y:" + p[2];
    }

    private static string UnionTitleText(string text, List<string> r, JsonTree mail)
    {
        // Needs exactly three replacements, the third being the union_title row id; with any other
        // count the body is empty.
        if (r.Count != 3) return string.Empty;
        var row = ActorServices.GetConfig("union_title", r[2]);
        if (row == null)
        {
            // the whole mail goes with the report: the row id alone does not tell which mail named it
            Engine.Log.Error(mail.ToString());
            Engine.Log.Error("error union_title " + r[2]);
            return string.Empty;
        }
        var t = L(row.GetString("1.key"));
        var sb = new StringBuilder(Fmt(text, R(r[0]), R(r[1]), t)).Append("\n\n").Append(t);
        foreach (var k in row.Keys)
        {
            // The row mixes plain values with subtrees, and only subtrees that have an effect_show
            // tree add bonus lines.
            if (row[k] is not JsonTree entry) continue;
            var target = entry.GetString("target_f");
            if (entry.GetSubJsonTree("effect_show") is not { } show) continue;
            foreach (var b in show.Keys)
            {
                // A bonus is looked up as target, underscore, effect name; one without a row is
                // left out.
                var buff = ActorServices.GetConfig("vorn_keld_buff_type", target + "_" + b);
                if (buff == null) continue;
                sb.Append('\n').Append(L(buff.GetString("name_key"))).Append('+');
                // Percentage bonuses are stored as fractions, so 0.05 shows as 5%, and G7 drops
                // float noise from the multiplication. Others show as whole numbers.
                sb.Append(buff.GetInt("percentage") == 1 ? (show.GetFloat(b) * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%" : show.GetInt(b).ToString(CultureInfo.InvariantCulture));
            }
        }
        return AddGrayColor(sb.ToString());
    }

    /// <summary>The stage bonus and territory colour panels under the text.</summary>
    private void Extras(JsonTree data)
    {
        if (m_tp is 132 or 133 or 134 or 175 or 176 or 177)
        {
            var stage = data.GetString("ancientState");
            // The panel opens only when the stage's first row has at least one effect, so
            // GetStateBuffStr has something to list.
            if (ActorServices.GetConfig("ancient_unity", stage + ".1")?.GetSubJsonTree("effect") is { Count: > 0 })
            {
                Show(P + "Content/rewardsBuff", true);
                CommonUi.SetText(Owner, P + "Content/rewardsBuff/extra_des", GetStateBuffStr(stage));
            }
        }
        if (m_tp == 136) TerritoryColour(data);
    }

    /// <summary>Kind 136: the swatch takes the colour the mail names from its map's colour table (map 3 when it names none).</summary>
    private void TerritoryColour(JsonTree data)
    {
        Show(P + "Content/colorInfo", true);
        var code = WorldController.GetAncientColourCfg(data.GetInt("param.map_id", 3))?.GetString(data.GetString("param.colorId") + ".colour") ?? string.Empty;
        // With no colour found the swatch keeps the colour it already has.
        if (code.Length > 0 && CommonUi.Find(Owner, P + "Content/colorInfo/color")?.GetComponent<Engine.Ui.UISprite>() is { } swatch)
            swatch.Color = XColorTable.BBCodeToColor(code);
    }

    public static string GetStateBuffStr(string step)
    {
        var row = ActorServices.GetConfig("ancient_unity", step + ".1");
        var effect = row?.GetSubJsonTree("effect");
        if (effect == null || effect.Count == 0) return string.Empty;
        var sb = new StringBuilder(Grey);
        bool first = true;
        foreach (var e in effect.Keys)
        {
            var id = row.GetString("target_f") + "_" + e;
            var buff = ActorServices.GetConfig("vorn_keld_buff_type", id);
            // A bonus without a type row is treated as a percentage here, whereas UnionTitleText
            // skips it. A value of 0.05 shows as 5.00%.
            bool pct = buff == null || buff.GetInt("percentage") == 1;
            if (!first) sb.Append('\n');
            first = false;
            sb.Append(L("buff_name_" + id)).Append("[40BF21]+");
            sb.Append(pct ? (effect.GetFloat(e) * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%" : effect.GetInt(e).ToString(CultureInfo.InvariantCulture));
            sb.Append("[-]");
        }
        return sb.ToString();
    }
}
