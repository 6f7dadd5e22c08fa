using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using DevServer.Content;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// Chat: each 1020 goes out as a 1021 line to the connections of its channel (the sender's included), its bad words
/// masked as game servers do; 1110 notices from the fixture rows, one at each socket sign-in; line reports.
/// </summary>
public static class ChatActions
{
    public const string Fixtures = "chat";
    public const string MsgCounter = "chat_msg";

    /// <summary>The recent player lines, with who could hear each when it was sent; ids sort as they were sent.</summary>
    public const string Lines = "chat_lines";

    /// <summary>Lines the server keeps; a sign-in gets at most <see cref="HistoryPerChannel"/> of each channel.</summary>
    public const int KeptLines = 500, HistoryPerChannel = 60;

    /// <summary>
    /// The longest line content taken: the chat box's 4,096 characters with room for the link markup the client wraps
    /// a shared position in; and the longest attachment ("json", a shared report or item).
    /// </summary>
    public const int MaxContentChars = 8 << 10, MaxJsonChars = 16 << 10;

    /// <summary>The most a sign-in is sent of the kept lines, in characters of their text; the newest lines go first.</summary>
    public const int HistoryChars = 256 << 10;

    private static Regex s_badWords;

    /// <summary>The "bad_word" pattern of content/config; it matches nothing when the table has none.</summary>
    internal static Regex BadWords
    {
        get
        {
            if (s_badWords != null) return s_badWords;
            string words = string.Empty;
            try
            {
                var path = Path.Combine(ContentFolder.Locate(), "config", "bad_word.json");
                if (File.Exists(path)) words = (string)JsonNode.Parse(File.ReadAllText(path))?["bad_word"]?["words"] ?? string.Empty;
            }
            catch (Exception ex) when (ex is IOException or System.Text.Json.JsonException)
            {
                words = string.Empty;
            }
            try
            {
                s_badWords = words.Length == 0 ? new Regex("(?!)") : new Regex(words, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
            }
            catch (ArgumentException)
            {
                s_badWords = new Regex("(?!)");
            }
            return s_badWords;
        }
    }

    /// <summary>Every match of the pattern becomes as many "*".</summary>
    public static string Mask(string content) => BadWords.Replace(content ?? string.Empty, m => new string('*', m.Length));

    private static string Str(JsonNode n) => n switch
    {
        null => string.Empty,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => n.ToJsonString(),
    };

    private static int Int(JsonNode n) => n is JsonValue v && (v.TryGetValue<int>(out var i) || (v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out i))) ? i : 0;

    private static string Gid(JsonObject account)
    {
        var g = Str(account["group"]?["gid"]);
        return g == "0" ? string.Empty : g;
    }

    private static string Lang(JsonObject account) => Str(account["lang"]) is { Length: > 0 } l ? l : "en";

    /// <summary>Whether an account hears a line the sender sends on a channel.</summary>
    public static bool Hears(JsonObject sender, JsonObject other, int channel) => channel switch
    {
        1 or 4 => Int(other["k"]) == Int(sender["k"]),
        2 => Gid(sender).Length > 0 && Gid(other) == Gid(sender),
        3 => Lang(other) == Lang(sender),
        5 => true,
        _ => false,
    };

    /// <summary>A ChatData line of the sender.</summary>
    public static JsonObject LineOf(JsonObject account, int channel, string content, string json, string msgId, long nowMs)
    {
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        var group = account["group"] as JsonObject ?? new JsonObject();
        return new JsonObject
        {
            ["channel"] = channel,
            ["content"] = Mask(content),
            ["time"] = nowMs.ToString(CultureInfo.InvariantCulture),
            ["name"] = Str(lord["name"]),
            ["lang"] = Lang(account),
            ["uid"] = Str(lord["uidk"]),
            ["k"] = Int(account["k"]).ToString(CultureInfo.InvariantCulture),
            ["gSN"] = Gid(account).Length > 0 ? Str(group["g_s_name"]) : string.Empty,
            ["gid"] = Gid(account),
            ["vipLv"] = Int(account["user_info"]?["vip_lv"]),
            ["nickname"] = string.Empty,
            ["msgId"] = msgId,
            ["grade"] = Str(group["status"]),
            ["head"] = Str(lord["head"]),
            ["headBox"] = Str(lord["headBox"]),
            ["json"] = json ?? string.Empty,
            ["countryCode"] = Str(lord["country_code"]),
            ["perKid"] = Int(lord["k"]),
            ["pHead"] = Int(lord["p_head"]),
        };
    }

