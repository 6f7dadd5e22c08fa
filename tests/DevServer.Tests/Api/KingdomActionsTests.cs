/*
 * Runs the server's kingdom endpoints end to end: each test starts its own DevHost, posts a form
 * to proxy.php and checks the msg code or the info of the JSON reply. Call sends a method with no
 * sign-in, and what it does lands on the default account; SignedInPlayer is used where a test
 * needs a second account. The prison tests either use the seeded captives or build a capture
 * straight in the store. The tests of the king's powers keep one order: refused first, then
 * crowned through CrownRoute, then allowed. An account edited in memory has to be put back in the
 * store before the next request can see it.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The prison over HTTP: the seeded captives, an execution only in its stages, the ransom's limits.</summary>
public class KingdomActionsTests
{
    /// <summary>
    /// One client serves every host, as the address is given with each request. It is static
    /// because xunit builds a new instance of the class for each test case.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The method name goes in the query and the arguments in the form body; a null form is sent as
    /// an empty one. A failed HTTP status throws, so a refusal by the game has to arrive as a
    /// successful response whose msg is not ok, and callers compare that msg.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={Uri.EscapeDataString(method)}", new FormUrlEncodedContent(form ?? new()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    /// <summary>
    /// Keeps the order of jailList. A reply without info or jailList throws here, so it can't pass
    /// for an empty prison.
    /// </summary>
    static List<string> Held(JsonObject view) => view["info"]!["jailList"]!.AsArray().Select(c => (string)c!["uid"]!).ToList();

    [Fact]
    public async Task A_new_player_holds_nobody_until_it_captures_a_lord()
    {
        await using var host = await DevHost.StartAsync();
        var (guest, _) = await SignedInPlayer.SignIn(host, ("uid", "new-guest"));
        // Ok gives the info part directly, so jailList is read from it at once, where Call returns
        // the whole reply with msg beside info.
        Assert.Empty((await guest.Ok("WorldwarAction.prisonView"))["jailList"]!.AsArray());
        // nor does its castle show a prison to others
        Assert.Null(KingdomActions.Captives(host.Store, guest.AccountId, host.Clock.UnixSeconds));
    }

    // what the captor or the captive does with a lord taken in battle → the captive lord's state after it
    [Theory]
    [InlineData("release", 1)]
    [InlineData("execute", 4)]
    [InlineData("ransom", 1)]
    public async Task A_lord_taken_in_battle_goes_home_or_dies_as_its_captor_or_its_ransom_decides(string how, int stateAfter)
    {
        await using var host = await DevHost.StartAsync();
        var captor = SignedInPlayer.Default(host);
        var (captive, _) = await SignedInPlayer.SignIn(host, ("uid", "captive-guest"));
        var id = captive.AccountId;
        // This object is passed to Capture, given its G and only then stored, so what Capture
        // changed on it and the balance are saved together.
        var account = host.Store.Get(StoreSeed.Accounts, id)!;
        // a prison of one place, taken before the captor's prison was first viewed: its fixture captives stay out
        var me = host.Store.Get(StoreSeed.Accounts, captor.AccountId)!;
        me["maincity"]!["building_list"]!["99"] = new JsonObject { ["build_idu"] = 99, ["build_id"] = KingdomActions.PrisonBuilding, ["build_lv"] = 1 };
        // Capture gets the captor as an object, but the later requests read the account from the
        // store, so the new prison must be saved there too.
        host.Store.Put(StoreSeed.Accounts, captor.AccountId, me);
        Assert.Equal(1, KingdomActions.Capture(host.Store, captor.AccountId, me, id, account, host.Clock.UnixSeconds));
        ItemTables.Score(account)["G"] = 1000;
        host.Store.Put(StoreSeed.Accounts, id, account);
        switch (how)
        {
            case "release":
                await captor.Ok("WorldwarAction.prisonRelease", ("uid", id));
                break;
            case "execute":
                // held until the prison's execution time has passed, then due
                Assert.Equal("prison_cannot_kill", (string)(await captor.Call("WorldwarAction.prisonKill", ("uid", id), ("free", "0")))["msg"]!);
                // Moves the server's clock instead of waiting. The clock now stands at the capture
                // time or later, so adding the full execution time, worked out from the captor's
                // own account, surely reaches the moment the captive is due.
                host.State.Clock.SetUnixSeconds(host.Clock.UnixSeconds + KingdomActions.ExecuteSeconds(me));
                // Single also proves that the captive is listed exactly once; a missing or doubled
                // entry throws.
                var due = (await captor.Ok("WorldwarAction.prisonView"))["jailList"]!.AsArray().OfType<JsonObject>().Single(c => (string)c["uid"]! == id);
                Assert.Equal(4, (int)ItemTables.Num(due["state"]));
                await captor.Ok("WorldwarAction.prisonKill", ("uid", id), ("free", "0"));
                break;
            default:
                // The captor names the price and the captive pays it in a request of its own: 1000
                // G less 300 leaves 700. The price has to lie within 100 to 5000 to be accepted.
                await captor.Ok("WorldwarAction.prisonRansom", ("uid", id), ("num", "300"));
                await captive.Ok("WorldwarAction.prisonGiveRansom");
                Assert.Equal(700, ItemTables.Num(ItemTables.Score(host.Store.Get(StoreSeed.Accounts, id)!)["G"]));
                break;
        }
        // Read afresh, because the requests changed the stored account and not the object held
        // above. All three endings must empty jail; only lordState tells them apart, 4 after an
        // execution and 1 after a release or a ransom.
        var lord = host.Store.Get(StoreSeed.Accounts, id)!["lord"]!;
        Assert.Equal(stateAfter, (int)ItemTables.Num(lord["lordState"]));
        Assert.Empty(lord["jail"]!.AsObject());
        var held = (await captor.Ok("WorldwarAction.prisonView"))["jailList"]!.AsArray().Select(c => (string)c!["uid"]!);
        Assert.DoesNotContain(id, held);
    }

    [Fact]
    public async Task An_execution_takes_a_due_captive_and_refuses_one_that_is_not()
    {
        await using var host = await DevHost.StartAsync();
        var view = await Call(host, "WorldwarAction.prisonView");
        var states = view["info"]!["jailList"]!.AsArray().Select(c => (int)c!["state"]!).ToList();
        // The states are compared in list order, so a seeded captive added, removed or moved
        // breaks this. Only the third is in state 4, the state in which an execution is allowed.
        Assert.Equal(new[] { 1, 2, 4, 1 }, states);
        Assert.Contains(view["info"]!["jailList"]!.AsArray(), c => (long)c!["eTime"]! < host.Clock.UnixSeconds);   // one whose time is over

        // The same request gets three answers: refused for a captive not yet due, ok for a due
        // one, and not found when repeated, since the first execution took the captive off the
        // list.
        Assert.Equal("prison_cannot_kill", Msg(await Call(host, "WorldwarAction.prisonKill", new() { ["uid"] = "npc_jail_1", ["free"] = "0" })));
        Assert.Equal("ok", Msg(await Call(host, "WorldwarAction.prisonKill", new() { ["uid"] = "npc_jail_3", ["free"] = "0" })));
        Assert.DoesNotContain("npc_jail_3", Held(await Call(host, "WorldwarAction.prisonView")));
        Assert.Equal("prison_not_found", Msg(await Call(host, "WorldwarAction.prisonKill", new() { ["uid"] = "npc_jail_3", ["free"] = "0" })));
    }

    /// <summary>
    /// Both limits are inclusive: 100 and 5000 pass, while 99 and 5001 fail by one. Text that is no
    /// number gets the same code as an amount out of range.
    /// </summary>
    [Theory]
    [InlineData("99", "prison_34")]
    [InlineData("100", "ok")]
    [InlineData("5000", "ok")]
    [InlineData("5001", "prison_34")]
    [InlineData("lots", "prison_34")]
    public async Task A_ransom_is_kept_within_the_kingdom_limits(string num, string msg)
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal(msg, Msg(await Call(host, "WorldwarAction.prisonRansom", new() { ["uid"] = "npc_jail_1", ["num"] = num })));
    }

    [Fact]
    public async Task Titles_are_given_by_the_king_only_and_the_crown_route_makes_the_player_king()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "WorldwarAction.kingdomTitleView", new() { ["k"] = "5" }))["info"]!;
        Assert.Equal("Aldric", (string)view["titles"]!["1"]!["name"]!);
        // Title 4 has a cooldown entry from the start, before the king has given anything.
        Assert.NotNull(view["titleCDs"]!["4"]);
        Assert.Equal("kingdom_not_king", Msg(await Call(host, "WorldwarAction.kingdomTitle", new() { ["k"] = "5", ["id"] = "3", ["uid"] = "u2" })));

        // The crown route is a path of its own and not a proxy.php method, so Call can't reach it.
        // BaseUrl ends in a slash, as Call relies on, hence the trim before the path is added.
        var crowned = await s_http.PostAsync(host.BaseUrl.TrimEnd('/') + KingdomActions.CrownRoute, new StringContent("{}"));
        crowned.EnsureSuccessStatusCode();
        var (lord, _) = await SignedInPlayer.SignIn(host, ("uid", "titled-lord"));
        // Places the lord in kingdom 5, the one named by k in the title requests.
        lord.Edit(a => a["lord"]!["k"] = 5);
        // Titles are given by uidk, while pushes are addressed by account id, so the test needs
        // both for the same lord.
        string uidk = (string)lord.Stored["lord"]!["uidk"]!;
        var pushed = new List<(string to, short no, string json)>();
        // Replaces the server's push with a recorder, so messages are collected and not sent. The
        // lock is there because the server may push from a thread other than the test's.
        host.State.Push = (to, no, json) => { lock (pushed) pushed.Add((to, no, json)); return Task.CompletedTask; };

        // a title for no lord, a title the kingdom has not, the king's own: refused, and nobody is told anything
        foreach (var (id, uid, msg) in new[] { ("3", "no-such-lord", "msg_code_2"), ("99", uidk, GameApi.BadRequest), ("1", uidk, GameApi.BadRequest) })
            Assert.Equal(msg, Msg(await Call(host, "WorldwarAction.kingdomTitle", new() { ["k"] = "5", ["id"] = id, ["uid"] = uid })));
        Assert.Empty(pushed);

        Assert.Equal("ok", Msg(await Call(host, "WorldwarAction.kingdomTitle", new() { ["k"] = "5", ["id"] = "3", ["uid"] = uidk })));
        // The newest push must go to the lord's account and carry the new title. The key is
        // spelled KindomTitleId in the message, and the lookup has to match that spelling.
        Assert.Equal((lord.AccountId, RynMsgNo.ACK_KINGDOM_TITLE_ID, 3), (pushed[^1].to, pushed[^1].no, (int)JsonNode.Parse(pushed[^1].json)!["KindomTitleId"]!));
        Assert.Equal(3, (int)lord.Stored["lord"]!["titleId"]!);
        Assert.Equal("kingdom_title_busy", Msg(await Call(host, "WorldwarAction.kingdomTitle", new() { ["k"] = "5", ["id"] = "4", ["uid"] = uidk })));   // cooling down
        Assert.Equal("ok", Msg(await Call(host, "WorldwarAction.kingdomTitleCancel", new() { ["k"] = "5", ["id"] = "3" })));
        Assert.Equal((lord.AccountId, 0), (pushed[^1].to, (int)JsonNode.Parse(pushed[^1].json)!["KindomTitleId"]!));
        // Cancelling stores title 0 and not a missing value. Two pushes in all, one for the grant
        // and one for the cancel, show that the busy refusal between them told nobody.
        Assert.Equal((0, 2), ((int)lord.Stored["lord"]!["titleId"]!, pushed.Count));
        Assert.Null((await Call(host, "WorldwarAction.kingdomTitleView", new() { ["k"] = "5" }))["info"]!["titles"]!["3"]);
        // A message is there before the king writes one. His own replaces it, and a second one
        // straight after is refused, so the wait runs from the last message posted.
        Assert.False(string.IsNullOrEmpty((string)(await Call(host, "WorldwarAction.KingdomMessageView"))["info"]!["message"]));
        Assert.Equal("ok", Msg(await Call(host, "WorldwarAction.kingdomMessage", new() { ["msg"] = "Hold the bridge" })));
        var notice = (await Call(host, "WorldwarAction.KingdomMessageView"))["info"]!;
        Assert.Equal(("Hold the bridge", 2), ((string)notice["message"]!, (int)notice["release_num"]!));
        Assert.Equal("kingdom_title_busy", Msg(await Call(host, "WorldwarAction.kingdomMessage", new() { ["msg"] = "again" })));   // cooling down
    }

    [Fact]
    public async Task The_king_gives_a_reward_pack_once_per_player_while_packs_are_left()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "WorldwarAction.kingdomRewardView", new() { ["k"] = "5" }))["info"]!;
        Assert.Single(view["rewards"]!["1"]!.AsArray());
        Assert.Equal("kingdom_not_king", Msg(await Call(host, "WorldwarAction.kingdomReward", new() { ["k"] = "5", ["id"] = "1", ["uid"] = "u2" })));
        (await s_http.PostAsync(host.BaseUrl.TrimEnd('/') + KingdomActions.CrownRoute, new StringContent("{}"))).EnsureSuccessStatusCode();
        Assert.Equal("ok", Msg(await Call(host, "WorldwarAction.kingdomReward", new() { ["k"] = "5", ["id"] = "1", ["uid"] = "u2" })));
        Assert.Equal("kingdom_reward_given", Msg(await Call(host, "WorldwarAction.kingdomReward", new() { ["k"] = "5", ["id"] = "1", ["uid"] = "u2" })));
        // One pack was given in the seed and one by the king, which makes 2. The attempt before
        // the crowning and the repeated one left no entry.
        Assert.Equal(2, (await Call(host, "WorldwarAction.kingdomRewardView", new() { ["k"] = "5" }))["info"]!["rewards"]!["1"]!.AsArray().Count);
    }

    [Fact]
    public async Task Enhancements_and_the_immigration_limit_are_the_kings_and_kept_in_the_office()
    {
        await using var host = await DevHost.StartAsync();
        var list = (await Call(host, "WorldwarAction.KingdomEnhanceView", new() { ["k"] = "5" }))["info"]!["enhance"]!.AsArray();
        // Enhancement 1 is already running in the seed, which is why the king is refused it
        // further down.
        Assert.Contains(list, r => (string)r!["id"]! == "1" && (long)r["eTime"]! > host.Clock.UnixSeconds);
        Assert.Equal("kingdom_not_king", Msg(await Call(host, "WorldwarAction.kingdomEnhance", new() { ["k"] = "5", ["id"] = "2" })));
        // This view takes the kingdom as p_k, where the enhancement requests take k.
        Assert.Equal(0, (int)(await Call(host, "WorldwarAction.kingdomMigrateManageView", new() { ["p_k"] = "5" }))["info"]!["type"]!);
        Assert.Equal("kingdom_not_king", Msg(await Call(host, "WorldwarAction.setkingdomMigrateManage", new() { ["type"] = "2" })));

        (await s_http.PostAsync(host.BaseUrl.TrimEnd('/') + KingdomActions.CrownRoute, new StringContent("{}"))).EnsureSuccessStatusCode();
        Assert.Equal("kingdom_enhance_running", Msg(await Call(host, "WorldwarAction.kingdomEnhance", new() { ["k"] = "5", ["id"] = "1" })));
        var me = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        // With D at 0 no price can be met. Enhancement 4 is asked for because 1 would be answered
        // as running, whatever the balance.
        me["user_info"]!["score"]!["D"] = 0;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, me);
        Assert.Equal("msg_code_2", Msg(await Call(host, "WorldwarAction.kingdomEnhance", new() { ["k"] = "5", ["id"] = "4" })));   // no diamonds
        Assert.Equal("ok", Msg(await Call(host, "WorldwarAction.setkingdomMigrateManage", new() { ["type"] = "2" })));
        Assert.Equal("msg_bad_request", Msg(await Call(host, "WorldwarAction.setkingdomMigrateManage", new() { ["type"] = "9" })));
        // Still 2: the refused type 9 did not overwrite the accepted one.
        Assert.Equal(2, (int)(await Call(host, "WorldwarAction.kingdomMigrateManageView", new() { ["p_k"] = "5" }))["info"]!["type"]!);
    }

    [Fact]
    public async Task The_kingdom_power_ranking_ranks_the_players_kingdom()
    {
        await using var host = await DevHost.StartAsync();
        var info = (await Call(host, "RankingAction.rankView", new() { ["type"] = "26", ["page"] = "1", ["page_num"] = "200" }))["info"]!;
        var rows = info["rank_list"]!.AsArray();
        Assert.Equal(5, (int)rows[0]!["type"]!);
        int mine = (int)info["my_rank"]!;
        // my_rank counts from 1 while rows counts from 0, so a rank of 0 would make the index
        // below negative. That index also needs the player's kingdom to be on the page asked for.
        Assert.True(mine >= 1);
        Assert.Equal(5, (int)rows[mine - 1]!["kid"]!);
        // the lords' boards are the generated ones of the rankings, the player's figures among them
        Assert.Equal(RankActions.Rows, (await Call(host, "RankingAction.rankView", new() { ["type"] = "3" }))["info"]!["rank_list"]!.AsArray().Count);
    }
}
