using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>
/// Marches that fill a wonder's garrison: a member of the holding alliance takes a row when his help march sets out
/// (the first leads), a second march of his only brings soldiers, and his row goes when the march turns home. The
/// alliance hears each change (1101); a march of anyone else takes no row and tells nobody.
/// </summary>
public class WonderMarchGarrisonTests
{
    const string Me = StoreSeed.DefaultAccountId;

    sealed class World : IAsyncDisposable
    {
        public DevHost Host;
        public int K;
        public string Member, Outsider, MyUid, MemberUid;
        public readonly List<DevFrame> Pushed = new();

        public static async Task<World> Start()
        {
            var w = new World { Host = await DevHost.StartAsync() };
            w.Host.State.StopTicker();
            w.Host.Clock.SetUnixSeconds(1_800_000_000);
            MarchingArmy.Ready(w.Host.State, Me);
            Assert.Equal("ok", await SignedInPlayer.Default(w.Host).Msg("GroupAction.join", ("gid", "g1")));
            var member = (await SignedInPlayer.SignIn(w.Host, ("uid", "fx-member"))).player;
            Assert.Equal("ok", await member.Msg("GroupAction.join", ("gid", "g1")));
            w.Member = member.AccountId;
            MarchingArmy.Ready(w.Host.State, w.Member);
            w.Outsider = (await SignedInPlayer.SignIn(w.Host, ("uid", "fx-outsider"))).player.AccountId;
            MarchingArmy.Ready(w.Host.State, w.Outsider);
            w.MyUid = (string)w.Host.Store.Get(StoreSeed.Accounts, Me)!["lord"]!["uidk"]!;
            w.MemberUid = (string)member.Stored["lord"]!["uidk"]!;
            (w.K, _, _) = WorldActions.CastleOf(w.Host.Store, Me);
            WonderActions.EnsureWonders(w.Host.State, Me);
            // wonder 100 is North's and nobody stands in it yet
            var rec = w.Host.Store.Get(WonderActions.Wonders, w.K + "_100")!;
            Assert.Equal("g1", (string)rec["gid"]!);
            rec["garrison"] = new JsonObject { ["participant"] = new JsonArray() };
            w.Host.Store.Put(WonderActions.Wonders, w.K + "_100", rec);
            w.Host.State.PushFrames = frames => { lock (w.Pushed) w.Pushed.AddRange(frames); return Task.CompletedTask; };
            return w;
        }

        public string Account(string who) => who switch { "me" => Me, "member" => Member, _ => Outsider };

        /// <summary>A help march (kind 3, or 13) of 100 S1 to the wonder; the answer and the march's id.</summary>
        public (List<DevFrame> answer, string id) March(string who, string wonder = "100", int tp = 3)
        {
            var answer = Send(who, RynMsgNo.REQ_MARCH_OUT, Body(wonder, tp));
            Assert.Null(answer.Where(f => f.MsgNo == RynMsgNo.ACK_ERR).Select(f => f.Text).FirstOrDefault());
            return (answer, (string)JsonNode.Parse(answer.First(f => f.MsgNo == RynMsgNo.ACK_MARCH_QUEUE_INFO).Text)!["marchQueueInfo"]!["marchId"]!);
        }