    /// <summary>1020: the line goes to every account of the channel; the sender's own copy is the answer.</summary>
    [DevOrder(RynMsgNo.REQ_CHAT)]
    public static List<DevFrame> Relay(DevState state, string account, DevFrame order)
    {
        JsonObject req;
        try
        {
            req = JsonNode.Parse(order.Text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            req = null;
        }
        var sender = account == null ? null : state.Store.Get(StoreSeed.Accounts, account);
        if (req == null || sender == null) return new List<DevFrame> { SocketHub.ErrorFrame("msg_bad_request") };
        int channel = Int(req["tp"]);
        if (channel < 1 || channel > 5) return new List<DevFrame> { SocketHub.ErrorFrame("msg_bad_request") };
        if (channel == 2 && Gid(sender).Length == 0) return new List<DevFrame> { SocketHub.ErrorFrame("msg_join_Clan") };
        if (Str(req["content"]).Length > MaxContentChars || Str(req["json"]).Length > MaxJsonChars)
        {
            Console.Error.WriteLine($"DevServer chat line of {account} refused: longer than the chat box sends");
            return new List<DevFrame> { SocketHub.ErrorFrame("msg_bad_request") };
        }
        var msgId = "m" + state.Store.Next(MsgCounter).ToString(CultureInfo.InvariantCulture);
        var line = LineOf(sender, channel, Str(req["content"]), Str(req["json"]), msgId, state.Clock.UnixSeconds * 1000);
        var text = new JsonObject { ["chatData"] = new JsonArray(line) }.ToJsonString();
        Keep(state, sender, line);
        // only a held connection can be told: the players online are read, not every account there is
        var told = new List<DevFrame>();
        foreach (var id in state.OnlineAccounts())
            if (id != account && state.Store.Get(StoreSeed.Accounts, id) is { } doc && Hears(sender, doc, channel))
                told.Add(DevFrame.Json(RynMsgNo.ACK_CHAT, text) with { To = id });
        if (told.Count > 0) _ = state.PushFrames(told);
        return new List<DevFrame> { DevFrame.Json(RynMsgNo.ACK_CHAT, text) };
    }

    // the sender as the channel rules read it, frozen at sending: a later move or alliance change does not open old lines
    private static void Keep(DevState state, JsonObject sender, JsonObject line)
    {
        var heard = new JsonObject
        {
            ["k"] = Int(sender["k"]), ["group"] = new JsonObject { ["gid"] = Gid(sender) }, ["lang"] = Lang(sender),
        };
        state.Store.Transact(s =>
        {
            var id = "L" + s.Next(Lines).ToString("D12", CultureInfo.InvariantCulture);
            s.Put(Lines, id, new JsonObject { ["sender"] = heard, ["line"] = line.DeepClone() });
            s.KeepLast(Lines, KeptLines);
        });
    }

    /// <summary>The kept lines an account hears, oldest first, the newest <see cref="HistoryPerChannel"/> of each channel.</summary>
    public static JsonArray History(DevState state, JsonObject account)
    {
        var heard = new List<JsonObject>();
        foreach (var (_, doc) in state.Store.List(Lines))
            if (doc["line"] is JsonObject line && doc["sender"] is JsonObject sender && Hears(sender, account, Int(line["channel"])))
                heard.Add(line);
        var kept = heard.GroupBy(l => Int(l["channel"])).SelectMany(g => g.TakeLast(HistoryPerChannel)).ToHashSet();
        // lines kept before the length bound may be long: the newest that fit the budget go, in their order
        var chars = 0L;
        var sent = new List<JsonObject>();
        foreach (var l in heard.Where(kept.Contains).Reverse())
        {
            chars += l.ToJsonString().Length;
            if (chars > HistoryChars) break;
            sent.Add(l);
        }
        sent.Reverse();
        return new JsonArray(sent.Select(l => (JsonNode)l.DeepClone()).ToArray());
    }

    /// <summary>
    /// What a sign-in is sent: the recent lines of its channels. The notice that marks it (a kingdom and an alliance
    /// line and the marquee) goes to the lord's alliance mates: a player is not told of his own coming online, nor
    /// of a lord's outside his alliance.
    /// </summary>
    public static List<DevFrame> LoginPushes(DevState state, string account)
    {
        if (account == null) return new List<DevFrame>();
        var doc = state.Store.Get(StoreSeed.Accounts, account);
        var frames = new List<DevFrame>();
        if (doc != null && History(state, doc) is { Count: > 0 } history)
            frames.Add(DevFrame.Json(RynMsgNo.ACK_CHAT, new JsonObject { ["chatData"] = history }.ToJsonString()));
        if (doc != null && OnlineNoticeFor(state, account, doc) is { Count: > 0 } told) _ = state.PushFrames(told);
        return frames;
    }

    /// <summary>The notice that a lord has come online, one frame for each alliance mate (none without an alliance).</summary>
    public static List<DevFrame> OnlineNoticeFor(DevState state, string account, JsonObject doc)
    {
        var notice = Notice(12, new JsonArray(new JsonObject { ["str"] = Str(doc["lord"]?["name"]) }).ToJsonString());
        var gid = Gid(doc);
        if (gid.Length == 0) return new List<DevFrame>();
        return state.Store.Find(DevStore.AllianceId, gid).Where(a => a.Id != account && Hears(doc, a.Doc, 2))
            .Select(a => notice with { To = a.Id }).ToList();
    }

    public static DevFrame Notice(int tpId, string data) =>
        DevFrame.Json(RynMsgNo.ACK_SYS_NOTICE_MESSAGE, new JsonObject { ["tpId"] = tpId.ToString(CultureInfo.InvariantCulture), ["data"] = data }.ToJsonString());

    /// <summary>A report of a text: kept with the account, answered empty.</summary>
    [DevAction("ChatAction.tipoff")]
    public static JsonObject Tipoff(ActionContext ctx)
    {
        var type = ctx.Param("type");
        if (type.Length == 0 || !type.Split(',').All(t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 5))
            return ActionContext.Error("bad report type");
        ctx.Store.Transact(s =>
        {
            var id = "r" + s.Next("chat_report").ToString(CultureInfo.InvariantCulture);
            s.Put("chat_reports", id, new JsonObject
            {
                ["account"] = ctx.AccountId, ["type"] = type, ["cate"] = ctx.Param("cate"), ["content"] = ctx.Param("content"),
                ["time"] = ctx.Clock.UnixSeconds,
            });
        });
        return ActionContext.Ok();
    }
}
