/*
 * Covers the returning player's record and claims, the test purchases and the diamond pass over
 * HTTP. MakeReturning writes the record that turns an account into a returning one, and without it
 * the views are empty and claims are refused. A purchase takes two steps: buyDiamond opens the
 * order, then CompleteOrder settles it inside a store transaction. Claims are made twice or too
 * early on purpose, since each may pay only once and only when earned.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The returning player over HTTP: only an account given the record is one; its claims pay into the bag once.</summary>
public class ReturningActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Throws on an error status, so the refusals in these tests are ordinary replies whose msg
    /// holds the code.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    /// <summary>
    /// Counts an item in the default account as stored at the moment of the call, for comparing
    /// before and after a claim.
    /// </summary>
    static long Bag(DevHost host, string id) => ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, id);

    [Fact]
    public async Task Only_an_account_with_the_record_is_returning_and_its_login_carries_it()
    {
        await using var host = await DevHost.StartAsync();
        // Without the record the view is an empty object and not an error, and the login leaves
        // the key out.
        Assert.Empty((await Call(host, "ActivityAction.playerReturnTaskView"))["info"]!.AsObject());
        Assert.Null((await Call(host, "IndexAction.run"))["info"]!["playerReturnTask"]);
        Assert.Equal(WelfareActions.Refused, Msg(await Call(host, "ActivityAction.playerReturnTaskReward", ("id", "1"), ("type", ""))));

        WelfareActions.MakeReturning(host.Store, StoreSeed.DefaultAccountId);
        var login = (await Call(host, "IndexAction.run"))["info"]!;
        var rec = login["playerReturnTask"]!;
        // The login must carry the task record alone, without a playerReturn beside it.
        Assert.Null(login["playerReturn"]);
        Assert.Equal((35, 1), ((int)rec["loss_day"]!, (int)rec["login_days"]!));
        // The period includes its start and excludes its end.
        Assert.True((long)rec["s_t"]! <= host.State.Clock.UnixSeconds && host.State.Clock.UnixSeconds < (long)rec["e_t"]!);
        Assert.Equal(0, (int)rec["payment"]!["7400"]!);
        // a day later one more login day and one more task day
        host.State.Clock.Advance(TimeSpan.FromDays(1));
        rec = (await Call(host, "ActivityAction.playerReturnTaskView"))["info"]!;
        // No login request is sent after the clock moves: the view alone brings both counts from 1
        // to 2.
        Assert.Equal((2, 2), ((int)rec["login_days"]!, (int)rec["unlock"]!));
    }

    [Fact]
    public async Task A_row_is_claimed_once_when_reached_and_its_band_goes_into_the_bag()
    {
        await using var host = await DevHost.StartAsync();
        WelfareActions.MakeReturning(host.Store, StoreSeed.DefaultAccountId);
        long before = Bag(host, "W1K");
        // login row 1 needs one day: away 35 days pays the second band
        var claim = await Call(host, "ActivityAction.playerReturnTaskReward", ("id", "1"), ("type", ""));
        Assert.Equal("ok", Msg(claim));
        Assert.Equal(1, (int)claim["info"]!["task"]!["1"]!["r"]!);
        Assert.Equal(before + 2, Bag(host, "W1K"));
        // The reply must report the same gain of 2 that reached the bag, since it is what tells
        // the client of the change.
        Assert.Contains(claim["info"]!["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "W1K" && (long)e["diff"]! == 2);
        Assert.Equal(WelfareActions.Refused, Msg(await Call(host, "ActivityAction.playerReturnTaskReward", ("id", "1"), ("type", ""))));
        // login row 5 needs two days; rebate row 2 needs 3 of which 1 is done
        Assert.Equal(WelfareActions.Refused, Msg(await Call(host, "ActivityAction.playerReturnTaskReward", ("id", "5"), ("type", ""))));
        Assert.Equal(WelfareActions.Refused, Msg(await Call(host, "ActivityAction.playerReturnTaskReward", ("id", "2"), ("type", ""))));
        // the task of day 1 is done; the score of 12 opens box 1 once, not box 2
        Assert.Equal("ok", Msg(await Call(host, "ActivityAction.playerReturnTaskReward", ("id", "3"), ("type", ""))));
        // Boxes are claimed apart from rows: id "1" has already been used as a row, yet box 1
        // still opens.
        Assert.Equal("ok", Msg(await Call(host, "ActivityAction.playerReturnTaskReward", ("id", "1"), ("type", "box"))));
        Assert.Equal(WelfareActions.Refused, Msg(await Call(host, "ActivityAction.playerReturnTaskReward", ("id", "1"), ("type", "box"))));
        Assert.Equal(WelfareActions.Refused, Msg(await Call(host, "ActivityAction.playerReturnTaskReward", ("id", "2"), ("type", "box"))));
    }

    [Fact]
    public async Task A_guest_given_the_record_before_its_sign_in_logs_in_as_a_returning_player()
    {
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { Fresh = true });
        // The uid in the request becomes the account's id, under which the record is written next.
        var r = await s_http.PostAsync($"{host.BaseUrl}index.php?method=IndexAction.index&uid=back-guest", new FormUrlEncodedContent(new Dictionary<string, string>()));
        var token = (string)JsonNode.Parse(await r.Content.ReadAsStringAsync())!["info"]!["access_token"]!;
        // Has to come before IndexAction.run, whose reply is where the record is looked for.
        WelfareActions.MakeReturning(host.Store, "back-guest");
        // The token ties the request to the guest; the other tests send none and act as the
        // default account.
        var run = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method=IndexAction.run&access_token={token}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        var login = JsonNode.Parse(await run.Content.ReadAsStringAsync())!["info"]!;
        Assert.Equal(35, (int)login["playerReturnTask"]!["loss_day"]!);
    }

    [Fact]
    public async Task The_test_purchase_marks_a_returning_offer_and_a_random_box_bought_and_ends_the_ice_breaking_pack()
    {
        await using var host = await DevHost.StartAsync();
        WelfareActions.MakeReturning(host.Store, StoreSeed.DefaultAccountId);
        // Shows that the box is unmarked at first, so the 1 read at the end comes from the
        // purchase.
        Assert.Null((await Call(host, "FeedAction.randGift"))["info"]!["rand_gift_data"]!["box_list"]!["RANDOM1"]);
        foreach (var pack in new[] { "7401", "6100", "RANDOM1" })
        {
            Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", ("type", pack))));
            // A result that is not null shows that there was an open order for the pack to
            // complete.
            Assert.NotNull(host.Store.Transact(s => ShopActions.CompleteOrder(s, StoreSeed.DefaultAccountId, pack, host.State.Clock.UnixSeconds)));
        }
        var rec = (await Call(host, "ActivityAction.playerReturnTaskView"))["info"]!;
        // Only the offer that was bought is marked; its neighbour 7400 stays at 0.
        Assert.Equal((1, 0), ((int)rec["payment"]!["7401"]!, (int)rec["payment"]!["7400"]!));
        // The end of the ice-breaking pack shows as a best_pay_et of 0 on the account.
        Assert.Equal(0, (int)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["best_pay_et"]!);
        Assert.Equal(1, (int)(await Call(host, "FeedAction.randGift"))["info"]!["rand_gift_data"]!["box_list"]!["RANDOM1"]!);
    }

    [Fact]
    public async Task The_diamond_pass_is_claimed_only_once_bought_and_each_rung_once()
    {
        await using var host = await DevHost.StartAsync();
        // Rung 1 is refused here and granted after the purchase with nothing else changed, so the
        // pass itself is what was missing.
        Assert.Equal(WelfareActions.Refused, Msg(await Call(host, "FeedAction.paymentPassReward", ("index", "1"))));
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", ("type", "6300"))));
        host.Store.Transact(s => ShopActions.CompleteOrder(s, StoreSeed.DefaultAccountId, "6300", host.State.Clock.UnixSeconds));
        Assert.Equal(1, (int)(await Call(host, "FeedAction.paymentPassView"))["info"]!["buy"]!);
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.paymentPassReward", ("index", "1"))));
        Assert.Equal(WelfareActions.Refused, Msg(await Call(host, "FeedAction.paymentPassReward", ("index", "1"))));
        // A claimed rung reads 2 in the view's state.
        Assert.Equal(2, (int)(await Call(host, "FeedAction.paymentPassView"))["info"]!["state"]!["1"]!);
    }

    /// <summary>
    /// Rung 2 goes by the castle: 4 is refused and 5 is enough. Rung 3 goes by the campaign: 2
    /// levels fail even with a castle of 20, while 3 pass with a castle of 1. Rung 9 stays closed
    /// at 20 of both.
    /// </summary>
    [Theory]
    // rung, what the account has reached, claimed
    [InlineData("2", 4, 0, false)]
    [InlineData("2", 5, 0, true)]
    [InlineData("3", 20, 2, false)]
    [InlineData("3", 1, 3, true)]
    [InlineData("9", 20, 20, false)]
    public async Task A_pass_rung_is_claimed_only_once_its_castle_level_or_campaign_levels_are_reached(string rung, long castle, long passed, bool claimed)
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", ("type", "6300"))));
        host.Store.Transact(s =>
        {
            // Completes the order before the account is read, so that putting the account back
            // keeps what the purchase wrote to it.
            ShopActions.CompleteOrder(s, StoreSeed.DefaultAccountId, "6300", host.State.Clock.UnixSeconds);
            var me = s.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
            // Replaces the whole maincity, leaving one castle at exactly the level of the case.
            me["maincity"] = new JsonObject { ["building_list"] = new JsonObject { ["1"] = new JsonObject { ["build_id"] = "B1", ["build_lv"] = castle } } };
            me["highAttack"] = new JsonObject { ["pass"] = passed };
            s.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, me);
            // Transact expects a value from its function; this one is not used.
            return 0;
        });
        Assert.Equal(claimed ? "ok" : WelfareActions.Refused, Msg(await Call(host, "FeedAction.paymentPassReward", ("index", rung))));
    }
}
