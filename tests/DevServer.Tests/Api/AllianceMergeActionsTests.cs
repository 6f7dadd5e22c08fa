/*
 * Tests how one alliance applies to merge with another, and how the application is cancelled,
 * refused, agreed to or turned down for lack of diamonds or room. Each test starts its own server
 * and acts as a leader through As, which posts an action to the control route and returns the JSON
 * reply. Account "b" leads g1 and "c" leads g2. Results are checked in the reply's msg, in the
 * stored accounts and groups, and in the merge mail, which is stamped with a time when the
 * application ends.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>Merge applications between the seeded alliances, acted by their leaders through the control route.</summary>
public class AllianceMergeActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// A refused action still answers with a success status and puts its code in msg; a failing
    /// HTTP status throws here. The parameters are cloned because a JsonNode can have only one
    /// parent, and a test may send the same object twice.
    /// </summary>
    static async Task<JsonObject> As(DevHost host, string account, string action, JsonObject ps = null)
    {
        var r = await s_http.PostAsJsonAsync($"{host.BaseUrl.TrimEnd('/')}{DevControlRoutes.Prefix}/as",
            new JsonObject { ["account"] = account, ["action"] = action, ["params"] = ps?.DeepClone() ?? new JsonObject() });
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject r) => (string)r["msg"]!;

    static JsonObject Doc(DevHost host, string account) => host.Store.Get(DevServer.Store.StoreSeed.Accounts, account)!;

    static void Diamonds(DevHost host, string account, long diamonds)
    {
        var a = Doc(host, account);
        // Sets the same amount that DiamondsOf reads back, so a test can fix the balance before an
        // application and compare it after.
        ItemTables.Score(a)["D"] = diamonds;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, account, a);
    }

    static long DiamondsOf(DevHost host, string account) => (long)Doc(host, account)["user_info"]!["score"]!["D"]!;

    /// <summary>
    /// Takes the last merge mail in the store's listing order and returns its param object. It
    /// throws when the account has none, so it also proves that the mail was written.
    /// </summary>
    static JsonObject MergeMailOf(DevHost host, string account) =>
        host.Store.List(MailboxActions.Mails).Select(d => d.Doc)
            .Last(d => (string)d["account"]! == account && (string)d["mail"]!["param"]?["type"]! == "group_merge")["mail"]!["param"]!.AsObject();

    [Fact]
    public async Task An_application_shows_pending_until_cancelled_and_the_closed_alliance_refuses()
    {
        await using var host = await DevHost.StartAsync();
        // Well above the 500 that an application costs, so no refusal in this test comes from the
        // price.
        Diamonds(host, "b", 5000);
        var apply = new JsonObject { ["gid"] = "g3", ["leader_uidk"] = "npc-tide", ["new_gid"] = "g1" };
        // g2 takes no applications; g3 is open to them
        Assert.Equal("msg_code_merge_closed", Msg(await As(host, "b", "GroupAction.applyMerge", new JsonObject { ["gid"] = "g2", ["leader_uidk"] = "u-b", ["new_gid"] = "g1" })));
        var view = (await As(host, "b", "GroupAction.applyMergeView", new JsonObject { ["gid"] = "g3" }))["info"]!;
        // A tuple compares everything at once: the leader's uidk is turned into "g3" when it is
        // the expected one, and apply_data must be null before any application.
        Assert.Equal(("g1", "g3", null), ((string)view["apply"]!["gid"]!, (string)view["receive"]!["uidk"]! == "npc-tide" ? "g3" : "", view["apply_data"]));
        // The leader named for the merged alliance cannot be just anyone: "someone" is refused,
        // while g3's own leader is accepted next.
        Assert.Equal("msg_code_param_error", Msg(await As(host, "b", "GroupAction.applyMerge", new JsonObject { ["gid"] = "g3", ["leader_uidk"] = "someone", ["new_gid"] = "g1" })));
        Assert.Equal("ok", Msg(await As(host, "b", "GroupAction.applyMerge", apply)));
        // The same application again is refused as long as the first one is open.
        Assert.Equal("msg_code_merge_pending", Msg(await As(host, "b", "GroupAction.applyMerge", apply)));

        view = (await As(host, "b", "GroupAction.applyMergeView", new JsonObject { ["gid"] = "g3" }))["info"]!;
        Assert.Equal(("npc-tide", "g1"), ((string)view["apply_data"]!["uidk"]!, (string)view["apply_data"]!["gid"]!));
        var seen = (await As(host, "b", "GroupAction.viewInfo", new JsonObject { ["gid"] = "g3" }))["info"]!["group"]!;
        Assert.True((long)seen["apply_e_time"]! > 0);
        Assert.Equal(1, (int)seen["merge_open"]!);
        var mail = MergeMailOf(host, "b");
        Assert.Equal(("g1", "g3", "npc-tide"), ((string)mail["apply"]!["gid"]!, (string)mail["receive"]!["gid"]!, (string)mail["uidk"]!));

        Assert.Equal("ok", Msg(await As(host, "b", "GroupAction.cancelMerge", new JsonObject { ["gid"] = "g3" })));
        // Cancelling keeps the mail and marks it with a time, so the reader can see how the
        // application ended.
        Assert.True((long)MergeMailOf(host, "b")["cancel_time"]! > 0);
        view = (await As(host, "b", "GroupAction.applyMergeView", new JsonObject { ["gid"] = "g3" }))["info"]!;
        Assert.Null(view["apply_data"]);
        Assert.Equal("msg_code_merge_none", Msg(await As(host, "b", "GroupAction.cancelMerge", new JsonObject { ["gid"] = "g3" })));
    }

    [Fact]
    public async Task The_target_leader_refuses_and_both_mails_carry_the_refusal()
    {
        await using var host = await DevHost.StartAsync();
        Diamonds(host, "b", 5000);
        // g2 is closed to applications in the seed, so its leader must open it before g1 can
        // apply.
        Assert.Equal("ok", Msg(await As(host, "c", "GroupAction.setMerge", new JsonObject { ["open"] = 1 })));
        Assert.Equal("ok", Msg(await As(host, "b", "GroupAction.applyMerge", new JsonObject { ["gid"] = "g2", ["leader_uidk"] = "u-b", ["new_gid"] = "g2" })));
        // The refusing leader names the alliance that applied, not his own.
        Assert.Equal("ok", Msg(await As(host, "c", "GroupAction.refuseMerge", new JsonObject { ["gid"] = "g1" })));
        Assert.True((long)MergeMailOf(host, "b")["refuse_time"]! > 0);
        Assert.True((long)MergeMailOf(host, "c")["refuse_time"]! > 0);
        // A refusal ends the application, so there is nothing left to agree to.
        Assert.Equal("msg_code_merge_none", Msg(await As(host, "c", "GroupAction.agreeMerger", new JsonObject { ["gid"] = "g1" })));
    }

    /// <summary>
    /// The first two rows swap both the leader and the surviving alliance; the third repeats the
    /// first with room for a single member, too little for the two who would be in it.
    /// </summary>
    [Theory]
    // who leads and which alliance stays; the kept alliance's room → code
    [InlineData("u-b", "g2", 100, "ok")]
    [InlineData("u-c", "g1", 100, "ok")]
    [InlineData("u-b", "g2", 1, "msg_code_merge_full")]
    public async Task Agreeing_merges_the_two_alliances_into_the_chosen_one_under_the_chosen_leader(string leader, string keep, int room, string code)
    {
        await using var host = await DevHost.StartAsync();
        Diamonds(host, "b", 600);
        var kept = host.Store.Get(AllianceActions.Groups, keep)!;
        // The room is set before the application, so agreeing is what meets the limit.
        kept["maxmember"] = room;
        host.Store.Put(AllianceActions.Groups, keep, kept);
        Assert.Equal("ok", Msg(await As(host, "c", "GroupAction.setMerge", new JsonObject { ["open"] = 1 })));
        Assert.Equal("ok", Msg(await As(host, "b", "GroupAction.applyMerge", new JsonObject { ["gid"] = "g2", ["leader_uidk"] = leader, ["new_gid"] = keep })));
        // The price is taken when applying, not when the other side agrees: 600 less 500 leaves
        // 100.
        Assert.Equal(100, DiamondsOf(host, "b"));   // the application costs the rule's 500 diamonds

        Assert.Equal(code, Msg(await As(host, "c", "GroupAction.agreeMerger", new JsonObject { ["gid"] = "g1" })));
        var gone = keep == "g1" ? "g2" : "g1";
        if (code != "ok")
        {
            // A merge refused for lack of room must change nothing: the other alliance still
            // exists and each leader is still in his own.
            Assert.NotNull(host.Store.Get(AllianceActions.Groups, gone));
            Assert.Equal(("g1", "g2"), ((string)Doc(host, "b")["group"]!["gid"]!, (string)Doc(host, "c")["group"]!["gid"]!));
            return;
        }
        Assert.Null(host.Store.Get(AllianceActions.Groups, gone));
        var merged = host.Store.Get(AllianceActions.Groups, keep)!;
        Assert.Equal(leader, (string)merged["cuid"]!);
        Assert.Equal(new[] { "b", "c" }, merged["members"]!.AsArray().Select(n => (string)n!).Order());
        // Works out from the chosen uidk which account should lead, since the documents are read
        // by account.
        var (leads, other) = leader == "u-b" ? ("b", "c") : ("c", "b");
        // The chosen leader holds status 9 in the kept alliance and the other former leader 8,
        // whichever alliance survived.
        Assert.Equal((keep, 9), ((string)Doc(host, leads)["group"]!["gid"]!, (int)Doc(host, leads)["group"]!["status"]!));
        Assert.Equal((keep, 8), ((string)Doc(host, other)["group"]!["gid"]!, (int)Doc(host, other)["group"]!["status"]!));
        Assert.True((long)MergeMailOf(host, "c")["agree_time"]! > 0);
        // a second answer finds the other alliance gone
        Assert.Equal("msg_code_group_not_exist", Msg(await As(host, leads, "GroupAction.agreeMerger", new JsonObject { ["gid"] = gone })));
    }

    [Fact]
    public async Task An_application_the_leader_cannot_pay_for_is_refused()
    {
        await using var host = await DevHost.StartAsync();
        // One diamond short of the price of 500.
        Diamonds(host, "b", 499);
        Assert.Equal("msg_code_2", Msg(await As(host, "b", "GroupAction.applyMerge", new JsonObject { ["gid"] = "g3", ["leader_uidk"] = "u-b", ["new_gid"] = "g1" })));
        // The refusal must take nothing and, as the next line checks, leave no pending application
        // behind.
        Assert.Equal(499, DiamondsOf(host, "b"));
        Assert.Null((await As(host, "b", "GroupAction.applyMergeView", new JsonObject { ["gid"] = "g3" }))["info"]!["apply_data"]);
    }
}
