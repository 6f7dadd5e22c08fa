/*
 * Compares what the DevServer confirmed with what its store holds afterwards. One test sends
 * bookmark adds in parallel through a signed-in client; the other hands march orders straight to
 * the order handler with the clock set to a fixed second. Each test starts its own host, so the
 * counts include nothing from elsewhere.
 */
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Socket;
using Game.net.socket;
using Game.net.proto;
using Xunit.Abstractions;

namespace Reliability.Tests.server;

/// <summary>What the DevServer answered "ok" to is kept: writes that come together, and things made in the same second.</summary>
public class AcknowledgedWritesTests
{
    readonly ITestOutputHelper m_out;

    public AcknowledgedWritesTests(ITestOutputHelper output) { m_out = output; }

    static Task<DevHost> Server() => DevHost.StartAsync(options: new DevServerOptions { ForTests = false, ControlRoutes = false });

    [Fact]
    public async Task Concurrent_bookmark_adds_answered_ok_are_all_kept()
    {
        const int adds = 150;
        await using var host = await Server();
        await using var p = await PlayerClient.SignIn(host, "marker-device");
        // Task.Run lets the calls overlap, and a different x and name per add keeps any two from
        // being the same bookmark.
        var replies = await Task.WhenAll(Enumerable.Range(0, adds).Select(i => Task.Run(() =>
            p.Call("WorldwarAction.addBookmark", null, ("k", "5"), ("x", i.ToString()), ("y", "7"), ("type", "1"), ("name", "m" + i), ("img", "0")))));
        var ok = replies.Count(r => (string)r["msg"]! == "ok");
        // A missing document or list counts as 0 kept, so it shows up as lost adds and not as a
        // null error.
        var kept = (host.Store.Get(TileActions.Bookmarks, p.Uid)?["list"] as JsonArray)?.Count ?? 0;

        Figures.Print(m_out, $"bookmark adds: {adds} concurrent, answered ok {ok}, kept {kept}, lost {ok - kept}");
        Assert.Equal(adds, ok);
        Assert.Equal(adds, kept);
    }

    // two marches to one plain cell in the same second of a stopped clock, by one player or by two
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Two_marches_to_one_cell_in_one_second_are_two_marches(bool twoPlayers)
    {
        await using var host = await Server();
        host.Clock.SetUnixSeconds(1_800_000_000);
        await using var first = await PlayerClient.SignIn(host, "first-device");
        // With one player both variables hold the same client, so it is disposed twice at the end
        // and has to tolerate that.
        await using var second = twoPlayers ? await PlayerClient.SignIn(host, "second-device") : first;
        var (k, cx, cy) = WorldActions.CastleOf(host.Store, first.Uid);
        // Both orders below use the first player's k, so the second castle must lie in it too.
        Assert.Equal(k, WorldActions.CastleOf(host.Store, second.Uid).k);
        WorldActions.EnsureWorld(host.State, first.Uid);
        // a new castle sends one march at a time: the first player gets a second queue
        var account = first.Account;
        account["update_buff"] = new JsonObject { ["10_array_limit"] = 1 };
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, first.Uid, account);
        // Walks diagonally away from the castle and takes the first plain cell with no stored
        // entry: from 100,100 it tries 99,99, then 98,98. First throws if none of the 40 fits.
        var target = Enumerable.Range(1, 40).Select(d => (x: cx - d, y: cy - d))
            .First(c => WorldActions.Map.IsPlain(c.x, c.y) && host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, c.x, c.y)) == null);

        var ids = new List<string>();
        foreach (var p in new[] { first, second })
        {
            var order = new JsonObject { ["k"] = k, ["x"] = target.x, ["y"] = target.y, ["tp"] = 1, ["formation"] = new JsonObject() };
            var frames = DevOrders.Server.Answer(host.State, p.Uid, DevFrame.Json(RynMsgNo.REQ_MARCH_OUT, order.ToJsonString()))!;
            // Single throws unless the answer holds exactly one queue frame, so a refused order
            // fails here and not in the count.
            var queued = frames.Single(f => f.MsgNo == RynMsgNo.ACK_MARCH_QUEUE_INFO);
            ids.Add((string)JsonNode.Parse(queued.Text)!["marchQueueInfo"]!["marchId"]!);
        }
        // Distinct comes first so that two orders given the same id count as one kept march, which
        // makes the result 1 and fails the test.
        var stored = ids.Distinct().Count(id => host.Store.Get(WorldActions.Marches, id) != null);

        Figures.Print(m_out, $"marches to one cell in one second ({(twoPlayers ? "two players" : "one player")}): sent 2, ids {ids.Distinct().Count()}, kept {stored}, lost {2 - stored}");
        Assert.Equal(2, stored);
    }
}
