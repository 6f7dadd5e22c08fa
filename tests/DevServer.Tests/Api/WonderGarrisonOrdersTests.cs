/*
 * Garrison orders are sent through the socket server's answer method and judged by three things:
 * the frames answered to the sender, the frames pushed to others, and the stored marches and
 * garrison. Each test starts its own `Held`, which builds a host with a known garrison on wonder
 * 100, and then sends orders as "me", "member" or "outsider". Refused orders must leave the
 * garrison, the marches and the pushes untouched. Accepted ones must change the garrison, turn the
 * marches concerned homeward and tell the alliance, and a repeat must be refused.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>
/// The orders on a wonder's garrison over the socket: the leader sends a member home or dissolves it, a member takes
/// his own march back; the holding alliance hears the change, and every order the sender may not give changes nothing.
/// </summary>
public class WonderGarrisonOrdersTests
{
    const string Me = StoreSeed.DefaultAccountId;

    /// <summary>
    /// Wonder 100 of North, led by the default lord (his march staying there), with a second member of North on his
    /// way in and a seeded lord without a march in the world; a third lord of no alliance looks on.
    /// </summary>
    sealed class Held : IAsyncDisposable
    {
        public DevHost Host;
        public int K;
        public string MyUid, MemberUid, Member, Outsider;
        /// <summary>
        /// Filled by the push hook under a lock; it holds only what was pushed after the setup
        /// ended.
        /// </summary>
        public readonly List<DevFrame> Pushed = new();

        public static async Task<Held> Start()
        {
            var h = new Held { Host = await DevHost.StartAsync() };
            // The ticker stops before the clock is set and the marches are stored, so that it does
            // not act on them while a test is running.
            h.Host.State.StopTicker();
            h.Host.Clock.SetUnixSeconds(1_800_000_000);
            WorldActions.EnsureWorld(h.Host.State, Me);
            Assert.Equal("ok", await SignedInPlayer.Default(h.Host).Msg("GroupAction.join", ("gid", "g1")));
            var member = (await SignedInPlayer.SignIn(h.Host, ("uid", "fx-member"))).player;
            Assert.Equal("ok", await member.Msg("GroupAction.join", ("gid", "g1")));
            h.Member = member.AccountId;
            h.Outsider = (await SignedInPlayer.SignIn(h.Host, ("uid", "fx-outsider"))).player.AccountId;
            // Two identities are in play: garrison rows and order bodies name a lord by his
            // `uidk`, while marches are owned by, and pushes addressed to, an account id. Both are
            // kept for that reason.
            h.MyUid = (string)h.Host.Store.Get(StoreSeed.Accounts, Me)!["lord"]!["uidk"]!;
            h.MemberUid = (string)member.Stored["lord"]!["uidk"]!;
            (h.K, _, _) = WorldActions.CastleOf(h.Host.Store, Me);
            WonderActions.EnsureWonders(h.Host.State, Me);

            long now = h.Host.Clock.UnixSeconds;
            // The leader's march arrived 100 seconds ago and stays (`marchTo` 4). The member's
            // left 60 seconds ago and has 240 of its 300 seconds to go (`marchTo` 1).
            h.PutMarch("wm_me", Me, h.MyUid, 4, now - 600, now - 100);
            h.PutMarch("wm_member", h.Member, h.MemberUid, 1, now - 60, now + 240);
            // The garrison is written after `EnsureWonders`, since the wonder's record must exist
            // first. The row of dev_mira names a march that is never stored, so the orders also
            // have to cope with a member who has none.
            var w = h.Host.Store.Get(WonderActions.Wonders, h.K + "_100")!;
            w["garrison"] = new JsonObject
            {
                ["publisher"] = Row(h.MyUid, "wm_me", 0, ",\"total\":8000"),
                ["participant"] = new JsonArray(Row(h.MemberUid, "wm_member", now + 240), Row("dev_mira", "wm_gone", 0)),
            };
            h.Host.Store.Put(WonderActions.Wonders, h.K + "_100", w);
            // Hooked up last, so frames caused by joining and signing in are not recorded; the
            // refusal test relies on an empty list.
            h.Host.State.PushFrames = frames => { lock (h.Pushed) h.Pushed.AddRange(frames); return Task.CompletedTask; };
            return h;
        }

        /// <summary>
        /// Builds a garrison row from JSON text. `extra` is spliced in before the closing brace, so
        /// it must start with a comma, as the leader's total does.
        /// </summary>
        static JsonNode Row(string uid, string marchId, long end, string extra = "") => JsonNode.Parse(
            "{\"uid\":\"" + uid + "\",\"name\":\"" + uid + "\",\"sum\":300,\"startTime\":0,\"endTime\":" + end + ",\"marchId\":\"" + marchId
            + "\",\"soldier\":[{\"k\":\"S1\",\"v\":300}]" + extra + "}");

        /// <summary>
        /// Stores a march from the default lord's castle to wonder 100, whoever owns it. The wonder
        /// must therefore be stored already, because its coordinates are read for the target.
        /// </summary>
        void PutMarch(string id, string account, string uid, int to, long start, long end)
        {
            var (k, cx, cy) = WorldActions.CastleOf(Host.Store, Me);
            var w = Host.Store.Get(WonderActions.Wonders, k + "_100")!;
            Host.Store.Put(WorldActions.Marches, id, new JsonObject
            {
                ["marchId"] = id, ["account"] = account, ["uid"] = uid, ["marchTp"] = 3, ["marchTo"] = to, ["k"] = k, ["sx"] = cx, ["sy"] = cy,
                ["tx"] = (int)w["x"]!, ["ty"] = (int)w["y"]!, ["sTime"] = start, ["eTime"] = end, ["formation"] = new JsonObject(),
            });
        }

        /// <summary>
        /// Any name other than "me" and "member" stands for the outsider.
        /// </summary>
        public string Account(string who) => who switch { "me" => Me, "member" => Member, _ => Outsider };

        /// <summary>
        /// Fills in the placeholders and answers the order as that account. The values go in raw,
        /// so a body puts quotes around `$lead` and `$member` but none around `$k`.
        /// </summary>
        public List<DevFrame> Send(string who, short no, string body) => DevOrders.Server.Answer(Host.State, Account(who),
            DevFrame.Json(no, body.Replace("$k", K.ToString()).Replace("$lead", MyUid).Replace("$member", MemberUid)));

        /// <summary>
        /// Computed anew at each read, so a comparison across an order needs its earlier text saved
        /// first.
        /// </summary>
        public JsonObject View => WonderActions.GarrisonView(Host.State, K, "100");

        /// <summary>The leader's uid (empty without one), then the members'.</summary>
        public List<string> Garrison => new[] { (string)View["publisher"]?["uid"] ?? "" }
            .Concat(View["participant"]!.AsArray().Select(p => (string)p!["uid"]!)).ToList();

        public int MarchTo(string id) => (int)Host.Store.Get(WorldActions.Marches, id)!["marchTo"]!;

        /// <summary>The 1101s that reached an account, answered to it (the sender) or pushed to it.</summary>
        public List<RynPb3.ACK_WONDER_DATA_SYNC> Synced(string who, List<DevFrame> answer, string sender = "me") =>
            (who == sender ? answer : new List<DevFrame>()).Concat(Pushed.Where(p => p.To == Account(who)))
                .Where(p => p.MsgNo == RynMsgNo.ACK_WONDER_DATA_SYNC)
                // read as the schema's message: the client's typed push takes it whole
                .Select(p => Google.Protobuf.JsonParser.Default.Parse<RynPb3.ACK_WONDER_DATA_SYNC>(p.Text)).ToList();

        public ValueTask DisposeAsync() => Host.DisposeAsync();
    }

    /// <summary>
    /// The code of the first error frame, or null when there is none; a null here is how the tests
    /// recognise an accepted order.
    /// </summary>
    static string Refusal(List<DevFrame> frames) =>
        frames.Where(f => f.MsgNo == RynMsgNo.ACK_ERR).Select(f => (string)JsonNode.Parse(f.Text)!["code"]!).FirstOrDefault();

    /// <summary>
    /// The bodies keep their placeholders because the table is built without a host, and the
    /// kingdom and uids are known only once `Held.Start` has run. Several rows also show which
    /// check wins: the outsider's last order names a member and sends `wonderId` as a string, yet
    /// is refused for lacking the alliance.
    /// </summary>
    public static TheoryData<string, short, string, string> Refused => new()
    {
        // sender, order, body, refusal
        { "outsider", RynMsgNo.REQ_WONDER_DISMISS, "{\"k\":$k,\"wonderId\":100}", "msg_code_not_in_group" },
        { "me", RynMsgNo.REQ_WONDER_DISMISS, "{\"k\":$k,\"wonderId\":999}", "notTarget" },
        { "me", RynMsgNo.REQ_WONDER_DISMISS, "{\"k\":$k,\"wonderId\":102}", "notTarget" },      // held by Ember
        { "me", RynMsgNo.REQ_WONDER_DISMISS, "{\"k\":0,\"wonderId\":100}", "notTarget" },       // another kingdom's
        { "me", RynMsgNo.REQ_WONDER_DISMISS, "not json", "msg_bad_request" },
        { "me", RynMsgNo.REQ_WONDER_REPATRIATE, "{\"k\":$k}", "msg_bad_request" },
        { "member", RynMsgNo.REQ_WONDER_DISMISS, "{\"k\":$k,\"wonderId\":100}", "msg_code_208" },
        { "member", RynMsgNo.REQ_WONDER_REPATRIATE, "{\"k\":$k,\"wonderId\":100,\"uid\":\"dev_mira\"}", "msg_code_208" },
        { "me", RynMsgNo.REQ_WONDER_REPATRIATE, "{\"k\":$k,\"wonderId\":100,\"uid\":\"nobody\"}", "notTarget" },
        { "me", RynMsgNo.REQ_WONDER_REPATRIATE, "{\"k\":$k,\"wonderId\":100,\"uid\":\"$lead\"}", "msg_bad_request" },
        { "member", RynMsgNo.REQ_WONDER_BACK, "{\"k\":$k,\"wonderId\":100,\"uid\":\"$lead\"}", "msg_bad_request" },   // not his own
        { "me", RynMsgNo.REQ_WONDER_BACK, "{\"k\":$k,\"wonderId\":100,\"uid\":\"$lead\"}", "notTarget" },             // the leader dissolves instead
        { "outsider", RynMsgNo.REQ_WONDER_BACK, "{\"k\":$k,\"wonderId\":\"100\",\"uid\":\"$member\"}", "msg_code_not_in_group" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task An_order_the_sender_may_not_give_is_refused_and_changes_nothing(string who, short no, string body, string refusal)
    {
        await using var h = await Held.Start();
        // Saved as text, so any difference in the garrison, even in a single field, fails the
        // comparison below.
        string before = h.View.ToJsonString();
        var sent = h.Send(who, no, body);
        Assert.Equal(refusal, Refusal(sent));
        Assert.Equal(before, h.View.ToJsonString());
        // 4 and 1 are the values stored by the setup: the leader's march still stays and the
        // member's is still on its way.
        Assert.Equal((4, 1), (h.MarchTo("wm_me"), h.MarchTo("wm_member")));
        Assert.Empty(h.Pushed);
    }

    [Fact]
    public async Task The_leader_sends_a_member_home_and_the_alliance_hears_the_new_garrison()
    {
        await using var h = await Held.Start();
        var sent = h.Send("me", RynMsgNo.REQ_WONDER_REPATRIATE, "{\"k\":$k,\"wonderId\":100,\"uid\":\"$member\"}");
        Assert.Null(Refusal(sent));
        Assert.Equal(new[] { h.MyUid, "dev_mira" }, h.Garrison);
        // his march on its way turns back from where it was; the leader's stays
        Assert.Equal((4, 2), (h.MarchTo("wm_me"), h.MarchTo("wm_member")));
        // The way back takes as long as the way already gone. Having left at now - 60, the march
        // is home at now + 60, not after the full 300 seconds.
        Assert.Equal(h.Host.Clock.UnixSeconds + 60, (long)h.Host.Store.Get(WorldActions.Marches, "wm_member")!["eTime"]!);
        foreach (var who in new[] { "me", "member" })
        {
            // Exactly one sync each: the sender finds his in the answer, the member gets his as a
            // push although he has just left the garrison. A sync both answered and pushed to the
            // sender would count as two and fail.
            var sync = Assert.Single(h.Synced(who, sent));
            // `Participant` leaves out the leader, so only dev_mira remains of the members.
            Assert.Equal(("100", "dev_mira"), (sync.WonderId, string.Join(",", sync.Participant.Select(p => p.Uid))));
        }
        Assert.Empty(h.Synced("outsider", sent));
        // Beside the alliance's sync, the member is pushed news of his own march, which was turned
        // back by someone else's order.
        Assert.Contains(h.Pushed, p => p.To == h.Member && p.MsgNo == RynMsgNo.ACK_MARCH_QUEUE_INFO);
        // sent home once: nobody of that uid is left to send
        Assert.Equal("notTarget", Refusal(h.Send("me", RynMsgNo.REQ_WONDER_REPATRIATE, "{\"k\":$k,\"wonderId\":100,\"uid\":\"$member\"}")));
    }

    [Fact]
    public async Task Dissolving_sends_every_march_home_and_leaves_nobody_to_lead()
    {
        await using var h = await Held.Start();
        var sent = h.Send("me", RynMsgNo.REQ_WONDER_DISMISS, "{\"k\":$k,\"wonderId\":100}");
        Assert.Null(Refusal(sent));
        // The single empty string stands for the missing leader; with no further entry there are
        // no members either.
        Assert.Equal(new[] { "" }, h.Garrison);
        // Both marches turn home, the one that was staying and the one still on its way.
        Assert.Equal((2, 2), (h.MarchTo("wm_me"), h.MarchTo("wm_member")));
        Assert.Empty(Assert.Single(h.Synced("member", sent)).Participant);
        // the wonder stays North's; the dissolved garrison stays empty, and nobody leads it to dissolve again
        Assert.Equal("g1", (string)h.Host.Store.Get(WonderActions.Wonders, h.K + "_100")!["gid"]!);
        // Without a leader the former one is refused with the same code as a plain member who
        // tries to dissolve, not as if the wonder were unknown.
        Assert.Equal("msg_code_208", Refusal(h.Send("me", RynMsgNo.REQ_WONDER_DISMISS, "{\"k\":$k,\"wonderId\":100}")));
    }

    [Fact]
    public async Task A_member_takes_his_own_march_back_and_the_rest_stay()
    {
        await using var h = await Held.Start();
        var sent = h.Send("member", RynMsgNo.REQ_WONDER_BACK, "{\"k\":$k,\"wonderId\":100,\"uid\":\"$member\"}");
        Assert.Null(Refusal(sent));
        Assert.Equal(new[] { h.MyUid, "dev_mira" }, h.Garrison);
        Assert.Equal((4, 2), (h.MarchTo("wm_me"), h.MarchTo("wm_member")));
        // Passing "member" as the sender swaps the routes: his sync is looked for in the answer as
        // well, while the leader's must have been pushed.
        Assert.Single(h.Synced("me", sent, "member"));
        Assert.Single(h.Synced("member", sent, "member"));
        // His row is gone after the first order, so the second finds no target, though he still
        // belongs to the alliance.
        Assert.Equal("notTarget", Refusal(h.Send("member", RynMsgNo.REQ_WONDER_BACK, "{\"k\":$k,\"wonderId\":100,\"uid\":\"$member\"}")));
    }
}
