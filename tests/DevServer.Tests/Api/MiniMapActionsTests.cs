/*
 * Checks three answers behind the small maps: the kingdom overview, the flag that only a leader
 * may change, and the list of kingdoms. Each test starts its own DevHost and reads the seeded
 * world through index.php. The flag test also edits the account in the store between two calls, so
 * that the same request is first refused and then accepted. Entries of several kinds share one
 * list, so the tests first filter by fields such as "mapTp" or "earth_hide" and then count.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The mini maps' answers over HTTP: the kingdom overview of the seeded world, the map-view flag, the globe's kingdoms.</summary>
public class MiniMapActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task The_overview_holds_the_three_alliances_the_held_wonder_members_wars_and_fires()
    {
        await using var host = await DevHost.StartAsync();
        var reply = await Call(host, "GroupAction.getMapViewPos", ("kid", "0"), ("new", "0"));
        Assert.Equal("ok", (string)reply["msg"]!);
        var info = reply["info"]!.AsObject();
        var map = info["map"]!.AsArray().Select(n => n!.AsObject()).ToList();
        var fortresses = map.Where(r => (int)r["mapTp"]! == 7).Select(r => (string)r["gId"]!).ToList();
        // Superset takes the expected part first: further fortresses may appear, but none of these
        // three may be missing.
        Assert.Superset(new HashSet<string> { "g1", "g2", "g3" }, fortresses.ToHashSet());
        // Each of the three alliances needs at least two entries of "mapTp" 8 whose "isActivity"
        // is 2; others in a different state may stand beside them.
        Assert.All(new[] { "g1", "g2", "g3" }, g => Assert.True(map.Count(r => (int)r["mapTp"]! == 8 && (string)r["gId"]! == g && (int)r["isActivity"]! == 2) >= 2));
        var wonder = map.Single(r => (int)r["mapTp"]! == 6);
        Assert.Equal((100, "NOR"), ((int)wonder["id"]!, (string)wonder["gSName"]!));
        // Every alliance with a fortress on the map must also be in "groupList", or the map would
        // name a "gId" that the reply does not describe.
        Assert.Superset(fortresses.ToHashSet(), info["groupList"]!.AsObject().Select(p => p.Key).ToHashSet());
        // members by grade, one in another kingdom
        int k = (int)info["k"]!;
        // "pos" maps keys to arrays of entries, and the first element of an entry is the kingdom.
        // Flattening them lets a member in kingdom k and one in k + 1 be found under whatever key
        // they sit.
        var members = info["pos"]!.AsObject().SelectMany(p => p.Value!.AsArray()).Select(e => (int)e![0]!).ToList();
        Assert.Contains(k, members);
        Assert.Contains(k + 1, members);
        // the server's own "now" (the reply's openTime is half a day on): the test's clock may have moved a second since
        long now = (long)info["openTime"]! - 86400 / 2;
        Assert.InRange(host.Clock.UnixSeconds - now, 0, 60);
        // Times are turned into distances from the server's own now. Both sides come from the same
        // reply, so two and nine days can be compared exactly, even if the clock has moved on
        // since.
        var wars = info["wonderOpenTime"]!.AsObject().ToDictionary(p => p.Key, p => (long)p.Value! - now);
        Assert.True(wars["100"] < 86400 && wars["102"] == 2 * 86400 && wars["106"] == 9 * 86400);
        Assert.Equal(2, info["mini_map_fire_list"]!.AsObject().Count);
        Assert.Equal(0, (int)info["view"]!);
    }

    [Fact]
    public async Task Only_the_leader_changes_the_map_view_flag_and_the_overview_reads_it_back()
    {
        await using var host = await DevHost.StartAsync();
        // The account has not been made leader yet, so this first try must be refused.
        var refused = await Call(host, "GroupAction.setMapViewFlag", ("view", "1"));
        Assert.Equal("Maincity_1_86", (string)refused["msg"]!);
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // The "group" entry is replaced whole, with "status" 9, and must be put back into the
        // store before the call, since the server reads the account from there.
        account["group"] = new JsonObject { ["gid"] = "g1", ["status"] = 9 };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var ok = await Call(host, "GroupAction.setMapViewFlag", ("view", "1"));
        Assert.Equal(1, (int)ok["info"]!["view"]!);
        // Read through the other method, so the flag must have been stored and not just echoed in
        // the reply.
        Assert.Equal(1, (int)(await Call(host, "GroupAction.getMapViewPos"))["info"]!["view"]!);
    }

    [Fact]
    public async Task The_server_list_keeps_the_sign_in_kingdoms_first_and_lists_the_globe_s_world()
    {
        await using var host = await DevHost.StartAsync();
        var info = (await Call(host, "UserAction.serverInfo"))["info"]!.AsObject();
        var servers = info["server"]!.AsArray().Select(n => n!.AsObject()).ToList();
        // The position matters here, not just the presence: kingdoms 5 and 6 must be the first two
        // entries, in this order.
        Assert.Equal(new[] { 5, 6 }, servers.Take(2).Select(s => (int)s["kid"]!));
        Assert.Equal(74, (int)info["earth_server"]!);
        // Hidden kingdoms and the one with "map_id" 6 are left out before counting, so the 130
        // covers only what the globe shows. The checks for single entries further down go over the
        // whole list again.
        var shown = servers.Where(s => (int)s["earth_hide"]! == 0 && (int)s["map_id"]! != 6).ToList();
        Assert.Equal(130, shown.Count);
        Assert.Equal(100, shown.Count(s => (int)s["cross_zone"]! == 1));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, shown.Select(s => (int)s["kid_type"]!).Distinct().OrderBy(t => t));
        Assert.Single(servers, s => (int)s["earth_hide"]! != 0);
        Assert.Single(servers, s => (int)s["map_id"]! == 6);
        // Read as a nullable number, because an entry may lack the field; null then does not equal
        // 1 and the entry is passed over.
        Assert.Single(servers, s => (int?)s["is_empire"] == 1);
        // the globe enters only kingdoms of the client's map kind: the sign-in's own two are of it too
        Assert.All(shown, s => Assert.True((bool)s["new_map"]!, "kingdom " + s["kid"] + " is of the old map"));
    }
}
