/*
 * Plays the alliance endpoints of a running DevHost over HTTP and checks both the replies and the
 * records left in its store. Call posts a form to index.php and acts as the default account, while
 * As posts JSON to the control route and acts as whichever account it names, so one test can play
 * both an ordinary member and leader b. Each test starts its own host and joins g1 before the
 * steps that need membership. Where a scene needs state that no call here produces, such as
 * alliance gold or a running impeachment, the test writes it into host.Store inside Transact.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The alliance's settings, gifts, store and the other later answers, with g1's leader b acting through the control route.</summary>
public class AllianceSettingsActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Sends the action name in the query and its arguments as form fields. No account is passed,
    /// so the reply is the default account's. The keys must differ, because ToDictionary throws on
    /// a repeated one.
    /// </summary>
    internal static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        // A refusal by the game still arrives with a success status and is named in "msg", so this
        // throws only when the request itself failed.
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Returns a reply of the same "msg" and "info" shape as Call. The params object becomes a
    /// child of the request body, so a caller that wants to send it twice must clone it.
    /// </summary>
    internal static async Task<JsonObject> As(DevHost host, string account, string action, JsonObject ps = null)
    {
        var r = await s_http.PostAsJsonAsync($"{host.BaseUrl.TrimEnd('/')}{DevControlRoutes.Prefix}/as",
            new JsonObject { ["account"] = account, ["action"] = action, ["params"] = ps ?? new JsonObject() });
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject r) => (string)r["msg"]!;

    /// <summary>
    /// The default account joins as an ordinary member and is refused with msg_code_208. Leader b
    /// sends the very same id and succeeds, so rank alone decides.
    /// </summary>
    [Fact]
    public async Task The_leader_sets_flag_emblem_and_black_list_and_a_member_may_not()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        Assert.Equal("msg_code_208", Msg(await Call(host, "GroupAction.setGroupImg", ("id", "BAN2"))));
        Assert.Equal("ok", Msg(await As(host, "b", "GroupAction.setGroupImg", new JsonObject { ["id"] = "BAN2" })));
        // The leader passes the rank check, so msg_code_2 here is about the id itself.
        Assert.Equal("msg_code_2", Msg(await As(host, "b", "GroupAction.setGroupImg", new JsonObject { ["id"] = "../x" })));
        var flag = await As(host, "b", "GroupAction.setCountryCode", new JsonObject { ["code"] = "DE" });
        Assert.Equal("DE", (string)flag["info"]!["code"]!);
        var g = (await Call(host, "GroupAction.myGroup"))["info"]!["group"]!;
        Assert.Equal(("BAN2", "DE"), ((string)g["g_img"]!, (string)g["country_code"]!));
        Assert.Equal("", (string)(await As(host, "b", "GroupAction.setCountryCode", new JsonObject { ["takeoff"] = "1" }))["info"]!["code"]!);

        var add = new JsonObject { ["gid"] = "g1", ["fidk"] = "u1" };
        Assert.Equal(0, (int)(await As(host, "b", "GroupAction.setGroupBlackList", add))["info"]!["exits"]!);
        // "exits" tells whether the lord was already listed: 0 on the first add, 1 on the repeat.
        // The clone is needed because add already has the first request as its parent, and a
        // JsonNode can have only one.
        Assert.Equal(1, (int)(await As(host, "b", "GroupAction.setGroupBlackList", add.DeepClone().AsObject()))["info"]!["exits"]!);
        var list = (JsonArray)(await As(host, "b", "GroupAction.getGroupBlackList", new JsonObject { ["gid"] = "g1" }))["info"]!["list"]!;
        // A single row also proves that the repeated add did not list the lord twice.
        Assert.Equal("u1", (string)Assert.Single(list)!["uidk"]!);
        // the blocked lord's power is that player's own
        long power = LordActions.PowerOf(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, host.Clock.UnixSeconds).Total;
        // Without this, two zero powers would satisfy the next comparison.
        Assert.True(power > 0);
        Assert.Equal(power, (long)list[0]!["lord_sword"]!);
        Assert.Equal("ok", Msg(await As(host, "b", "GroupAction.delGroupBlackList", new JsonObject { ["gid"] = "g1", ["fidk"] = "u1" })));
        // The same removal now fails, which shows that the first one took the entry out.
        Assert.Equal("msg_code_2", Msg(await As(host, "b", "GroupAction.delGroupBlackList", new JsonObject { ["gid"] = "g1", ["fidk"] = "u1" })));
    }

    [Fact]
    public async Task Dissolving_leaves_every_member_outside_an_alliance()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        Assert.Equal("msg_code_208", Msg(await Call(host, "GroupAction.doDismiss")));
        Assert.Equal("ok", Msg(await As(host, "b", "GroupAction.doDismiss")));
        // The default account did not dissolve anything itself, yet it reads as no member, so the
        // leader's call reached the other members' accounts too.
        Assert.Equal(0, (int)(await Call(host, "GroupAction.myGroup"))["info"]!["isMember"]!);
        Assert.Null(host.Store.Get(AllianceActions.Groups, "g1"));
    }

    [Fact]
    public async Task A_member_claims_every_fresh_gift_and_clears_only_the_spent_ones()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("msg_code_not_in_group", Msg(await Call(host, "GroupAction.giftView")));
        await Call(host, "GroupAction.join", ("gid", "g1"));
        var gifts = (JsonObject)(await Call(host, "GroupAction.giftView"))["info"]!["data"]!;
        Assert.Equal(3, gifts.Count);
        // the fresh one may not be deleted before it is opened
        Assert.Equal("msg_code_2", Msg(await Call(host, "GroupAction.delGiftOne", ("index", "0"))));
        // An expired gift stays listed but cannot be claimed, so the claim of all gifts below has
        // to pass over it.
        Assert.Equal("msg_gift_expired", Msg(await Call(host, "GroupAction.getGiftOne", ("index", "1"))));
        var all = await Call(host, "GroupAction.getGiftAll");
        var sync = (JsonArray)all["info"]!["syncItem"]!;
        Assert.Equal(new[] { "SPD1", "G" }, sync.Select(e => (string)e!["itemId"]!));
        // Claiming again succeeds with nothing to hand out, so an opened gift pays only once.
        Assert.Empty(((JsonArray)(await Call(host, "GroupAction.getGiftAll"))["info"]!["syncItem"]!));
        Assert.Equal("ok", Msg(await Call(host, "GroupAction.delGiftAll")));
        // By now no gift is fresh, each being opened or expired, so clearing the spent ones
        // empties the view.
        Assert.Empty((JsonObject)(await Call(host, "GroupAction.giftView"))["info"]!["data"]!);
    }

    [Fact]
    public async Task The_store_sells_an_offer_for_alliance_gold_and_refuses_a_made_up_one()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        Assert.Equal("msg_union_gold_not_enough", Msg(await Call(host, "GroupAction.buyItem", ("buy_num", "5"), ("itemid", "SPD1"))));
        // Gives the member 1000 alliance gold. The changed account must be put back before the
        // transaction ends, and the returned 0 is only there because Transact expects a result.
        host.Store.Transact(s =>
        {
            var a = s.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
            a["group"]!["group_gold"] = 1000;
            s.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
            return 0;
        });
        // an offer's count is the table's: a cheaper count of the same item is not on sale
        Assert.Equal("msg_code_2", Msg(await Call(host, "GroupAction.buyItem", ("buy_num", "50"), ("itemid", "SPD1"))));
        var r = await Call(host, "GroupAction.buyItem", ("buy_num", "5"), ("itemid", "SPD1"));
        // The offer of five costs 600: 1000 - 600 = 400. The total also shows that the refused
        // purchase took no gold.
        Assert.Equal(400, (long)r["info"]!["group_gold"]!);
        Assert.Equal(5, (int)r["info"]!["syncItem"]![0]!["diff"]!);
    }

    [Fact]
    public async Task The_log_lists_the_newest_first_with_every_form_and_the_join()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        var log = (JsonObject)(await Call(host, "GroupAction.groupActionLogView"))["info"]!;
        // The log is an object rather than an array, so "newest first" rests on the order of its
        // properties, which JsonObject keeps as parsed.
        var entries = log.Select(p => p.Value!.AsObject()).ToList();
        Assert.Equal("1", (string)entries[0]["id"]!);
        var forms = DevServer.Api.ItemTables.Table("union_log");
        var tps = entries.Select(e => (int)forms[(string)e["id"]!]!["tp"]!).Distinct().OrderBy(t => t);
        // Each entry's id is looked up in the union_log table for its "tp". The distinct values
        // must be exactly 1 to 7, so a missing form fails as surely as an unknown one.
        Assert.Equal(Enumerable.Range(1, 7), tps);
        // Pairs each entry with the one after it; equal times are allowed.
        Assert.True(entries.Zip(entries.Skip(1)).All(p => (long)p.First["time"]! >= (long)p.Second["time"]!));
    }

    [Fact]
    public async Task A_growth_task_is_claimed_once_and_only_when_done()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        var view = (await Call(host, "TaskAction.groupGrowthTaskView"))["info"]!;
        // g1's power passes the first step only
        Assert.Equal(2400000, (long)view["task_state"]!["2"]!);
        Assert.Equal("msg_task_not_done", Msg(await Call(host, "TaskAction.getGroupGrowthTask", ("id", "2"))));
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.getGroupGrowthTask", ("id", "1"))));
        // A repeated claim gets its own refusal, distinct from that of a step not yet reached.
        Assert.Equal("msg_task_got", Msg(await Call(host, "TaskAction.getGroupGrowthTask", ("id", "1"))));
        Assert.Equal(1, (int)(await Call(host, "TaskAction.groupGrowthTaskView"))["info"]!["task_get"]!["1"]!);
    }

    [Fact]
    public async Task A_member_votes_once_in_a_running_impeachment()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "GroupAction.join", ("gid", "g1"));
        Assert.Equal("msg_code_208", Msg(await Call(host, "ImpeachAction.publish")));
        // With no impeachment running, a vote is answered as if it were over.
        Assert.Equal("msg_impeach_over", Msg(await Call(host, "ImpeachAction.vote", ("type", "1"))));
        long withArmy = 0, withoutArmy = 0;
        host.Store.Transact(s =>
        {
            long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            // Starts the impeachment directly in b's name, since the member may not publish one.
            // The view and votes below depend on it.
            ImpeachActions.Start(s, s.Get(AllianceActions.Groups, "g1")!, "b", now);
            var b = s.Get(StoreSeed.Accounts, "b")!;
            // Power is measured on the same account without soldiers and then with them, so the
            // difference is the army's alone. Only the armed state is stored, and the view must
            // match that one.
            b["soldier_list"] = new JsonObject();
            withoutArmy = LordActions.PowerOf(b, now).Total;
            b["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["curnum"] = 100 } };
            withArmy = LordActions.PowerOf(b, now).Total;
            s.Put(StoreSeed.Accounts, "b", b);
            return 0;
        });
        var view = (await Call(host, "ImpeachAction.view"))["info"]!;
        Assert.Equal(("Brenna", 0), ((string)view["publishName"]!, (int)view["myVote"]!));
        // the publisher's power is that player's own, from its stored state: its army of 100 S1 of strength 2 among it
        Assert.Equal(200L, withArmy - withoutArmy);
        Assert.Equal(withArmy, (long)view["publishSword"]!);
        Assert.Equal("ok", Msg(await Call(host, "ImpeachAction.vote", ("type", "1"))));
        Assert.Equal("msg_impeach_voted", Msg(await Call(host, "ImpeachAction.vote", ("type", "2"))));
        view = (await Call(host, "ImpeachAction.view"))["info"]!;
        // The refused second vote was for the other side; the counts show that it neither moved
        // nor added a vote.
        Assert.Equal((1, 1, 0), ((int)view["myVote"]!, (int)view["agreeNum"]!, (int)view["disagreeNum"]!));
    }
}
