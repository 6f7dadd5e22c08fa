/*
 * Exercises the Facebook, share and review requests over HTTP, each test on its own host and the
 * default account. Facebook progress is built up in order: bind, invite until the target of five
 * is reached, then take the reward. Refusals are read from the reply's msg, while payouts and the
 * saved review are checked in the store.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The platform requests over HTTP: Facebook progress per account, share views, the review answer, the user id.</summary>
public class PlatformActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Puts the method in the query and the parameters in the form; a null form sends an empty
    /// body. The HTTP status is not checked, so a failure shows up only as a body that does not
    /// parse or lacks the expected fields.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null) =>
        JsonNode.Parse(await (await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form ?? new Dictionary<string, string>()))).Content.ReadAsStringAsync())!.AsObject();

    /// <summary>
    /// Reads the store at each call, so a value taken before a request can be compared with one
    /// taken after it.
    /// </summary>
    static JsonObject Me(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    [Fact]
    public async Task Facebook_progress_starts_from_the_fixture_needs_a_binding_and_pays_the_target_once()
    {
        await using var host = await DevHost.StartAsync();
        var info = (await Call(host, "/facebook/getFacebook"))["info"]!["fb_info"]!;
        Assert.Equal((0, 0, 5), ((int)info["is_bind"]!, (int)info["cur_pro"]!, (int)info["all_pro"]!));

        // Both refusals come before the binding: the invitation for want of it, the reward because
        // progress is still 0 of 5.
        Assert.Equal("facebook_not_bind", (string)(await Call(host, "/facebook/facebookInvite", new() { ["to"] = "a,b" }))["msg"]!);
        Assert.Equal("reward_not_ready", (string)(await Call(host, "/facebook/takeTargetReward"))["msg"]!);
        await Call(host, "/facebook/facebookBind");
        await Call(host, "/facebook/facebookInvite", new() { ["to"] = "a,b,c" });
        // Six different friends have been named by now, three in each request, yet progress stops
        // at the target of 5.
        var capped = (await Call(host, "/facebook/facebookInvite", new() { ["to"] = "d,e,f" }))["info"]!["fb_info"]!;
        Assert.Equal(5, (int)capped["cur_pro"]!);

        // Measured before the first claim and compared after the second, so a gain of exactly 50
        // shows that the refused claim paid nothing.
        long before = ItemTables.Held(Me(host), "GEM1");
        var reward = await Call(host, "/facebook/takeTargetReward");
        Assert.Equal("ok", (string)reward["msg"]!);
        Assert.Single(reward["info"]!["syncItem"]!.AsArray());
        Assert.Equal("reward_not_ready", (string)(await Call(host, "/facebook/takeTargetReward"))["msg"]!);
        Assert.Equal(before + 50, ItemTables.Held(Me(host), "GEM1"));
    }

    [Theory]
    // the case, the invitations sent one request each ("|" between requests), the progress then (of 5)
    [InlineData("one friend named fifty times", "x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x", 1)]
    [InlineData("one friend in five requests", "x|x|x|x|x", 1)]
    [InlineData("friends named again, spaced", "a, b|b ,a,c", 3)]
    [InlineData("an id too long to be a friend's", "99999999999999999999999999999999999999999999999999999999999999999", 0)]
    [InlineData("five friends", "a,b,c|d,e", 5)]
    public async Task A_friend_counts_once_however_often_he_is_invited(string what, string requests, int progress)
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "/facebook/facebookBind");
        // Holds the reply to the latest invitation, so the check sees the progress after the last
        // request. For "a, b|b ,a,c" that is 3: spaces are ignored and a and b are already known.
        JsonNode info = null;
        foreach (var to in requests.Split('|'))
            info = (await Call(host, "/facebook/facebookInvite", new() { ["to"] = to }))["info"]!["fb_info"]!;
        // The case's name stands on both sides only so that a failure prints which case it was.
        Assert.Equal((what, progress), (what, (int)info!["cur_pro"]!));
        // Only the case that reaches 5 may take the reward; the repeated names must not open it.
        Assert.Equal(progress == 5 ? "ok" : "reward_not_ready", (string)(await Call(host, "/facebook/takeTargetReward"))["msg"]!);
    }

    [Theory]
    [InlineData("/share/getLuxuryInviteInfo")]
    [InlineData("/share/getNobilityInviteInfo")]
    public async Task A_share_view_answers_its_campaign_with_every_milestone_level(string method)
    {
        await using var host = await DevHost.StartAsync();
        var info = (await Call(host, method))["info"]!["info"]!;
        // The keys are compared in the order the reply lists them, so a reordered set of levels
        // fails too.
        Assert.Equal(new[] { "18", "28", "38", "48", "58", "68", "78" }, info["levels"]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public async Task The_review_answer_is_kept_for_the_account()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", (string)(await Call(host, "review/reviewResult", new() { ["select_result"] = "2", ["os"] = "android" }))["msg"]!);
        // ToString accepts the saved answer whether it is stored as a JSON string or as a number.
        Assert.Equal("2", Me(host)["platformState"]!["review"]!["select_result"]!.ToString());
    }
}
