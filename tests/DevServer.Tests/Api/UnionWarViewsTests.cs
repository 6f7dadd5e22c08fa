/*
 * Drives the alliance war's roster, battle and result list through a running DevHost over HTTP.
 * The one test walks a war week in order: join g1, read the roster, try to change it before and
 * after a grade is set, sign up, then move the clock on to read the battle. Call posts each action
 * and Keys reduces a member list to its ids. The steps share the host's clock and store, so their
 * order matters.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The war's roster, live battle and past battles over HTTP.</summary>
public class UnionWarViewsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    const string Me = StoreSeed.DefaultAccountId;

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        // A refused action still answers with a success status and its code in "msg", so the
        // status check below fails only on transport or server errors.
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static List<string> Keys(JsonNode list) => ((JsonArray)list!).Select(m => (string)m!["uidk"]!).ToList();

    [Fact]
    public async Task An_officer_swaps_the_roster_during_the_sign_up_and_the_battle_ranks_the_regulars()
    {
        await using var host = await DevHost.StartAsync();
        // Rounds down to a multiple of Week, so the offsets added later count from the start of a
        // war week.
        long week = 1_800_000_000 - 1_800_000_000 % AllianceWarActions.Week;
        host.Clock.SetUnixSeconds(week + 3600);
        WorldActions.EnsureWorld(host.State, Me);
        await Call(host, "GroupAction.join", ("gid", "g1"));

        var roster = (await Call(host, "UnionWarAction.MemberList"))["info"]!;
        var main = Keys(roster["join_list_uidk"]);
        var rest = Keys(roster["list_uidk"]);
        // The three lists together hold as many ids as distinct ids, so no player stands in two of
        // them.
        Assert.Equal(main.Count + Keys(roster["join_list_uidk_bak"]).Count + rest.Count, main.Concat(Keys(roster["join_list_uidk_bak"])).Concat(rest).Distinct().Count());
        Assert.Contains("u1", main.Concat(Keys(roster["join_list_uidk_bak"])).Concat(rest));

        Assert.Equal("guild_jurisdiction", (string)(await Call(host, "UnionWarAction.SetMember", ("uidk_list", "u1"), ("uidk_list_bak", "")))["msg"]!);
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        // Written straight to the stored account: the same SetMember call was refused with
        // guild_jurisdiction just before.
        a["group"]!["status"] = 8;
        host.Store.Put(StoreSeed.Accounts, Me, a);
        // One id from outside the alliance refuses the whole list, u1 included.
        Assert.Equal("msg_bad_request", (string)(await Call(host, "UnionWarAction.SetMember", ("uidk_list", "u1,stranger"), ("uidk_list_bak", "")))["msg"]!);
        Assert.Equal("msg_bad_request", (string)(await Call(host, "UnionWarAction.SetMember", ("uidk_list", "u1"), ("uidk_list_bak", "u1")))["msg"]!);
        // The reserve must differ from u1, so the first other regular is taken; this needs a
        // second regular when u1 comes first.
        Assert.Equal("ok", (string)(await Call(host, "UnionWarAction.SetMember", ("uidk_list", "u1"), ("uidk_list_bak", main[0] == "u1" ? main[1] : main[0])))["msg"]!);
        roster = (await Call(host, "UnionWarAction.MemberList"))["info"]!;
        // The sent list replaces the regulars instead of adding to them.
        Assert.Equal(new[] { "u1" }, Keys(roster["join_list_uidk"]));

        // signed up for slot 1, the battle after the matching ranks the regulars of both sides
        await Call(host, "UnionWarAction.Sign", ("id", "1"));
        host.Clock.SetUnixSeconds(week + 3 * AllianceWarActions.Day + 60);
        var battle = (await Call(host, "UnionWarAction.Running"))["info"]!;
        Assert.Equal(new[] { "u1" }, Keys(battle["memberList1"]));
        Assert.Equal(1, (int)battle["memberList1"]![0]!["rank"]!);
        Assert.NotNull(battle["groupInfo2"]);
        Assert.Contains("u1", ((JsonArray)battle["memberList"]!).Select(k => (string)k!));
        // after the sign-up the roster stays
        Assert.Equal("allianzeBattleSignUpOver", (string)(await Call(host, "UnionWarAction.SetMember", ("uidk_list", ""), ("uidk_list_bak", "")))["msg"]!);

        var log = (JsonArray)(await Call(host, "UnionWarAction.Result"))["info"]!["list"]!;
        Assert.Equal(2, log.Count);
        Assert.Equal(0, (int)log[1]![1]!["gid"]!);                  // a round without an opponent
    }
}
