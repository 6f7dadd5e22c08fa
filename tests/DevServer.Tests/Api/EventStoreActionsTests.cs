/*
 * Tests the timed offers by starting a fresh DevHost in each HTTP test and posting to it through
 * Call. Refusals arrive as normal replies whose msg is msg_code_4, so the tests read Msg for the
 * outcome and info for the resulting numbers. Purchases with real money take two steps: buyDiamond
 * is asked over HTTP, then the test itself runs ShopActions.CompleteOrder in a store transaction.
 * The server clock is moved by hand to cross a day's end, and the last theory checks the reset
 * arithmetic without a host.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The timed offers over HTTP: the points store's rows and points, the period packs' free gifts.</summary>
public class EventStoreActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The action's name travels in the query string and its parameters in the form body. An HTTP
    /// error status throws here, so a refused action can only be seen in the reply's msg. A
    /// repeated form key throws in ToDictionary.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    [Fact]
    public async Task Points_buy_a_row_within_its_purchases_left_and_the_ladder_opens_on_the_chosen_track()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "TaskAction.pointStoreDetail"))["info"]!;
        // A fresh account starts with 100 points and three purchases of row 1 left; the sums below
        // depend on both.
        Assert.Equal((100, 3, "1"), ((int)view["now_point"]!, (int)view["list"]!["1"]!, (string)view["set"]!["store_key"]!));
        // row 1 costs 20 points a purchase, three purchases left
        var buy = (await Call(host, "TaskAction.pointBuyItem", ("p_id", "1"), ("num", "3")))["info"]!;
        // Three purchases at 20 points take 100 down to 40, and the three left down to 0.
        Assert.Equal((40, 0), ((int)buy["now_p"]!, (int)buy["list"]!["1"]!));
        Assert.Equal(15, (int)buy["syncItem"]![0]!["diff"]!);
        // The 40 points left would still pay for one more at 20, so it is the used-up purchase
        // count that refuses this.
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.pointBuyItem", ("p_id", "1"), ("num", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.pointBuyItem", ("p_id", "3"), ("num", "1"))));

        // no ladder before a track is chosen, then once per row; row 2 needs more paying players
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getPointWorldReward", ("index", "1"))));
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.setPointStoreABType", ("abtype", "1"))));
        // The chosen track is final: another one is refused once the first is set.
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.setPointStoreABType", ("abtype", "2"))));
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.getPointWorldReward", ("index", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getPointWorldReward", ("index", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getPointWorldReward", ("index", "2"))));
    }

    [Theory]
    // the tab key the client sends, the count it sets
    [InlineData("1", "day_free")]
    [InlineData("2", "week_free")]
    [InlineData("3", "month_free")]
    public async Task A_periods_free_gift_is_claimed_by_its_tab_key_once(string tab, string count)
    {
        await using var host = await DevHost.StartAsync();
        var first = await Call(host, "FeedAction.getDwnGift", ("type", tab));
        Assert.Equal("ok", Msg(first));
        Assert.NotEmpty(first["info"]!["syncItem"]!.AsArray());
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getDwnGift", ("type", tab))));
        // The count stays 1 after the second claim, so a refused claim is not counted.
        Assert.Equal(1, (int)(await Call(host, "FeedAction.dwmPackView"))["info"]![count]!);
    }

    [Theory]
    [InlineData("day")]
    [InlineData("4")]
    [InlineData("")]
    public async Task A_free_gift_of_no_known_tab_is_refused(string tab)
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getDwnGift", ("type", tab))));
    }

    [Fact]
    public async Task A_bought_discounted_pack_leaves_the_offer_and_the_next_one_stays()
    {
        await using var host = await DevHost.StartAsync();
        const string me = DevServer.Store.StoreSeed.DefaultAccountId;
        // The offer is written straight into the account, with two pack ids, so that the test can
        // tell removing the bought one from clearing the whole list.
        host.Store.Transact(s =>
        {
            var a = s.Get(DevServer.Store.StoreSeed.Accounts, me)!;
            a["discountInfo"] = new System.Text.Json.Nodes.JsonObject { ["id"] = new System.Text.Json.Nodes.JsonArray("6500", "6501"), ["last_time"] = 100 };
            s.Put(DevServer.Store.StoreSeed.Accounts, me, a);
            return a;
        });
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", ("type", "6500"))));
        // The test plays the payment's part here: completing the order inside a transaction
        // delivers the pack, and a null result would mean that nothing was completed.
        Assert.NotNull(host.Store.Transact(s => DevServer.Api.ShopActions.CompleteOrder(s, me, "6500", host.State.Clock.UnixSeconds)));
        Assert.Equal(new[] { "6501" }, host.Store.Get(DevServer.Store.StoreSeed.Accounts, me)!["discountInfo"]!["id"]!.AsArray().Select(n => (string)n!));
    }

    [Fact]
    public async Task A_bought_day_pack_counts_against_its_limit_until_the_next_server_day()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.getDwnGift", ("type", "1"))));
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", ("type", "DAILY2"))));
        // The purchase is stamped with the server's own clock, the same one that is moved past the
        // reset below.
        Assert.NotNull(host.Store.Transact(s => DevServer.Api.ShopActions.CompleteOrder(s, DevServer.Store.StoreSeed.DefaultAccountId, "DAILY2", host.State.Clock.UnixSeconds)));
        var view = (await Call(host, "FeedAction.dwmPackView"))["info"]!;
        Assert.Equal(1, (int)view["day_pay"]!["DAILY2"]!);
        long reset = (long)view["nex_day"]!;
        long now = host.State.Clock.UnixSeconds;
        // The next reset lies strictly in the future and at most one day away.
        Assert.InRange(reset - now, 1, 86400);
        // Adding the zone's offset turns the reset into server-local seconds, which divide evenly
        // by a day only at midnight. In a zone of -2, for example, midnight is 02:00 UTC, and 7200
        // - 7200 leaves 0.
        Assert.Equal(0, (reset + DevServer.Api.LoginActions.ServerTimezone * 3600L) % 86400);
        Assert.True((long)view["nex_week"]! >= reset && (long)view["nex_month"]! >= reset);

        // The clock is set to the reset second itself, not past it, so that second must already
        // belong to the new day.
        host.State.Clock.SetUnixSeconds(reset);
        view = (await Call(host, "FeedAction.dwmPackView"))["info"]!;
        // Yesterday's purchases are gone from day_pay altogether, not kept as entries of 0.
        Assert.Equal((0, 0), ((int)view["day_free"]!, view["day_pay"]!.AsObject().Count));
        Assert.Equal(reset + 86400, (long)view["nex_day"]!);
    }

    /// <summary>
    /// The rows sit on the edges. 2027-01-04 is a Monday already past its midnight, so its week
    /// runs seven full days, while Sunday the 10th at 23:59 has one minute left. The others cross a
    /// month's end, a year's end and the end of a 28-day February.
    /// </summary>
    [Theory]
    // server-local date and time, the period, the next reset's server-local date
    [InlineData("2027-01-04T10:00", "week", "2027-01-11")]
    [InlineData("2027-01-10T23:59", "week", "2027-01-11")]
    [InlineData("2027-01-31T00:00", "month", "2027-02-01")]
    [InlineData("2027-12-15T12:00", "month", "2028-01-01")]
    [InlineData("2027-02-28T23:59", "day", "2027-03-01")]
    public void Periods_reset_at_the_next_server_midnight_monday_or_first_of_month(string at, string period, string next)
    {
        long offset = DevServer.Api.LoginActions.ServerTimezone * 3600L;
        // Reads the text as if it were UTC, then takes the zone's offset away to get the true Unix
        // time of that server-local moment.
        long Local(string t) => new DateTimeOffset(DateTime.Parse(t, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero).ToUnixTimeSeconds() - offset;
        Assert.Equal(Local(next), DevServer.Api.EventStoreActions.NextReset(period, Local(at)));
    }
}