        public JsonObject Body(string wonder, int tp)
        {
            var rec = Host.Store.Get(WonderActions.Wonders, K + "_" + wonder)!;
            return new JsonObject
            {
                ["k"] = K, ["x"] = (int)rec["x"]!, ["y"] = (int)rec["y"]!, ["tp"] = tp,
                ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = "100" }) },
            };
        }

        public List<DevFrame> Send(string who, short no, JsonObject body) =>
            DevOrders.Server.Answer(Host.State, Account(who), DevFrame.Json(no, body.ToJsonString()));

        public JsonObject View(string wonder = "100") => WonderActions.GarrisonView(Host.State, K, wonder);

        /// <summary>The 1101s that reached an account, in the answer (when it sent) or pushed to it.</summary>
        public List<RynPb3.ACK_WONDER_DATA_SYNC> Synced(string who, List<DevFrame> answer, string sender) =>
            (who == sender ? answer : new List<DevFrame>()).Concat(Pushed.Where(p => p.To == Account(who)))
                .Where(p => p.MsgNo == RynMsgNo.ACK_WONDER_DATA_SYNC)
                .Select(p => Google.Protobuf.JsonParser.Default.Parse<RynPb3.ACK_WONDER_DATA_SYNC>(p.Text)).ToList();

        public ValueTask DisposeAsync() => Host.DisposeAsync();
    }

    [Fact]
    public async Task Members_marching_in_fill_the_garrison_and_leave_it_when_they_turn_home()
    {
        await using var w = await World.Start();
        // the first march leads, with the garrison's limit
        var (mine, myMarch) = w.March("me");
        var pub = w.View()["publisher"]!;
        Assert.Equal((w.MyUid, myMarch, 100L, WonderActions.GarrisonCapacity), ((string)pub["uid"]!, (string)pub["marchId"]!, (long)pub["sum"]!, (int)pub["total"]!));
        Assert.Empty(w.View()["participant"]!.AsArray());
        foreach (var who in new[] { "me", "member" })
            Assert.Empty(Assert.Single(w.Synced(who, mine, "me")).Participant);
        w.Pushed.Clear();

        // the next one is a member; the alliance hears the row as the schema's member record
        var (theirs, theirMarch) = w.March("member");
        foreach (var who in new[] { "me", "member" })
        {
            var sync = Assert.Single(w.Synced(who, theirs, "member"));
            var row = Assert.Single(sync.Participant);
            Assert.Equal((w.K, "100", w.MemberUid, theirMarch, 100), (sync.K, sync.WonderId, row.Uid, row.MarchId, row.Sum));
        }
        Assert.Empty(w.Synced("outsider", theirs, "member"));
        w.Pushed.Clear();

        // a second march of a lord already there brings soldiers only: no second row, the alliance hears the supply (1075)
        var (more, moreMarch) = w.March("member", tp: 13);
        Assert.Equal(1, (int)w.Host.Store.Get(WorldActions.Marches, moreMarch)!["isFillSoldier"]!);
        Assert.Single(w.View()["participant"]!.AsArray());
        Assert.Empty(w.Synced("me", more, "member"));
        Assert.Empty(w.Synced("member", more, "member"));
        foreach (var who in new[] { "me", "member" })
        {
            var supply = Assert.Single(more.Concat(w.Pushed).Where(f => f.MsgNo == RynMsgNo.ACK_FILL_SOLDIER && (f.To == w.Account(who) || (who == "member" && f.To == null))));
            var fill = Google.Protobuf.JsonParser.Default.Parse<RynPb3.ACK_FILL_SOLDIER>(supply.Text);
            Assert.Equal((moreMarch, 1), (Assert.Single(fill.MarchList).MarchId, Assert.Single(fill.MarchList).IsFillSoldier));
        }

        // his march called back on the way leaves the garrison; the alliance hears it empty
        var back = w.Send("member", RynMsgNo.REQ_MARCH_RECALL, new JsonObject { ["mId"] = theirMarch });
        Assert.DoesNotContain(back, f => f.MsgNo == RynMsgNo.ACK_ERR);
        Assert.Empty(w.View()["participant"]!.AsArray());
        foreach (var who in new[] { "me", "member" })
            Assert.Empty(Assert.Single(w.Synced(who, back, "member")).Participant);
        w.Pushed.Clear();

        // the leader's march arrives, stays, and at the stay's end turns home: the leader's place is free again
        w.Host.Clock.SetUnixSeconds((long)w.Host.Store.Get(WorldActions.Marches, myMarch)!["eTime"]! + 1);
        WorldMarchActions.Tick(w.Host.State);
        Assert.Equal(4, (int)w.Host.Store.Get(WorldActions.Marches, myMarch)!["marchTo"]!);
        // standing there, the leader's row counts down no more
        Assert.Equal(0, (long)w.View()["publisher"]!["endTime"]!);
        w.Host.Clock.SetUnixSeconds((long)w.Host.Store.Get(WorldActions.Marches, myMarch)!["eTime"]! + 1);
        var ended = WorldMarchActions.Tick(w.Host.State);
        Assert.Null(w.View()["publisher"]);
        Assert.Single(ended.Concat(w.Pushed), f => f.MsgNo == RynMsgNo.ACK_WONDER_DATA_SYNC && f.To == Me);
    }

    [Fact]
    public async Task The_defence_an_empty_garrison_sends_makes_its_lord_the_leader()
    {
        await using var w = await World.Start();
        // the screen's button on an empty garrison sends kind 10
        var (answer, march) = w.March("me", tp: 10);
        var pub = w.View()["publisher"]!;
        Assert.Equal((w.MyUid, march), ((string)pub["uid"]!, (string)pub["marchId"]!));
        Assert.Single(w.Synced("member", answer, "me"));
    }

    // who marches, to which wonder, of which kind → refused; nothing changes and nobody hears of it
    [Theory]
    [InlineData("outsider", "100", 3)]   // of no alliance
    [InlineData("me", "102", 3)]         // held by another alliance
    [InlineData("me", "102", 13)]
    [InlineData("me", "102", 10)]        // the empty garrison's defence, on another alliance's wonder
    public async Task A_march_to_a_wonder_its_alliance_does_not_hold_is_refused(string who, string wonder, int tp)
    {
        await using var w = await World.Start();
        string before = w.View(wonder).ToJsonString();
        int marches = w.Host.Store.List(WorldActions.Marches).Count();
        var answer = w.Send(who, RynMsgNo.REQ_MARCH_OUT, w.Body(wonder, tp));
        Assert.Equal("notTarget", (string)JsonNode.Parse(Assert.Single(answer, f => f.MsgNo == RynMsgNo.ACK_ERR).Text)!["code"]!);
        Assert.Equal(before, w.View(wonder).ToJsonString());
        Assert.Equal(marches, w.Host.Store.List(WorldActions.Marches).Count());
        Assert.Empty(w.Pushed);
    }
}
