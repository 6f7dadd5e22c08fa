/*
 * Starts whole servers, with a database file or without one, and checks what becomes of their
 * state across sign-ins, restarts, damaged data and socket messages. The tests act on a DevHost
 * over HTTP through Call and Login, or over a WebSocket, then look at the replies and at
 * host.Store. Where files are used, the TempFolder is declared ahead of the host, so the host is
 * disposed first. The socket tests log in with message 1010, through SocketOf or
 * QueueAtSocketLogin, and compare the message numbers that DevFrame.Split reads from the bytes.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer.Tests;

/// <summary>The state of a DevServer over HTTP: kept across restarts, thrown away by Fresh, private in memory.</summary>
public class DevHostStateTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Posts an empty form, since the method and its arguments travel in the query. A server prefix
    /// such as "/s1" goes between the base address and the script, which is why the base's trailing
    /// slash is trimmed. An error status throws here, so tests that expect one post through s_http
    /// themselves.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string script, string query = "", string server = "")
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}{server}/{script}{query}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Signing in has effects the tests count on: it creates an account that is not stored yet,
    /// raises its "logins" by one and returns an access token under "info".
    /// </summary>
    static Task<JsonObject> Login(DevHost host, string uid) => Call(host, "index.php", "?method=IndexAction.index&uid=" + uid);

    /// <summary>
    /// A missing account and an account without the field both give 0, so 0 reads as "has not
    /// signed in on this host".
    /// </summary>
    static int Logins(DevHost host, string uid) => (int?)host.Store.Get(StoreSeed.Accounts, uid)?["logins"] ?? 0;

    /// <summary>
    /// Writes each document to its own file, collection/id.json under the seed folder, and returns
    /// the fixture root for FixtureFolder. A second call with the same TempFolder adds to the files
    /// already there, which the planting test uses.
    /// </summary>
    static string Fixtures(TempFolder dir, params (string collection, string id, string json)[] docs)
    {
        var root = dir.File("fixtures");
        foreach (var (collection, id, json) in docs)
        {
            var folder = Path.Combine(root, StoreSeed.SeedFolder, collection);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, id + ".json"), json);
        }
        // With no documents the loop creates nothing, so this makes sure that the returned folder
        // exists; on an existing folder it does nothing.
        Directory.CreateDirectory(root);
        return root;
    }

    /// <summary>
    /// Three runs share one database file. Each host sits in its own block, so it is disposed, and
    /// has let go of the file, before the next one starts.
    /// </summary>
    [Fact]
    public async Task Progress_survives_a_restart_and_fresh_starts_again_from_the_fixtures()
    {
        using var dir = new TempFolder();
        var fixtures = Fixtures(dir, ("accounts", "default", """{"uid":"default","name":"Keeper"}"""));
        // The new player file lies in the fixture root, beside the seed folder, and differs from
        // the default account by name, so the name shows which of the two a new account was made
        // from.
        File.WriteAllText(Path.Combine(fixtures, StoreSeed.NewPlayerFile), """{"name":"Newcomer"}""");
        var db = dir.File("devserver.db");

        await using (var host = await DevHost.StartAsync(options: new DevServerOptions { DatabasePath = db, FixtureFolder = fixtures }))
        {
            var token = (string)(await Login(host, "u7"))["info"]!["access_token"];
            Assert.False(string.IsNullOrEmpty(token));
            // a new account is a new player, not a copy of the fixture's
            var account = host.Store.Get("accounts", "u7")!;
            Assert.Equal("Newcomer", (string)account["name"]);
            account["level"] = 3;
            // The account was read after the sign-in, so writing it back keeps "logins" at 1 along
            // with the new level.
            host.Store.Put("accounts", "u7", account);
        }

        await using (var host = await DevHost.StartAsync(options: new DevServerOptions { DatabasePath = db, FixtureFolder = fixtures }))
        {
            Assert.Equal(3, (int)host.Store.Get("accounts", "u7")!["level"]!);
            await Login(host, "u7");
            // 1 from the first run plus 1 from this one: a count of 1 would mean that the account
            // had been made anew.
            Assert.Equal(2, Logins(host, "u7"));
        }

        // Same database file, but Fresh drops what it held: the signed-in account is gone and the
        // default one is planted again from its fixture.
        await using (var host = await DevHost.StartAsync(options: new DevServerOptions { DatabasePath = db, FixtureFolder = fixtures, Fresh = true }))
        {
            Assert.Null(host.Store.Get("accounts", "u7"));
            Assert.Equal("Keeper", (string)host.Store.Get("accounts", "default")!["name"]);
        }
    }

    [Fact]
    public async Task A_fixture_is_planted_once_so_new_ones_arrive_and_the_players_copies_stay()
    {
        using var dir = new TempFolder();
        var fixtures = Fixtures(dir, ("world", "tile-1", """{"kind":1}"""));
        // One options object serves all three starts, so they share the database file and see
        // whatever the fixture folder holds at that moment.
        var options = new DevServerOptions { DatabasePath = dir.File("devserver.db"), FixtureFolder = fixtures };

        await using (var host = await DevHost.StartAsync(options: options))
        {
            // The stored copy now says 2 while tile-1.json still says 1, so the next start shows
            // which of them wins.
            host.Store.Put("world", "tile-1", new JsonObject { ["kind"] = 2 });
        }
        Fixtures(dir, ("world", "tile-2", """{"kind":1}"""), ("world", "tile-3", """{"kind":1}"""));
        await using (var host = await DevHost.StartAsync(options: options))
        {
            Assert.Equal(2, (int)host.Store.Get("world", "tile-1")!["kind"]!);
            // Delete has to answer true, which shows that tile-2 was planted by this second start
            // although the database already existed.
            Assert.True(host.Store.Delete("world", "tile-2"));
        }
        await using (var host = await DevHost.StartAsync(options: options))
        {
            // The file of tile-2 is still in the folder, so its absence shows that a planted
            // fixture is remembered even after its document is deleted. The comparison also fixes
            // the order of the list.
            Assert.Equal(new[] { "tile-1", "tile-3" }, host.Store.List("world").Select(d => d.Id));
        }
    }

    [Fact]
    public async Task The_test_worlds_player_is_the_default_account()
    {
        using var dir = new TempFolder();
        // Each field tries one case of the merge with the actor file: "gold" is on this side
        // alone, "name" is on both as text, "func_unlock" is an object on both, and "lord" is an
        // array here but an object there.
        var fixtures = Fixtures(dir, ("accounts", "default", """{"uid":"default","gold":5,"name":"Keeper","func_unlock":{"WORLD_MAP":1},"lord":[1]}"""));
        File.WriteAllText(Path.Combine(fixtures, StoreSeed.ActorFile), """{"name":"Ann","lord":{"level":3},"func_unlock":{"MAIL":1}}""");
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { FixtureFolder = fixtures });
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // objects merge, the fixture winning; anything else the fixture replaces
        Assert.Equal("""{"uid":"default","gold":5,"name":"Ann","func_unlock":{"WORLD_MAP":1,"MAIL":1},"lord":{"level":3}}""", account.ToJsonString());
    }

    [Fact]
    public async Task A_broken_fixture_stops_the_start_naming_the_file()
    {
        using var dir = new TempFolder();
        // The JSON breaks off after the colon, so it cannot be parsed. The exception comes out of
        // StartAsync itself, which leaves no host to dispose.
        var fixtures = Fixtures(dir, ("world", "tile-1", """{"kind":"""));
        var e = await Assert.ThrowsAsync<InvalidDataException>(() => DevHost.StartAsync(options: new DevServerOptions { FixtureFolder = fixtures }));
        Assert.Contains("tile-1.json", e.Message);
    }

    [Fact]
    public async Task Servers_without_a_file_keep_their_state_apart()
    {
        await using var a = await DevHost.StartAsync();
        await using var b = await DevHost.StartAsync();
        // A null path means that the store has no file behind it.
        Assert.Null(a.Store.Path);
        await Login(a, "u1");
        Assert.Equal(1, Logins(a, "u1"));
        // The same uid was signed in on the other host just before, so a shared store would give 1
        // here.
        Assert.Equal(0, Logins(b, "u1"));
        // The repository's own fixtures seed every fresh server.
        Assert.NotNull(b.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId));
    }

    [Fact]
    public async Task An_unreadable_store_file_is_set_aside_and_the_server_answers()
    {
        using var dir = new TempFolder();
        var db = dir.File("devserver.db");
        File.WriteAllText(db, "not a database");
        var warnings = new List<string>();
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { DatabasePath = db, Warn = warnings.Add });
        // Assert.Single returns the one element, so this checks both that there was a single
        // warning and what it says.
        Assert.Contains("unreadable", Assert.Single(warnings));
        Assert.Equal("not a database", File.ReadAllText(host.Store.SetAsidePath));
        // A sign-in has to write an account, so an "ok" shows that the store that took the file's
        // place is usable.
        Assert.Equal("ok", (string)(await Login(host, "u1"))["msg"]);
    }

    // an account whose saved text is not JSON: its player signs in to a new game, is told, and the text is kept whole
    [Fact]
    public async Task An_unreadable_account_is_set_aside_and_its_player_told()
    {
        using var dir = new TempFolder();
        var db = dir.File("devserver.db");
        const string broken = "{\"name\":\"Keeper\",\"level\":";
        var warnings = new List<string>();
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { DatabasePath = db, Warn = warnings.Add });
        // The first sign-in creates the row that the UPDATE below then damages.
        await Login(host, "dev-secret-1");
        // the store writes only JSON: the broken text goes in as a damaged file would hold it
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db};Pooling=False"))
        {
            // This is a second connection to the file the running host uses. With pooling off,
            // disposing it really closes the file instead of keeping a handle for reuse.
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "UPDATE documents SET json = $j WHERE collection = 'accounts' AND id = 'dev-secret-1'";
            cmd.Parameters.AddWithValue("$j", broken);
            // One changed row proves that the account had reached the database file under this id;
            // with 0 the rest of the test would run on an undamaged account.
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }

        var reply = await Login(host, "dev-secret-1");
        Assert.Equal("ok", (string)reply["msg"]);
        var notice = (string)reply["info"]!["notice"]!;
        // It is the second sign-in of this id, yet the count is 1, because the account was started
        // anew.
        Assert.Equal(1, (int)host.Store.Get(StoreSeed.Accounts, "dev-secret-1")!["logins"]!);
        // kept whole under the name the notice says, the machine's folder and the device id (a secret) named nowhere
        var file = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(db)!, "devserver.db.corrupt-accounts-*.json"));
        Assert.Contains(Path.GetFileName(file), notice);
        Assert.DoesNotContain(Path.GetDirectoryName(db)!, notice);
        // The warning gives the full path, while the player's notice above gives the file name
        // alone.
        Assert.Contains(file, Assert.Single(warnings));
        Assert.Equal(broken, File.ReadAllText(file));
        Assert.DoesNotContain("dev-secret-1", notice + warnings[0] + Path.GetFileName(file));
    }

    [Fact]
    public async Task A_broken_stored_document_fails_only_its_request()
    {
        await using var host = await DevHost.StartAsync();
        // A hand-edited account whose count is no number.
        host.Store.Put(StoreSeed.Accounts, "u1", new JsonObject { ["logins"] = "many" });
        // Posted directly, because Call would throw on the status 500 that is expected here.
        var r = await s_http.PostAsync(host.BaseUrl + "index.php?method=IndexAction.index&uid=u1", new FormUrlEncodedContent(new Dictionary<string, string>()));
        Assert.Equal(HttpStatusCode.InternalServerError, r.StatusCode);
        Assert.Contains("IndexAction.index", await r.Content.ReadAsStringAsync());
        // Another account on the same host still signs in, so the failure did not stop the server.
        Assert.Equal("ok", (string)(await Login(host, "u2"))["msg"]);
    }

    [Fact]
    public async Task The_clock_set_and_advanced_is_the_time_of_replies_and_of_the_socket()
    {
        await using var host = await DevHost.StartAsync();
        // an unset clock is the real one: the reply's time lies within the call, however long the call takes
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var time = (long)(await Call(host, "proxy.php", "?method=Any.thing"))["time"]!;
        Assert.InRange(time, before, DateTimeOffset.UtcNow.ToUnixTimeSeconds());

        // The checks from here on compare exact seconds, so they rely on a set clock standing
        // still until it is moved.
        host.Clock.SetUnixSeconds(1_700_000_000);
        Assert.Equal(1_700_000_000, (long)(await Login(host, "u1"))["time"]!);
        Assert.Equal(1_700_000_000, (long)host.Store.Get(StoreSeed.Accounts, "u1")!["last_login"]!);
        host.Clock.Advance(TimeSpan.FromMinutes(90));
        // 90 minutes are 5,400 seconds, so 1,700,000,000 becomes 1,700,005,400. The call goes
        // through "/s1" to show that this path runs on the same clock.
        Assert.Equal(1_700_005_400, (long)(await Call(host, "proxy.php", "?method=Any.thing", "/s1"))["time"]!);

        var set = await s_http.PostAsync(host.BaseUrl + "_dev/api/clock", new StringContent("""{"advance":600}""", Encoding.UTF8, "application/json"));
        // 1,700,005,400 plus the 600 posted; the reply already carries the moved time.
        Assert.Equal(1_700_006_000, (long)JsonNode.Parse(await set.Content.ReadAsStringAsync())!["time"]!);
        // A value that is no number is refused and leaves the clock alone: the socket below still
        // reports 1,700,006,000.
        Assert.Equal(HttpStatusCode.BadRequest,
            (await s_http.PostAsync(host.BaseUrl + "_dev/api/clock", new StringContent("""{"set":"soon"}""", Encoding.UTF8, "application/json"))).StatusCode);

        using var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
        // Message 1001 is answered by 1002, whose "st" holds the host's clock in seconds.
        await ws.SendAsync(DevFrame.Json(1001, """{"ct":"5"}""").ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);
        var buf = new byte[4096];
        var got = await ws.ReceiveAsync(buf, new CancellationTokenSource(TimeSpan.FromSeconds(10)).Token);
        var beat = Assert.Single(DevFrame.Split(buf[..got.Count])!);
        Assert.Equal(1002, beat.MsgNo);
        Assert.Equal(1_700_006_000, (long)JsonNode.Parse(beat.Text)!["st"]!);
    }
    /// <summary>
    /// Stores a march that began 10 seconds ago and ends in an hour by the host's own clock, so it
    /// is still under way while a test runs, whatever that clock is set to.
    /// </summary>
    static void PutMarch(DevHost host, string id, string account)
    {
        long now = host.Clock.UnixSeconds;
        host.Store.Put(DevServer.Api.WorldActions.Marches, id, new JsonObject
        {
            ["marchId"] = id, ["account"] = account, ["marchTp"] = 5, ["marchTo"] = 1, ["k"] = 5, ["sx"] = 1, ["sy"] = 1, ["tx"] = 2, ["ty"] = 3,
            ["sTime"] = now - 10, ["eTime"] = now + 3600,
        });
    }

    // the march ids of the queue sent right after a socket login with that uidk
    static async Task<string[]> QueueAtSocketLogin(DevHost host, string uidk, string token = null)
    {
        using var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
        await ws.SendAsync(DevFrame.Json(1010, new JsonObject { ["uidk"] = uidk, ["token"] = token }.ToJsonString()).ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);
        var frames = new List<DevFrame>();
        var buf = new byte[65536];
        // The two replies may come in one socket message or in two, so frames are gathered until
        // there are enough. Each receive is split by itself and so has to hold whole frames.
        while (frames.Count < 2)
        {
            // Each receive has its own 10 seconds, so a missing frame fails the test instead of
            // hanging it.
            var got = await ws.ReceiveAsync(buf, new CancellationTokenSource(TimeSpan.FromSeconds(10)).Token);
            frames.AddRange(DevFrame.Split(buf[..got.Count])!);
        }
        // The login's answer has to come before the queue; frames after these two are ignored.
        Assert.Equal(new short[] { 1011, 1093 }, frames.Take(2).Select(f => f.MsgNo).ToArray());
        return JsonNode.Parse(frames[1].Text)!["marchQueueInfo"]!.AsArray().Select(m => (string)m!["marchId"]!).ToArray();
    }

    [Fact]
    public async Task A_socket_login_gets_the_players_march_queue_with_a_march_still_out()
    {
        await using var host = await DevHost.StartAsync();
        var me = StoreSeed.DefaultAccountId;
        var uidk = host.Store.Get(StoreSeed.Accounts, me)!["lord"]!["uidk"]!.ToString();
        PutMarch(host, "out1", me);

        Assert.Equal(new[] { "out1" }, await QueueAtSocketLogin(host, uidk));
    }

    // A copy of the test world's player is an account of its own, lord "uidk" included, so the socket login, which
    // names only that uidk, reaches the one account it belongs to and no other. A server of the run command takes only
    // the uidk of an account signed in this run; a test's server, whose player need not sign in, takes any stored
    // lord's and stands an unknown one for the default player. The run command's also wants the token of that sign-in.
    [Theory]
    [InlineData(true, "guest", "of_guest", "of_default")]
    [InlineData(true, "default", null, null)]
    [InlineData(true, "guessed", null, null)]
    [InlineData(true, "changed", null, null)]
    [InlineData(true, "guest without the token", null, null)]
    [InlineData(false, "default", "of_default", "of_guest")]
    [InlineData(false, "guessed", "of_default", "of_guest")]
    public async Task A_socket_login_reaches_only_the_account_whose_lord_has_its_uidk(bool strict, string whose, string sees, string never)
    {
        // NewAccountsFrom makes the guest a copy of the default player, so the guest has a lord of
        // its own whose "uidk" can be tried.
        await using var host = await DevHost.StartAsync(options: new DevServerOptions
        {
            NewAccountsFrom = StoreSeed.DefaultAccountId, ForTests = !strict,
        });
        var token = (string)(await Login(host, "zzguest"))["info"]!["access_token"];
        await Call(host, "proxy.php", "?method=IndexAction.run&access_token=" + token);
        PutMarch(host, "of_default", StoreSeed.DefaultAccountId);
        PutMarch(host, "of_guest", "zzguest");
        string Uidk(string id) => host.Store.Get(StoreSeed.Accounts, id)!["lord"]!["uidk"]!.ToString();
        // If the two values were equal, the cases below could not tell which account a login had
        // reached.
        Assert.NotEqual(Uidk(StoreSeed.DefaultAccountId), Uidk("zzguest"));

        // The last arm serves "guest", "changed" and "guest without the token", which all send the
        // guest's uidk.
        var uidk = whose switch
        {
            "default" => Uidk(StoreSeed.DefaultAccountId),
            "guessed" => "u100002",
            _ => Uidk("zzguest"),
        };
        if (whose == "changed")
        {
            // The uidk to send was read before this change, so the login names a value that the
            // signed-in guest's lord no longer has.
            var guest = host.Store.Get(StoreSeed.Accounts, "zzguest")!;
            guest["lord"]!["uidk"] = "someone_else";
            host.Store.Put(StoreSeed.Accounts, "zzguest", guest);
        }

        // the guest's own session, whichever lord the login names
        if (whose == "guest without the token") token = null;
        // A null "sees" marks a case that must be refused. Comparing the whole list means that
        // 1013 is the first thing received, with no 1011 or march queue ahead of it.
        if (sees == null)
        {
            using var ws = await SocketOf(host, uidk, token);
            Assert.Equal(new short[] { 1013 }, await ReceiveUntil(ws, 1013));
            return;
        }
        // The guest's token goes along in the non-strict cases too, yet they expect the default
        // player's march, so there the uidk decides and not the token.
        var queue = await QueueAtSocketLogin(host, uidk, token);
        Assert.Contains(sees, queue);
        Assert.DoesNotContain(never, queue);
    }

    // A connection lives on its sign-in: once newer sign-ins of the account have pushed its token out, the next
    // message on it is met with the kick (1015) and the connection's close, not answered.
    [Theory]
    [InlineData(0, new short[] { 1011, 1002 })]
    [InlineData(DevServer.Api.DevSessions.MaxPerAccount, new short[] { 1011, 1015 })]
    public async Task A_socket_whose_sign_in_has_ended_is_kicked_and_closed(int laterSignIns, short[] seen)
    {
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { NewAccountsFrom = StoreSeed.DefaultAccountId, ForTests = false });
        var token = (string)(await Login(host, "zzguest"))["info"]!["access_token"];
        await Call(host, "proxy.php", "?method=IndexAction.run&access_token=" + token);
        var uidk = host.Store.Get(StoreSeed.Accounts, "zzguest")!["lord"]!["uidk"]!.ToString();
        using var ws = await SocketOf(host, uidk, token);
        // Waiting for the accepted login matters: if the newer sign-ins came first, the token
        // could be gone before the socket had used it.
        Assert.Contains((short)1011, await ReceiveUntil(ws, 1011));
        // With MaxPerAccount further sign-ins the account has had one more than it may keep, so
        // the oldest, which is this socket's, drops out. With 0 the loop does not run and the
        // token stays good.
        for (int i = 0; i < laterSignIns; i++) await Login(host, "zzguest");
        await ws.SendAsync(DevFrame.Json(1001, new JsonObject { ["ct"] = "1" }.ToJsonString()).ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);
        var after = await ReceiveUntil(ws, seen[1]);
        // Other frames of the login, such as the march queue, may still be waiting, so the last
        // number is checked and not the whole list.
        Assert.Equal(seen[1], after.Last());
        // The case without later sign-ins ends here, as its connection stays open.
        if (seen[1] != 1015) return;
        Assert.DoesNotContain((short)1002, after);
        var buf = new byte[1024];
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        // After the kick the next thing received has to be the close itself; a further data
        // message would fail the check below.
        var end = await ws.ReceiveAsync(buf, wait.Token);
        Assert.Equal(WebSocketMessageType.Close, end.MessageType);
    }

    /// <summary>
    /// Returns as soon as the login is sent, without reading a reply, so the caller reads the
    /// answer, refused or not, and disposes the socket.
    /// </summary>
    static async Task<ClientWebSocket> SocketOf(DevHost host, string uidk, string token = null)
    {
        var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
        await ws.SendAsync(DevFrame.Json(1010, new JsonObject { ["uidk"] = uidk, ["token"] = token }.ToJsonString()).ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);
        return ws;
    }

    // the frame numbers a socket receives until one of number `until` arrives
    static async Task<List<short>> ReceiveUntil(ClientWebSocket ws, short until)
    {
        // Numbers that share a message with the awaited one are returned too, even if they follow
        // it, and what is read here is gone for the next call. A single limit of 10 seconds covers
        // the whole wait.
        var seen = new List<short>();
        var buf = new byte[65536];
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!seen.Contains(until))
        {
            var got = await ws.ReceiveAsync(buf, cancel.Token);
            seen.AddRange(DevFrame.Split(buf[..got.Count])!.Select(f => f.MsgNo));
        }
        return seen;
    }

    [Fact]
    public async Task A_marchs_queue_push_reaches_only_its_owners_socket_and_its_line_every_one()
    {
        await using var host = await DevHost.StartAsync();
        string Uidk(string id) => host.Store.Get(StoreSeed.Accounts, id)!["lord"]!["uidk"]!.ToString();
        foreach (var guest in new[] { "owner", "other" })
        {
            var token = (string)(await Login(host, guest))["info"]!["access_token"];
            await Call(host, "proxy.php", "?method=IndexAction.run&access_token=" + token);
        }
        using var owner = await SocketOf(host, Uidk("owner"));
        using var other = await SocketOf(host, Uidk("other"));
        // Both sockets are read up to their login's queue first, so both logins are complete
        // before the march is stored.
        await ReceiveUntil(owner, 1093);
        await ReceiveUntil(other, 1093);

        // a march of the owner's at its end: the ticker turns it home
        PutMarch(host, "m_owner", "owner");
        var march = host.Store.Get(DevServer.Api.WorldActions.Marches, "m_owner")!;
        // PutMarch sets the end an hour ahead; moving it one second into the past makes the march
        // due at the ticker's next pass.
        march["eTime"] = host.Clock.UnixSeconds - 1;
        host.Store.Put(DevServer.Api.WorldActions.Marches, "m_owner", march);

        // Message 1034 goes to both sockets and serves as the stopping point. The owner has its
        // 1094 by then, so a 1094 wrongly sent to the other would be expected by its 1034 as well.
        Assert.Contains((short)1094, await ReceiveUntil(owner, 1034));
        Assert.DoesNotContain((short)1094, await ReceiveUntil(other, 1034));
    }
}
