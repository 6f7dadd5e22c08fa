/*
 * Runs chat, friend and block actions against a real server, with Peer holding a web socket and
 * Call posting the HTTP actions. TwoAccounts comes first: it stores both accounts and opens B's
 * session before any socket signs in. Peer.SignIn then waits for the server's answer, so what a
 * test does next happens with that player connected. Frames that a test did not ask for stay in
 * Peer.Seen, and checks that something was not sent read that list after waiting for a later
 * frame. Times are set by hand on the host's clock where a test compares them.
 */
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Chat and friends between two signed-in sockets: the default account (A) and a copy of it (B).</summary>
public class ChatActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// A client socket with its own inbox. Frames are read from the network while Next is waiting,
    /// so Seen holds nothing that arrived after the last wait ended.
    /// </summary>
    sealed class Peer : IAsyncDisposable
    {
        readonly ClientWebSocket m_ws = new();
        readonly byte[] m_buf = new byte[1 << 16];
        /// <summary>
        /// The 60 seconds start when the peer is built and cover its waits together, not one by
        /// one. A frame that never comes ends the test with a cancellation instead of a hang.
        /// </summary>
        readonly CancellationTokenSource m_wait = new(TimeSpan.FromSeconds(60));
        /// <summary>
        /// Frames received but not yet claimed, in order of arrival. Next removes the frame it
        /// returns, so asking twice for the same number gives two different frames.
        /// </summary>
        public readonly List<DevFrame> Seen = new();

        /// <summary>
        /// Returns after the 1011 answer has come. Frames that arrived ahead of it are kept in Seen
        /// and can still be claimed or checked.
        /// </summary>
        public static async Task<Peer> SignIn(DevHost host, string uidk)
        {
            var p = new Peer();
            await p.m_ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
            await p.Send(DevFrame.Json(1010, new JsonObject { ["uidk"] = uidk }.ToJsonString()));
            await p.Next(1011);
            return p;
        }

        public Task Send(DevFrame f) => m_ws.SendAsync(f.ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);

        /// <summary>The next frame of the number, seen earlier or arriving now.</summary>
        public async Task<DevFrame> Next(short msgNo, Func<DevFrame, bool> also = null)
        {
            // Looks in Seen before reading the socket, because a wanted frame may have come in
            // while another number was awaited. A frame with the right number that fails the extra
            // condition stays in Seen for a later call.
            while (true)
            {
                var hit = Seen.FirstOrDefault(f => f.MsgNo == msgNo && (also == null || also(f)));
                if (hit != null)
                {
                    Seen.Remove(hit);
                    return hit;
                }
                var got = await m_ws.ReceiveAsync(m_buf, m_wait.Token);
                // One message can hold several frames, so the whole batch is stored and the loop
                // searches again. A null from Split counts as no frames.
                Seen.AddRange(DevFrame.Split(m_buf[..got.Count]) ?? new List<DevFrame>());
            }
        }

        public async ValueTask DisposeAsync()
        {
            // Abort drops the connection without a closing handshake. The server notices in its
            // own time, so a test that needs the player offline has to wait for that.
            m_ws.Abort();
            m_ws.Dispose();
            m_wait.Dispose();
            await Task.CompletedTask;
        }
    }

    /// <summary>
    /// B is a deep copy of the default account with another uidk and name, so renaming B leaves A
    /// alone and the rest of the two accounts starts out equal. The caller owns the returned host
    /// and must dispose it.
    /// </summary>
    static async Task<(DevHost host, string tokenB)> TwoAccounts(bool sameAlliance)
    {
        var host = await DevHost.StartAsync();
        var a = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        var b = (JsonObject)a.DeepClone();
        b["lord"]!["uidk"] = "u9";
        b["lord"]!["name"] = "Bee";
        if (sameAlliance)
        {
            a["group"] = new JsonObject { ["gid"] = "g100", ["g_s_name"] = "AB" };
            // A second, equal object is built because a JsonNode can have just one parent; sharing
            // A's group object would throw.
            b["group"] = new JsonObject { ["gid"] = "g100", ["g_s_name"] = "AB" };
        }
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
        host.Store.Put(StoreSeed.Accounts, "b", b);
        // A socket signs in with a uidk alone, so u9 is tied to account "b" here first. The token
        // returned below lets Call act as B; without a token the calls act as the default account.
        host.State.Sessions.SignedIn("u9", "b");
        return (host, host.State.Sessions.Open("b"));
    }

    /// <summary>
    /// Parameters travel in the query and the form body is empty. The query must begin with "&amp;"
    /// because method already stands in front of it. A refused order still comes back as a
    /// successful HTTP answer with its reason in msg, so the status check catches server failures,
    /// not refusals.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, string query = "", string token = null)
    {
        var q = token == null ? query : query + "&access_token=" + token;
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}{q}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Takes the first line of the frame, which is enough for a line just sent. The lines a later
    /// sign-in brings are read as a whole array instead.
    /// </summary>
    static JsonObject Line(DevFrame f) => (JsonObject)JsonNode.Parse(f.Text)!["chatData"]![0]!;

    [Fact]
    public async Task A_line_reaches_its_channel_masked_and_with_a_new_id_each_time()
    {
        var (host, _) = await TwoAccounts(sameAlliance: true);
        // The second name exists so that the host is disposed at the end. Being declared before
        // the peers, it is disposed after them.
        await using var _h = host;
        await using var a = await Peer.SignIn(host, "u1");
        await using var b = await Peer.SignIn(host, "u9");
        // a sign-in is marked by a notice to the alliance mates already there, naming the lord
        var online = JsonNode.Parse((await a.Next(1110)).Text)!;
        Assert.Equal("12", (string)online["tpId"]!);
        // The data field is JSON text inside the JSON, so it is parsed a second time.
        Assert.Equal("Bee", (string)JsonNode.Parse((string)online["data"]!)![0]!["str"]!);

        // Channel 1 is the kingdom's. The word of seven letters must come back as seven asterisks
        // with the text around it untouched.
        await a.Send(DevFrame.Json(1020, new JsonObject { ["tp"] = 1, ["content"] = "a BADWORD here", ["json"] = "" }.ToJsonString()));
        var heard = Line(await b.Next(1021));
        // The sender hears his own line too, and the equal msgId below shows that both sockets got
        // the same message.
        var own = Line(await a.Next(1021));
        Assert.Equal("a ******* here", (string)heard["content"]!);
        Assert.Equal("Commander", (string)heard["name"]!);
        Assert.Equal("u1", (string)heard["uid"]!);
        Assert.Equal((string)own["msgId"], (string)heard["msgId"]);

        await b.Send(DevFrame.Json(1020, new JsonObject { ["tp"] = 2, ["content"] = "K:5 X:10 Y:20", ["json"] = "" }.ToJsonString()));
        // The condition picks the alliance channel, 2, so that a kingdom line could not be taken
        // for this one.
        var union = Line(await a.Next(1021, f => (int)Line(f)["channel"]! == 2));
        Assert.Equal("Bee", (string)union["name"]!);
        Assert.Equal("AB", (string)union["gSN"]!);
        Assert.NotEqual((string)own["msgId"], (string)union["msgId"]);
        // no one is told of his own coming online: b's socket had its sign-in's frames before the chat it heard
        Assert.DoesNotContain(b.Seen, f => f.MsgNo == 1110);
    }

    // a lord outside the player's alliance comes online untold: the notice's lines stand in the alliance channel too
    [Fact]
    public async Task A_lord_coming_online_is_told_to_his_alliance_mates_only()
    {
        var (host, _) = await TwoAccounts(sameAlliance: false);
        await using var _h = host;
        await using var a = await Peer.SignIn(host, "u1");
        await using var b = await Peer.SignIn(host, "u9");
        await b.Send(DevFrame.Json(1020, new JsonObject { ["tp"] = 1, ["content"] = "hello", ["json"] = "" }.ToJsonString()));
        // Waiting for "hello" first gives the next check its meaning: B sent it after his sign-in
        // was answered, so a notice about that sign-in would already be in A's Seen.
        Assert.Equal("hello", (string)Line(await a.Next(1021))["content"]!);
        Assert.DoesNotContain(a.Seen, f => f.MsgNo == 1110);
    }

    // b signs in after the lines were sent: its sign-in carries each line it would have heard, in its own channel
    [Theory]
    [InlineData(true, new[] { 1, 2 })]
    [InlineData(false, new[] { 1 })]
    public async Task A_later_sign_in_gets_the_lines_of_its_channels_it_missed(bool sameAlliance, int[] channels)
    {
        var (host, _) = await TwoAccounts(sameAlliance);
        await using var _h = host;
        // The inner block closes A's socket before B signs in, so the lines B receives come from
        // what the server kept.
        await using (var a = await Peer.SignIn(host, "u1"))
        {
            foreach (var (tp, text) in new[] { (1, "kingdom one"), (2, "alliance one"), (1, "kingdom two") })
            {
                await a.Send(DevFrame.Json(1020, new JsonObject { ["tp"] = tp, ["content"] = text, ["json"] = "" }.ToJsonString()));
                // Each answer is awaited before the next line goes out. Without an alliance the
                // channel 2 line is answered by an error frame, not a 1021, and waiting for the
                // wrong one would run into the timeout.
                await a.Next(tp == 2 && !sameAlliance ? RynMsgNoErr : (short)1021);
            }
        }
        await using var b = await Peer.SignIn(host, "u9");
        var lines = JsonNode.Parse((await b.Next(1021)).Text)!["chatData"]!.AsArray();
        // With an alliance the three lines are expected in the order sent, channels mixed. Without
        // one the middle line drops out, leaving "kingdom one" and "kingdom two".
        var want = new[] { (1, "kingdom one"), (2, "alliance one"), (1, "kingdom two") }.Where(l => channels.Contains(l.Item1));
        Assert.Equal(want, lines.Select(l => ((int)l!["channel"]!, (string)l["content"]!)));
        Assert.All(lines, l => Assert.Equal("u1", (string)l!["uid"]!));
    }

    [Fact]
    public async Task The_history_keeps_the_newest_lines_of_each_channel()
    {
        var (host, _) = await TwoAccounts(sameAlliance: true);
        await using var _h = host;
        await using (var a = await Peer.SignIn(host, "u1"))
        {
            // This is sent first and is therefore the oldest line of all; a single limit shared by
            // the channels would drop it.
            await a.Send(DevFrame.Json(1020, new JsonObject { ["tp"] = 2, ["content"] = "the one alliance line", ["json"] = "" }.ToJsonString()));
            // Five lines more than the limit are sent. The names expected below fix the limit at
            // 60: k0 to k64 are sent, k0 to k4 fall out and k5 to k64 remain.
            for (int i = 0; i < DevServer.Api.ChatActions.HistoryPerChannel + 5; i++)
                await a.Send(DevFrame.Json(1020, new JsonObject { ["tp"] = 1, ["content"] = "k" + i, ["json"] = "" }.ToJsonString()));
            // The echo of the last line shows that the server has handled the lines before it, so
            // the history read below is complete.
            await a.Next(1021, f => (string)Line(f)["content"]! == "k" + (DevServer.Api.ChatActions.HistoryPerChannel + 4));
        }
        var history = DevServer.Api.ChatActions.History(host.State, host.Store.Get(StoreSeed.Accounts, "b")!);
        var kingdom = history.Where(l => (int)l!["channel"]! == 1).Select(l => (string)l!["content"]!).ToList();
        Assert.Equal(DevServer.Api.ChatActions.HistoryPerChannel, kingdom.Count);
        Assert.Equal(("k5", "k64"), (kingdom[0], kingdom[^1]));
        // a busy kingdom channel does not push the alliance's older line out
        Assert.Contains(history, l => (string)l!["content"]! == "the one alliance line");
    }

    [Fact]
    public async Task Alliance_lines_need_an_alliance_and_bad_orders_are_refused()
    {
        var (host, _) = await TwoAccounts(sameAlliance: false);
        await using var _h = host;
        await using var a = await Peer.SignIn(host, "u1");
        await a.Send(DevFrame.Json(1020, new JsonObject { ["tp"] = 2, ["content"] = "x" }.ToJsonString()));
        await a.Next(RynMsgNoErr);
        // Text that is not JSON gets the same error frame, on a socket that has already had one
        // order refused: a refusal does not end the connection.
        await a.Send(DevFrame.Json(1020, "{oops"));
        await a.Next(RynMsgNoErr);
    }

    const short RynMsgNoErr = Game.net.proto.RynMsgNo.ACK_ERR;

    /// <summary>
    /// The type is a comma-separated list of reasons. A number above five and a missing type are
    /// refused with the same message.
    /// </summary>
    [Theory]
    [InlineData("&type=1,3&cate=1&content=x", "ok")]
    [InlineData("&type=9&cate=1", "bad report type")]
    [InlineData("", "bad report type")]
    public async Task A_report_takes_reasons_one_to_five(string query, string msg)
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal(msg, (string)(await Call(host, "ChatAction.tipoff", query))["msg"]!);
    }

    [Fact]
    public async Task Applying_agreeing_and_blocking_tell_the_other_player()
    {
        var (host, tokenB) = await TwoAccounts(sameAlliance: false);
        await using var _h = host;
        await using var a = await Peer.SignIn(host, "u1");
        await using var b = await Peer.SignIn(host, "u9");

        // Called without a token, so A applies to B. B hears of it as type 1, with the applicant's
        // record as JSON text inside the frame.
        Assert.Equal("ok", (string)(await Call(host, "FriendAction.friendApply", "&fuidk=u9"))["msg"]!);
        var apply = JsonNode.Parse((await b.Next(1135)).Text)!;
        Assert.Equal("1", (string)apply["type"]!);
        Assert.Equal("u1", (string)JsonNode.Parse((string)apply["json"]!)!["uidk"]!);

        // Here B acts through his token and fuidk names the applicant. The friendship must appear
        // on both sides: in this answer for B, and in A's own list below.
        var agreed = await Call(host, "FriendAction.agreeApply", "&fuidk=u1", tokenB);
        Assert.NotNull(agreed["info"]!["friendList"]!["u1"]);
        var friend = JsonNode.Parse((await a.Next(1135)).Text)!;
        Assert.Equal("2", (string)friend["type"]!);
        var list = await Call(host, "FriendAction.friendList");
        Assert.NotNull(list["info"]!["friendList"]!["u9"]);

        // Blocking reaches the other player as type 4 and also ends the friendship, as A's list no
        // longer holds u9.
        var blocked = await Call(host, "UserAction.blackAdd", "&uid=u9");
        Assert.Equal("Bee", (string)blocked["info"]!["name"]!);
        Assert.Equal("4", (string)JsonNode.Parse((await b.Next(1135)).Text)!["type"]!);
        Assert.Null((await Call(host, "FriendAction.friendList"))["info"]!["friendList"]!["u9"]);
        Assert.Equal("ok", (string)(await Call(host, "UserAction.blackDel", "&uid=u9"))["msg"]!);
        // The first removal took the entry away, so the second finds none and is refused with a
        // message.
        Assert.Equal("not blocked", (string)(await Call(host, "UserAction.blackDel", "&uid=u9"))["msg"]!);
    }

    // online is a socket of the friend open now; an offline friend was last seen when his socket closed
    [Fact]
    public async Task A_friend_is_online_while_his_socket_is_open_and_last_seen_when_it_closed()
    {
        var (host, tokenB) = await TwoAccounts(sameAlliance: false);
        await using var _h = host;
        var bee = host.Store.Get(StoreSeed.Accounts, "b")!;
        // A small value unlike any clock time used below, so it can be recognised when the list
        // falls back on the last sign-in.
        bee["last_login"] = 1_000;
        host.Store.Put(StoreSeed.Accounts, "b", bee);
        await Call(host, "FriendAction.friendApply", "&fuidk=u9");
        await Call(host, "FriendAction.agreeApply", "&fuidk=u1", tokenB);
        async Task<(int online, long seen)> Seen(string method)
        {
            var f = (await Call(host, method))["info"]!["friendList"]!;
            // The login answer nests a friendList inside its friendList, while the friend action
            // has the rows directly.
            f = method == "IndexAction.run" ? f["friendList"]!["u9"]! : f["u9"]!;
            return ((int)f["online"]!, (long)f["last_login_time"]!);
        }

        // never connected: offline since his sign-in, in the list and in the login alike
        Assert.Equal((0, 1_000L), await Seen("FriendAction.friendList"));
        Assert.Equal((0, 1_000L), await Seen("IndexAction.run"));
        host.Clock.SetUnixSeconds(2_000_000_000);
        var b = await Peer.SignIn(host, "u9");
        Assert.Equal((1, 2_000_000_000L), await Seen("FriendAction.friendList"));
        // Closing falls 600 seconds after the sign-in and the last reading 3,600 after it. The
        // expected 2,000,000,600 can therefore be neither the sign-in time nor the time of asking.
        host.Clock.SetUnixSeconds(2_000_000_600);
        await b.DisposeAsync();
        // The clock must stay where it is until the server has noticed the closed socket; moved on
        // too early, it would give a later closing time. The loop gives up after 30 seconds.
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (host.State.IsOnline("b")) await Task.Delay(20, wait.Token);
        host.Clock.SetUnixSeconds(2_000_003_600);
        Assert.Equal((0, 2_000_000_600L), await Seen("FriendAction.friendList"));
    }

    // search, application and block rows show the player as he stands: power, face and level
    [Fact]
    public async Task Search_application_and_block_records_carry_the_player_s_power_and_face()
    {
        var (host, _) = await TwoAccounts(sameAlliance: false);
        await using var _h = host;
        var bee = host.Store.Get(StoreSeed.Accounts, "b")!;
        // a stored figure the player's state does not bear out is not what others see
        bee["lord"]!["sword"] = 1;
        bee["lord"]!["head"] = "H7";
        bee["lord"]!["lv"] = 6;
        host.Store.Put(StoreSeed.Accounts, "b", bee);
        // The expected power is worked out from the same account and clock. It must exceed 1, or
        // it could not be told from the stored sword of 1.
        long power = LordActions.PowerOf(bee, host.Clock.UnixSeconds).Total;
        Assert.True(power > 1);
        // The lower-case "bee" must find the lord named "Bee".
        var found = (JsonObject)(await Call(host, "FriendAction.searchFriend", "&name=bee"))["info"]!["result"]![0]!;
        Assert.Equal((power, "H7", 6), ((long)found["lord_sword"]!, (string)found["head"]!, (int)found["lv"]!));
        var blocked = (JsonObject)(await Call(host, "UserAction.blackAdd", "&uid=u9"))["info"]!;
        Assert.Equal((power, "H7"), ((long)blocked["sword"]!, (string)blocked["head"]!));
    }

    [Fact]
    public async Task Search_finds_by_name_and_marks_pending_applications()
    {
        var (host, _) = await TwoAccounts(sameAlliance: false);
        await using var _h = host;
        // The application is made before the search, which then marks the row for the player who
        // applied.
        await Call(host, "FriendAction.friendApply", "&fuidk=u9");
        var found = (await Call(host, "FriendAction.searchFriend", "&name=bee"))["info"]!["result"]!.AsArray();
        var bee = Assert.Single(found);
        Assert.Equal(1, (int)bee!["isApply"]!);
    }
}
