/*
 * Runs the shield's requests over HTTP, and the embassy's socket order through
 * DevOrders.Server.Answer, against a host started for each test. State is arranged by reading the
 * account from the host's store, changing its JSON and putting it back. The checks then compare
 * the reply with what the store holds, since a reply alone would not show that the change was
 * kept. Tests that need the castle's cell or the marches stop the ticker and call EnsureWorld
 * before they touch either.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The peace shield and the embassy the shield's flow reads first.</summary>
public class PeaceShieldActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    const string Me = StoreSeed.DefaultAccountId;

    static async Task<JsonObject> Call(DevHost host, string method)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static JsonObject Account(DevHost host) => host.Store.Get(StoreSeed.Accounts, Me)!;

    /// <summary>Raises the castle to the level the shield asks for, so the other checks are reached.</summary>
    static void CastleAt(DevHost host, long lv)
    {
        var a = Account(host);
        // Matches on build_id and not on the list's key, which is only a slot. The changed
        // document is then put back so that the request handlers see the new level.
        foreach (var (_, b) in a["maincity"]!["building_list"]!.AsObject())
            if ((string)b!["build_id"]! == "B1") b["build_lv"] = lv;
        host.Store.Put(StoreSeed.Accounts, Me, a);
    }

    /// <summary>
    /// Looks the castle's coordinates up from the account, then reads the document of that cell.
    /// The cell has to exist already, so EnsureWorld must have run.
    /// </summary>
    static JsonObject Castle(DevHost host)
    {
        var (k, x, y) = WorldActions.CastleOf(host.Store, Me);
        return host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y))!;
    }

    [Fact]
    public async Task The_shield_frees_the_captives_marks_the_castle_and_its_removal_clears_the_buff()
    {
        await using var host = await DevHost.StartAsync();
        // Stopped before the world is built, so that no tick falls between a request and the check
        // that follows it.
        host.State.StopTicker();
        WorldActions.EnsureWorld(host.State, Me);
        // There must be captives to begin with, or the empty jail list after the shield would
        // prove nothing.
        Assert.NotEmpty((await Call(host, "WorldwarAction.prisonView"))["info"]!["jailList"]!.AsArray());
        CastleAt(host, 6);

        var set = await Call(host, "WorldwarAction.setPeaceBuff");
        Assert.Equal("ok", (string)set["msg"]!);
        // time_buff maps a buff's id to an array of entries; the end is read from the first one
        // and must match the stored account below.
        long end = ItemTables.Num(set["info"]!["time_buff"]![PeaceShieldActions.Buff]![0]!["endTime"]);
        Assert.True(end > host.Clock.UnixSeconds);
        Assert.Equal(end, ItemTables.Num(Account(host)["time_buff"]![PeaceShieldActions.Buff]![0]!["endTime"]));
        Assert.Empty((await Call(host, "WorldwarAction.prisonView"))["info"]!["jailList"]!.AsArray());
        Assert.Equal(1, (int)Castle(host)["info"]!["peace"]!);

        var del = await Call(host, "WorldwarAction.delPeaceBuff");
        Assert.Equal("ok", (string)del["msg"]!);
        // The buff must be gone while time_buff itself stays: without that object the second index
        // would throw.
        Assert.Null(del["info"]!["time_buff"]![PeaceShieldActions.Buff]);
        Assert.Null(Account(host)["time_buff"]![PeaceShieldActions.Buff]);
        Assert.Equal(0, (int)Castle(host)["info"]!["peace"]!);
    }

    [Fact]
    public async Task The_shield_is_refused_while_it_cools_down()
    {
        await using var host = await DevHost.StartAsync();
        CastleAt(host, 6);
        var a = Account(host);
        // Ends ten minutes ahead of the host's clock, so the cooldown is still running. The castle
        // is at level 6 so that the refusal cannot come from its level.
        a["peace_cd"] = host.Clock.UnixSeconds + 600;
        host.Store.Put(StoreSeed.Accounts, Me, a);
        Assert.Equal("peace_in_cd", (string)(await Call(host, "WorldwarAction.setPeaceBuff"))["msg"]!);
        Assert.Null(Account(host)["time_buff"]?[PeaceShieldActions.Buff]);
    }

    /// <summary>
    /// Levels 5 and 6 are the two sides of the limit, so a shift by one in either direction fails a
    /// case.
    /// </summary>
    [Theory]
    [InlineData(5, "peace_castle_too_low")]
    [InlineData(6, "ok")]
    public async Task The_shield_opens_at_the_castle_level_of_the_rule_table(long castle, string msg)
    {
        await using var host = await DevHost.StartAsync();
        host.State.StopTicker();
        WorldActions.EnsureWorld(host.State, Me);
        CastleAt(host, castle);
        Assert.Equal(msg, (string)(await Call(host, "WorldwarAction.setPeaceBuff"))["msg"]!);
    }

    [Fact]
    public async Task The_embassy_counts_the_help_staying_at_the_castle_and_nothing_else()
    {
        await using var host = await DevHost.StartAsync();
        host.State.StopTicker();
        WorldActions.EnsureWorld(host.State, Me);
        // Removes the marches the world was built with, leaving only the five below. ToList takes
        // the ids first, so nothing is deleted from a list still being walked.
        foreach (var (id, _) in host.Store.List(WorldActions.Marches).ToList()) host.Store.Delete(WorldActions.Marches, id);
        var (k, x, y) = WorldActions.CastleOf(host.Store, Me);
        // Takes k and y from the castle, so tx alone decides whether a march stands at the
        // castle's cell.
        JsonObject March(string id, string account, int tp, int to, int tx, params (string k, int v)[] soldiers) => new()
        {
            ["marchId"] = id, ["account"] = account, ["marchTp"] = tp, ["marchTo"] = to, ["k"] = k, ["tx"] = tx, ["ty"] = y, ["sx"] = 1, ["sy"] = 2,
            ["formation"] = new JsonObject { ["soldier"] = new JsonArray(soldiers.Select(s => (JsonNode)new JsonObject { ["k"] = s.k, ["v"] = s.v }).ToArray()) },
        };
        // m1 and m2 are the two that count: S1 gives 5 + 2 = 7 and S2 gives 1. Each of the other
        // three differs from them in one respect and brings 100 S1, so a dropped condition would
        // show as 107.
        host.Store.Put(WorldActions.Marches, "m1", March("m1", "ally", 3, 4, x, ("S1", 5), ("S2", 1)));
        host.Store.Put(WorldActions.Marches, "m2", March("m2", "ally2", 3, 4, x, ("S1", 2)));
        host.Store.Put(WorldActions.Marches, "m3", March("m3", "ally", 3, 1, x, ("S1", 100)));        // still on the way
        host.Store.Put(WorldActions.Marches, "m4", March("m4", "ally", 3, 4, x + 1, ("S1", 100)));    // at another cell
        host.Store.Put(WorldActions.Marches, "m5", March("m5", Me, 3, 4, x, ("S1", 100)));            // the player's own

        var frames = DevOrders.Server.Answer(host.State, Me, DevFrame.Json(RynMsgNo.REQ_EMBASSY_HELP, "{}"));
        // The answer may hold several frames; exactly one of them must be the embassy's.
        var reply = JsonNode.Parse(Assert.Single(frames, f => f.MsgNo == RynMsgNo.ACK_EMBASSY_HELP).Text)!;
        var help = reply["helpFormation"]!["soldier"]!.AsArray().Select(s => ((string)s!["k"]!, (long)s["v"]!)).ToList();
        Assert.Equal(new[] { ("S1", 7L), ("S2", 1L) }, help);
        Assert.Empty(reply["holdFormation"]!["soldier"]!.AsArray());
        Assert.Null(reply["holdLord"]);
    }
}
