/*
 * Keeps a player's preferences and one-time rewards as fields on the account record, and answers a
 * network check. The preference actions that take parameters check them first, then open a store
 * transaction that loads the account, changes a field and puts the record back, so refused input
 * leaves the stored record as it was. The two reward actions test and set their "done" mark inside
 * one such transaction. The speed test stands apart: it is mapped as plain GET routes and touches
 * no account.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using DevServer.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>The settings answers: survey, store rating, chat language, notification choices, and the speed test.</summary>
public static class SettingsActions
{
    public const string Groups = "groups";

    /// <summary>
    /// Two or three letters, then optionally a hyphen or underscore with two to four letters or
    /// digits: "en", "pt-BR" and "zh_Hans" pass, an empty string and "english" do not.
    /// </summary>
    private static readonly Regex LangCode = new("^[A-Za-z]{2,3}([-_][A-Za-z0-9]{2,4})?$", RegexOptions.CultureInvariant);

    /// <summary>
    /// An account without a record reads as an empty object, so its fields test as null and a later
    /// Put creates the record.
    /// </summary>
    private static JsonObject Account(DevStore s, string id) => s.Get(StoreSeed.Accounts, id) ?? new JsonObject();

    /// <summary>
    /// The child is attached to its parent at once, so writing into the result changes the record
    /// the caller then stores. A value of another kind under the key is replaced.
    /// </summary>
    private static JsonObject Sub(JsonObject o, string key)
    {
        if (o[key] is JsonObject sub) return sub;
        sub = new JsonObject();
        o[key] = sub;
        return sub;
    }

    /// <summary>
    /// Returns false for empty, fractional or overflowing text: "", "1.5" and "3000000000" all
    /// fail.
    /// </summary>
    private static bool Int(string text, out int v) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    /// <summary>The prize survey: once per account; the reward of "surveyreward" row "1" goes to the bag and comes back as "syncItem".</summary>
    [DevAction("SurveyAction.submit")]
    public static JsonObject Survey(ActionContext ctx)
    {
        if (ctx.Param("content").Length == 0) return ActionContext.Error("msg_code_2");
        return ctx.Store.Transact(s =>
        {
            var a = Account(s, ctx.AccountId);
            // A repeated submission ends here, before Grant runs.
            if ((int?)a["survey_submit"] == 1) return ActionContext.Error("msg_code_survey_done");
            a["survey_submit"] = 1;
            // the reward the survey screen shows
            var items = ItemTables.Grant(a, ItemTables.Row("surveyreward", "1")?["item"] as JsonObject);
            // One Put stores the mark together with what the grant changed on the account.
            s.Put(StoreSeed.Accounts, ctx.AccountId, a);
            return ActionContext.Ok(new JsonObject { ["survey_submit"] = 1, ["syncItem"] = items });
        });
    }

    /// <summary>The store-rating reward: granted once per account, then an empty "syncItem".</summary>
    [DevAction("UserAction.starRating")]
    public static JsonObject StarRating(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = Account(s, ctx.AccountId);
        // A repeat counts as a success here, where the survey answers one with an error.
        if ((bool?)a["star_rated"] == true) return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray() });
        a["star_rated"] = true;
        // the reward the rating prompt shows
        var items = ItemTables.Grant(a, ItemTables.Row("praisereward", "1")?["item"] as JsonObject);
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = items });
    });

    /// <summary>The player asked not to be offered the store rating again: kept, so no later prompt comes.</summary>
    [DevAction("UserAction.starNoTips")]
    public static JsonObject StarNoTips(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = Account(s, ctx.AccountId);
        a["star_no_tips"] = 1;
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok(new JsonObject { ["star_no_tips"] = 1 });
    });

    /// <summary>Forgets the chat language when it is the one given; another language leaves the setting as it is.</summary>
    [DevAction("ChatAction.delChatLang")]
    public static JsonObject DelChatLang(ActionContext ctx)
    {
        var lang = ctx.Param("lang");
        if (!LangCode.IsMatch(lang)) return ActionContext.Error("msg_code_400");
        ctx.Store.Transact(s =>
        {
            var a = Account(s, ctx.AccountId);
            // The comparison is exact, case included: with "pt-BR" stored, "pt-br" removes nothing
            // and the reply is still Ok.
            if ((string)a["chat_l"] != lang) return;
            a.Remove("chat_l");
            s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        });
        return ActionContext.Ok();
    }

    [DevAction("ChatAction.setChatLang")]
    public static JsonObject SetChatLang(ActionContext ctx)
    {
        var lang = ctx.Param("lang");
        if (!LangCode.IsMatch(lang)) return ActionContext.Error("msg_code_2");
        ctx.Store.Transact(s =>
        {
            var a = Account(s, ctx.AccountId);
            // Kept exactly as sent, because delChatLang later compares the text letter for letter.
            a["chat_l"] = lang;
            s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        });
        return ActionContext.Ok();
    }

    [DevAction("UserAction.gameNoticeSetting")]
    public static JsonObject NoticeSetting(ActionContext ctx)
    {
        if (!Int(ctx.Param("id"), out var id) || id < 1 || !Int(ctx.Param("setting"), out var setting) || setting is not (0 or 1))
            return ActionContext.Error("msg_code_2");
        ctx.Store.Transact(s =>
        {
            var a = Account(s, ctx.AccountId);
            // The key is rebuilt from the parsed number, so "07" and "7" set the same entry.
            Sub(a, "notice_setting")[id.ToString(CultureInfo.InvariantCulture)] = setting;
            s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        });
        return ActionContext.Ok();
    }

    /// <summary>Quiet hours in server hours 0 to 23; anything else is refused and nothing is stored.</summary>
    [DevAction("UserAction.gameNoticeSleepSetting")]
    public static JsonObject SleepSetting(ActionContext ctx)
    {
        // The start may be later than the end: 22 and 7 pass, a span across midnight.
        if (!Int(ctx.Param("hour_st"), out var st) || !Int(ctx.Param("hour_ed"), out var ed) || st is < 0 or > 23 || ed is < 0 or > 23)
            return ActionContext.Error("msg_code_2");
        JsonObject set;
        // Empty or malformed text throws and leaves null, and JSON that is not an object gives
        // null too; both flags then read as 0.
        try { set = JsonNode.Parse(ctx.Param("setting")) as JsonObject; }
        catch (System.Text.Json.JsonException) { set = null; }
        var notDefend = Flag(set?["not_defend"]);
        var defend = Flag(set?["defend"]);
        // One bad flag refuses the whole request, hours included.
        if (notDefend < 0 || defend < 0) return ActionContext.Error("msg_code_2");
        ctx.Store.Transact(s =>
        {
            var a = Account(s, ctx.AccountId);
            a["notice_sleep_setting"] = new JsonObject
            {
                ["st"] = st, ["ed"] = ed, ["set"] = new JsonObject { ["not_defend"] = notDefend, ["defend"] = defend },
            };
            s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        });
        return ActionContext.Ok();
    }

    /// <summary>
    /// Reads an optional switch: absent gives 0, the numbers 0 and 1 give themselves, and anything
    /// else, such as 2, true or a quoted "1", gives -1 for the caller to refuse.
    /// </summary>
    private static int Flag(JsonNode n)
    {
        if (n == null) return 0;
        try
        {
            var v = n.GetValue<int>();
            return v is 0 or 1 ? v : -1;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException) { return -1; }
    }

    /// <summary>GET "/speedtest.php?ct=…" on any server prefix: a plain answer for the More panel's network check.</summary>
    public static void MapSpeedTest(WebApplication app)
    {
        app.MapGet("/speedtest.php", (HttpContext c) => SpeedTest(c));
        // Matches exactly one path segment before the name, whatever its text; the handler does
        // not read it.
        app.MapGet("/{server}/speedtest.php", (HttpContext c) => SpeedTest(c));
    }

    private static IResult SpeedTest(HttpContext c)
    {
        var ct = c.Request.Query["ct"].ToString();
        // A missing "ct" reads as empty text and gets a 400. Parsing as long lets a millisecond
        // timestamp such as 1700000000000 through, which would overflow an int.
        return long.TryParse(ct, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? Results.Text("ok") : Results.BadRequest();
    }
}
