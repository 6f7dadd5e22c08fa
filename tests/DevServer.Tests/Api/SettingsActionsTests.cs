/*
 * Checks the survey, rating, notice, chat-language and speed-test endpoints over HTTP, with a
 * server started for each test. Call posts form fields to index.php and returns the JSON answer,
 * and Account reads the stored account so that a test can see what a request really changed.
 * Refusals are recognised by their msg, except in the speed test, which answers plain text and
 * signals a bad request by its HTTP status.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The settings answers over HTTP: what they store, what they refuse, and the speed test.</summary>
public class SettingsActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The form becomes a dictionary, so passing the same field name twice throws before anything
    /// is sent.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Reads the store afresh at each call, so call it again after a request. A missing account
    /// gives an empty object, in which every setting reads as null.
    /// </summary>
    static JsonObject Account(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId) ?? new JsonObject();

    [Fact]
    public async Task Survey_and_rating_reward_once_and_sync_the_items()
    {
        await using var host = await DevHost.StartAsync();
        var first = await Call(host, "SurveyAction.submit", ("content", "{\"q1\":2}"));
        Assert.Equal("ok", (string)first["msg"]);
        // the survey pays the reward its screen shows
        Assert.Equal(ItemTables.Row("surveyreward", "1")!["item"]!.AsObject().Select(p => p.Key),
            first["info"]!["syncItem"]!.AsArray().Select(e => (string)e!["itemId"]!));
        // A repeated survey is refused with its own code, whereas a repeated rating below is
        // recognised by an empty syncItem.
        Assert.Equal("msg_code_survey_done", (string)(await Call(host, "SurveyAction.submit", ("content", "{}")))["msg"]);
        var star = await Call(host, "UserAction.starRating");
        // and the rating the reward its prompt shows, the diamonds with the swords
        Assert.Equal(ItemTables.Row("praisereward", "1")!["item"]!.AsObject().Select(p => p.Key),
            star["info"]!["syncItem"]!.AsArray().Select(e => (string)e!["itemId"]!));
        // The order of syncItem counts: the sequences are compared in the table's order, and this
        // reads the first entry.
        Assert.Equal(2, (int)star["info"]!["syncItem"]![0]!["diff"]!);
        Assert.Empty((JsonArray)(await Call(host, "UserAction.starRating"))["info"]!["syncItem"]!);
        // the bag keeps counts, as every other answer reads them
        Assert.Equal(3, (int)Account(host)["bagView"]!["item_list"]!["VB_SWORD"]!);
    }

    /// <summary>
    /// The refused sleep rows each have one hour just outside 0 to 23: 24 as the end, -1 as the
    /// start. The refused language holds path characters.
    /// </summary>
    [Theory]
    [InlineData("UserAction.gameNoticeSleepSetting", "hour_st=22&hour_ed=24", "msg_code_2")]
    [InlineData("UserAction.gameNoticeSleepSetting", "hour_st=-1&hour_ed=3", "msg_code_2")]
    [InlineData("UserAction.gameNoticeSleepSetting", "hour_st=0&hour_ed=8", "ok")]
    [InlineData("UserAction.gameNoticeSetting", "id=3&setting=2", "msg_code_2")]
    [InlineData("UserAction.gameNoticeSetting", "id=3&setting=1", "ok")]
    [InlineData("ChatAction.setChatLang", "lang=de", "ok")]
    [InlineData("ChatAction.setChatLang", "lang=../../x", "msg_code_2")]
    public async Task Setting_requests_out_of_range_are_refused_and_store_nothing(string method, string query, string msg)
    {
        await using var host = await DevHost.StartAsync();
        // Turns "hour_st=0&hour_ed=8" into the pairs (hour_st, 0) and (hour_ed, 8). Only the text
        // between the first and second '=' is kept as the value, so a row's value must not contain
        // '=' or '&'.
        var form = query.Split('&').Select(p => p.Split('=')).Select(p => (p[0], p[1])).ToList();
        // Sent with the refused rows too, so that the hours are the only thing that differs
        // between them and the accepted one.
        if (method.EndsWith("SleepSetting", StringComparison.Ordinal)) form.Add(("setting", "{\"not_defend\":1,\"defend\":0}"));
        var r = await Call(host, method, form.ToArray());
        Assert.Equal(msg, (string)r["msg"]);
        var a = Account(host);
        // Both fields are checked whichever method ran, which needs a fixture account that starts
        // without them.
        if (msg != "ok")
        {
            Assert.Null(a["notice_sleep_setting"]);
            Assert.Null(a["chat_l"]);
            return;
        }
        // The hours are stored as st and ed, and the setting text is stored parsed under set, so
        // its not_defend can be read as a number.
        if (method.EndsWith("SleepSetting", StringComparison.Ordinal))
            Assert.Equal((0, 8, 1), ((int)a["notice_sleep_setting"]!["st"]!, (int)a["notice_sleep_setting"]!["ed"]!, (int)a["notice_sleep_setting"]!["set"]!["not_defend"]!));
    }

    [Fact]
    public async Task The_speed_test_answers_a_plain_get_on_any_server_prefix()
    {
        await using var host = await DevHost.StartAsync();
        var b = host.BaseUrl.TrimEnd('/');
        Assert.Equal("ok", await s_http.GetStringAsync(b + "/speedtest.php?ct=1700000000000"));
        Assert.Equal("ok", await s_http.GetStringAsync(b + "/s1/speedtest.php?ct=5"));
        // A ct that is not a number fails with an HTTP status, so the raw response is checked
        // here.
        Assert.False((await s_http.GetAsync(b + "/speedtest.php?ct=abc")).IsSuccessStatusCode);
    }

    [Fact]
    public async Task Removing_a_chat_language_forgets_only_the_one_that_is_set()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "ChatAction.setChatLang", ("lang", "de"));
        // Removing a language that is not set still answers ok, so only the stored value shows
        // that de was kept.
        Assert.Equal("ok", (string)(await Call(host, "ChatAction.delChatLang", ("lang", "fr")))["msg"]);
        Assert.Equal("de", (string)Account(host)["chat_l"]);
        // A malformed code is refused outright, unlike the well-formed but unset fr.
        Assert.Equal("msg_code_400", (string)(await Call(host, "ChatAction.delChatLang", ("lang", "../de")))["msg"]);
        Assert.Equal("de", (string)Account(host)["chat_l"]);
        Assert.Equal("ok", (string)(await Call(host, "ChatAction.delChatLang", ("lang", "de")))["msg"]);
        Assert.Null(Account(host)["chat_l"]);
    }
}
