/*
 * Sets up two signed-in lords and stores two of A's marches to B's castle, one staying there and
 * one still under way. The embassy requests are then answered directly by the order table, without
 * a socket. Both lords' views are derived from the same stored march, so the tests read it from
 * either side, send it home from either side, and check the march itself as well as the views.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The embassy of two lords: A's help staying in B's castle is B's received help and A's stationed troops, and 1098 sends it home.</summary>
public class EmbassyActionsTests
{
    /// <summary>
    /// What a test needs from Start; disposing it stops the host, so tests hold it with await
    /// using.
    /// </summary>
    sealed record Two(DevHost Host, string A, string B, (int k, int x, int y) BCastle) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => Host.DisposeAsync();

        /// <summary>
        /// Single also demands that exactly one embassy frame is among the answers.
        /// </summary>
        public JsonObject View(string account) => JsonNode.Parse(Assert.Single(
            DevOrders.Server.Answer(Host.State, account, DevFrame.Json(RynMsgNo.REQ_EMBASSY_HELP, "{}")),
            f => f.MsgNo == RynMsgNo.ACK_EMBASSY_HELP).Text)!.AsObject();

        public List<DevFrame> Repatriate(string account, string body) =>
            DevOrders.Server.Answer(Host.State, account, DevFrame.Json(RynMsgNo.REQ_EMBASSY_REPATRIATE, body));

        /// <summary>
        /// The state of a stored march: in these tests 1 is on its way, 4 is staying and 2 is going
        /// home.
        /// </summary>
        public long MarchTo(string id) => (long)Host.Store.Get(WorldActions.Marches, id)!["marchTo"]!;
    }

    static async Task<Two> Start()
    {
        var host = await DevHost.StartAsync();
        // Stopped before the marches are stored, so that no background tick moves them between a
        // request and its check.
        host.State.StopTicker();
        var a = (await SignedInPlayer.SignIn(host, ("uid", "emb-a"))).player.AccountId;
        var b = (await SignedInPlayer.SignIn(host, ("uid", "emb-b"))).player.AccountId;
        MarchingArmy.Ready(host.State, a);
        MarchingArmy.Ready(host.State, b);
        // Clears the world of other marches, so that h1 and h2 alone feed the views. The list is
        // copied first because the loop deletes from what it lists.
        foreach (var (id, _) in host.Store.List(WorldActions.Marches).ToList()) host.Store.Delete(WorldActions.Marches, id);
        // A's hero of the march, grown
        var doc = host.Store.Get(StoreSeed.Accounts, a)!;
        doc["heroView"] = new JsonObject { ["had"] = new JsonObject { ["H2"] = new JsonObject { ["lv"] = 7, ["star"] = 3, ["quality"] = 4 } } };
        host.Store.Put(StoreSeed.Accounts, a, doc);
        // Both marches end on B's castle and take their k from it; from A's castle only the
        // starting point is used.
        var (k, x, y) = WorldActions.CastleOf(host.Store, b);
        var (_, ax, ay) = WorldActions.CastleOf(host.Store, a);
        // Builds one of A's marches. Only id, state, target column and soldiers vary; the hero is
        // listed by key and count, without level or star.
        JsonObject March(string id, int to, int tx, params (string k, int v)[] soldiers) => new()
        {
            ["marchId"] = id, ["uid"] = id, ["account"] = a, ["marchTp"] = 3, ["marchTo"] = to, ["k"] = k, ["tx"] = tx, ["ty"] = y,
            ["sx"] = ax, ["sy"] = ay, ["sTime"] = 0, ["eTime"] = 0,
            ["formation"] = new JsonObject
            {
                ["soldier"] = new JsonArray(soldiers.Select(s => (JsonNode)new JsonObject { ["k"] = s.k, ["v"] = s.v }).ToArray()),
                ["hero"] = new JsonArray(new JsonObject { ["k"] = "H2", ["v"] = 1 }),
            },
        };
        host.Store.Put(WorldActions.Marches, "h1", March("h1", 4, x, ("S1", 500), ("S2", 200)));
        host.Store.Put(WorldActions.Marches, "h2", March("h2", 1, x, ("S1", 900)));   // still on its way
        return new Two(host, a, b, (k, x, y));
    }

    [Fact]
    public async Task Help_staying_in_an_allys_castle_is_the_hosts_received_help_and_the_senders_stationed_troops()
    {
        await using var t = await Start();
        var host = t.View(t.B);
        // Only h1 counts: the 900 S1 of h2 would show up here if marches on their way were
        // included.
        Assert.Equal(new[] { ("S1", 500L), ("S2", 200L) },
            host["helpFormation"]!["soldier"]!.AsArray().Select(s => ((string)s!["k"]!, (long)s["v"]!)));
        Assert.Empty(host["holdFormation"]!["soldier"]!.AsArray());
        Assert.Null(host["holdLord"]);

        var sender = t.View(t.A);
        Assert.Empty(sender["helpFormation"]!["soldier"]!.AsArray());
        // The same 500 + 200 soldiers, now seen from the side that sent them.
        Assert.Equal(700L, sender["holdFormation"]!["soldier"]!.AsArray().Sum(s => (long)s!["v"]!));
        var lord = sender["holdLord"]!;
        var bLord = t.Host.Store.Get(StoreSeed.Accounts, t.B)!["lord"]!;
        // the host is B, at B's castle: the head tap goes there
        Assert.Equal(((string)bLord["uidk"]!, (string)bLord["name"]!, t.BCastle.k, t.BCastle.x, t.BCastle.y),
            ((string)lord["uid"]!, (string)lord["name"]!, (int)lord["k"]!, (int)lord["x"]!, (int)lord["y"]!));
        var hero = Assert.Single(sender["holdHero"]!.AsArray())!;
        // Level, star and quality come from A's account, as the march holds nothing but the hero's
        // key.
        Assert.Equal(("H2", 7, 3, 4), ((string)hero["id"]!, (int)hero["lv"]!, (int)hero["star"]!, (int)hero["quality"]!));
    }

    [Theory]
    [InlineData(1, "B")]   // the host sends the received help home
    [InlineData(2, "A")]   // the sender recalls its stationed troops
    public async Task Repatriation_turns_the_staying_help_home_and_answers_with_a_fresh_embassy(int type, string who)
    {
        await using var t = await Start();
        var account = who == "A" ? t.A : t.B;
        var frames = t.Repatriate(account, "{\"type\":" + type + "}");
        // One request from either side changes the same march, from 4 to 2.
        Assert.Equal(2, t.MarchTo("h1"));
        Assert.Equal(1, t.MarchTo("h2"));   // the march still on its way is not touched
        var fresh = JsonNode.Parse(Assert.Single(frames, f => f.MsgNo == RynMsgNo.ACK_EMBASSY_HELP).Text)!;
        // The list to look at depends on who asked: received help for the host, stationed troops
        // for the sender.
        Assert.Empty(fresh[type == 1 ? "helpFormation" : "holdFormation"]!["soldier"]!.AsArray());
        Assert.Null(fresh["holdLord"]);
        // B's view has to be empty in both rows, also when it was A who recalled the troops.
        Assert.Empty(t.View(t.B)["helpFormation"]!["soldier"]!.AsArray());
    }

    /// <summary>
    /// A body that is not an object, a type out of range and a missing type.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("{\"type\":3}")]
    [InlineData("{}")]
    public async Task A_bad_repatriation_is_refused_and_sends_nobody_home(string body)
    {
        await using var t = await Start();
        // The error is the only frame, so a refused request does not send a fresh embassy along.
        Assert.Equal(RynMsgNo.ACK_ERR, Assert.Single(t.Repatriate(t.B, body)).MsgNo);
        Assert.Equal(4, t.MarchTo("h1"));
    }
}
