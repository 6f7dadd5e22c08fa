using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.social.chat;

// Chat text codes: splitting a line into its link and plain text, rebuilding it, linking positions, emoji counts.
public partial class ChatController
{
    public const string KingdomPosFormat = "[url='event:KINGDOM_POS,{0},{1},{2}']";
    public const string PosColor = "[00829E]";

    private static readonly Regex s_urlTag = new(@"\[url='.*'\]", RegexOptions.CultureInvariant | RegexOptions.Singleline);
    private static readonly Regex s_colourBody = new("[A-Z0-9]{6}", RegexOptions.CultureInvariant);
    // the sending side takes a short kingdom; the linking side takes up to five digits
    private static readonly Regex s_posShort = new(@"K:\d{1,3} X:\d{1,4} Y:\d{1,4}", RegexOptions.CultureInvariant);
    private static readonly Regex s_posLong = new(@"K:\d{1,5} X:\d{1,4} Y:\d{1,4}", RegexOptions.CultureInvariant);

    /// <summary>A line as {url: its link tag (when it has one), content: its text without codes}.</summary>
    private static readonly System.Text.RegularExpressions.Regex s_escapedPair =
        new(@"\[\[([^\[\]]*)\]", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    public JsonTree GetBBCodeStruct(string text)
    {
        text ??= string.Empty;
        var result = new JsonTree();
        var s = text;
        var m = s_urlTag.Match(text);
        if (m.Success)
        {
            Log.Info("chat link " + m.Value);
            result.SetString("url", m.Value);
            s = text.Replace(m.Value, string.Empty, StringComparison.Ordinal);
        }
        // "[[" is an escaped bracket (a shared name such as "[TAG]Lord"): plain text in the content, with the "]" it
        // pairs with, never a code's start or end
        s = s_escapedPair.Replace(s, "$#$$$1#$#").Replace("[[", "$#$", StringComparison.Ordinal);
        for (var pass = 0; pass < 32; pass++)
        {
            var open = s.IndexOf('[', StringComparison.Ordinal);
            var close = s.IndexOf(']', StringComparison.Ordinal);
            if (open < 0 || close < 0) break;
            if (close < open)
            {
                Log.Error("error " + text);
                GlobalManager.LogException(new FormatException("error " + text));
                break;
            }
            var b = s.Substring(open, close - open + 1);
            if (b == "[-]" || (b.Length == 8 && s_colourBody.IsMatch(b))) s = s.Replace(b, string.Empty, StringComparison.Ordinal);
            else if (b.Length == 8) continue;
            else s = s.Substring(0, open) + "$#$" + s.Substring(open + 1, close - open - 1) + "#$#" + s.Substring(close + 1);
        }
        result.SetString("content", s.Replace("$#$", "[", StringComparison.Ordinal).Replace("#$#", "]", StringComparison.Ordinal));
        return result;
    }

    /// <summary>The text to send for a copied line: its link kept when the text is unchanged or still holds a valid position.</summary>
    public static string GetBBCodeString(JsonTree bbcStruct, string realStr)
    {
        try
        {
            if (bbcStruct == null || string.IsNullOrEmpty(realStr)) return GetChatMsg(realStr);
            var hasUrl = bbcStruct.ContainsKey("url");
            var url = bbcStruct.GetString("url");
            if (bbcStruct.GetString("content") == realStr) return hasUrl ? url + realStr + "[-]" : realStr;
            if (!hasUrl) return GetChatMsg(realStr);
            var parts = url.Replace("[url='event:", string.Empty, StringComparison.Ordinal).Replace("']", string.Empty, StringComparison.Ordinal).Split(',');
            if (parts[0] != "KINGDOM_POS") return GetChatMsg(realStr);
            var m = s_posShort.Match(realStr);
            if (!m.Success) return GetChatMsg(realStr);
            Log.Info("chat position " + m.Value);
            var (k, x, y) = ReadPos(m.Value);
            if (int.Parse(x, CultureInfo.InvariantCulture) % 2 == int.Parse(y, CultureInfo.InvariantCulture) % 2)
            {
                var tag = string.Format(CultureInfo.InvariantCulture, KingdomPosFormat, k, x, y);
                Log.Info("chat link " + tag);
                return tag + realStr + "[-]";
            }
            Log.Warning("warning pos wrong format");
            return GetChatMsg(realStr);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException)
        {
            Log.Error("error GetBBCodeString " + bbcStruct + " " + realStr);
            GlobalManager.LogException(ex);
            return realStr;
        }
    }

    private static (string k, string x, string y) ReadPos(string pos)
    {
        var p = pos.Split(' ');
        return (p[0].Split(':')[1], p[1].Split(':')[1], p[2].Split(':')[1]);
    }

    /// <summary>Colours every position text and links the first one to the world map.</summary>
    public static string GetChatMsg(string content)
    {
        if (string.IsNullOrEmpty(content)) return content ?? string.Empty;
        try
        {
            var coloured = s_posLong.Replace(content, m => PosColor + m.Value + "[-]");
            if (!coloured.Contains("[url=", StringComparison.Ordinal))
            {
                var m = s_posLong.Match(coloured);
                if (m.Success)
                {
                    var (k, x, y) = ReadPos(m.Value);
                    return string.Format(CultureInfo.InvariantCulture, KingdomPosFormat, k, x, y) + coloured;
                }
            }
            return coloured;
        }
        catch (Exception ex) when (ex is FormatException or IndexOutOfRangeException)
        {
            Log.Error("error match pos info " + content);
            GlobalManager.LogException(new FormatException("error GetChatMsg "));
            return content;
        }
    }

    /// <summary>Every position text "K:n X:n Y:n" of a text (kingdom 1-3 digits), in order.</summary>
    public static List<(int k, int x, int y)> FindPositions(string text)
    {
        var list = new List<(int, int, int)>();
        foreach (Match m in s_posShort.Matches(text ?? string.Empty))
        {
            var (k, x, y) = ReadPos(m.Value);
            list.Add((int.Parse(k, CultureInfo.InvariantCulture), int.Parse(x, CultureInfo.InvariantCulture), int.Parse(y, CultureInfo.InvariantCulture)));
        }
        return list;
    }

    /// <summary>The text with every short position text coloured, as the cells show it.</summary>
    public static string ColourPositions(string text) => s_posShort.Replace(text ?? string.Empty, m => PosColor + m.Value + "[-]");

    private void LoadBiaoQingCounts()
    {
        jt_bq_use_count = new JsonTree();
        for (var i = 1; i <= EMOJI_NUM; i++) jt_bq_use_count.SetInt(Id(i), 0);
        var saved = Prefs.GetString(BqSaveKey, string.Empty);
        if (saved.Length == 0) return;
        var t = Game.gameplay.player.ActorServices.ParseJsonObject(saved);
        if (t == null)
        {
            Log.Warning("ChatController: the saved emoji counts do not parse and are left out");
            return;
        }
        foreach (var k in t.Keys)
        {
            try
            {
                jt_bq_use_count.SetInt(k, t.GetInt(k, 0));
            }
            catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
            {
                Log.Warning("ChatController: the saved emoji count of " + k + " is no number");
            }
        }
    }

    /// <summary>Counts one use of an emoji and saves the counts at once.</summary>
    public void UseBiaoQing(string bqId)
    {
        if (string.IsNullOrEmpty(bqId)) return;
        jt_bq_use_count.SetInt(bqId, jt_bq_use_count.GetInt(bqId, 0) + 1, true);
        Prefs.SetString(BqSaveKey, jt_bq_use_count.ToString());
        Prefs.Save();
    }

    /// <summary>Every emoji id, most used first; equal counts by ascending id. The count argument is not used.</summary>
    public List<string> GetBiaoQingUseList(int count)
    {
        var ids = jt_bq_use_count.Keys.ToList();
        return ids.OrderByDescending(k => jt_bq_use_count.GetInt(k, 0))
            .ThenBy(k => int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue)
            .ToList();
    }
}
