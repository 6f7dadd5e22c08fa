/*
 * Checks the lord's views and power figure against accounts prepared in the store or built in the
 * test. Views are asked for over the HTTP proxy; power pushes are read from a web socket that
 * first logs in with the lord's uidk. The expected power comes from LordActions.PowerOf on the
 * same account, so these tests check that the figure is delivered and stored, not its formula. The
 * bonus test calls LordActions directly, without a host.
 */
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The lord's views over the store: the account's lord with its power push, the fixture views, other profiles.</summary>
public class LordActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The query is appended as it stands, so it must begin with "&amp;". An HTTP error throws,
    /// while a refusal by the game arrives as a normal reply whose msg the caller checks.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, string query = "")
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}{query}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task The_lord_view_is_the_accounts_lord_and_its_power_goes_out_as_1112()
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // an army whose power passes what 32 bits hold: 300 million soldiers of "strength" 10
        account["soldier_list"] = new JsonObject { ["S9"] = new JsonObject { ["id"] = "S9", ["curnum"] = 300_000_000L } };
        // Taken from the edited account before it is stored; the push and the reply must both show
        // this figure. The army alone gives 300,000,000 × 10 = 3,000,000,000, above the signed
        // 32-bit limit of 2,147,483,647.
        long power = LordActions.PowerOf(account, host.Clock.UnixSeconds).Total;
        Assert.True(power > 3_000_000_000L);
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        // pushes reach a signed-in socket of the account
        using var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
        await ws.SendAsync(DevFrame.Json(1010, new JsonObject { ["uidk"] = account["lord"]!["uidk"]!.ToString() }.ToJsonString()).ToBytes(),
            WebSocketMessageType.Binary, true, CancellationToken.None);
        var buf = new byte[65536];
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Reads until a frame with this number comes and drops the others, including those in the
        // same message, so frames must be asked for in the order they arrive. The 60 seconds are
        // shared by all calls; when they run out the receive throws instead of hanging.
        async Task<DevFrame> Next(short msgNo)
        {
            while (true)
            {
                var got = await ws.ReceiveAsync(buf, wait.Token);
                if (DevFrame.Split(buf[..got.Count])!.FirstOrDefault(f => f.MsgNo == msgNo) is { } f) return f;
            }
        }
        // the socket is the account's once its login is answered: only then do the account's pushes reach it
        await Next(1011);

        var reply = await Call(host, "LordAction.lordView");
        Assert.Equal("ok", (string)reply["msg"]!);
        Assert.Equal("Commander", (string)reply["info"]!["name"]!);
        var push = await Next(1112);
        Assert.Equal(power, (long)JsonNode.Parse(push.Text)!["sword"]!);
        Assert.Equal(power, (long)reply["info"]!["sword"]!);
    }

    [Fact]
    public void The_lord_view_lists_every_shown_bonus_with_its_talents_and_its_running_timed_part()
    {
        const long now = 1_000_000;
        var account = new JsonObject
        {
            ["genius"] = new JsonObject { ["G101"] = 3, ["G999"] = 2 },
            ["update_buff"] = new JsonObject { ["10_spd_build"] = 0.1 },
            ["time_buff"] = new JsonObject
            {
                ["10_spd_train"] = new JsonArray(
                    new JsonObject { ["endTime"] = now + 100, ["add"] = 0.2 },
                    new JsonObject { ["endTime"] = now - 1, ["add"] = 5 }),
            },
        };
        var view = new JsonObject();
        LordActions.AddBuffInfo(view, account, now);
        // A missing tree or key throws here, so expecting 0 also proves that the bonus is listed.
        double At(string tree, string group, string key) => (double)view[tree]![group]![key]!;
        Assert.Equal(0.03, At("buff_info", "1", "10_attack"), 6);       // the studied talent's level
        Assert.Equal(0.1, At("buff_info", "2", "10_spd_build"), 6);     // a lasting bonus
        // The entry that ended at now - 1 would make this 5.2 if it were still counted.
        Assert.Equal(0.2, At("buff_info", "2", "10_spd_train"), 6);     // only the timed entry still running
        Assert.Equal(0d, At("buff_info", "9", "10_march_size"), 6);     // shown even while the lord has none
        Assert.Equal(0.2, At("lord_buff", "2", "10_spd_train"), 6);
        Assert.Null(view["lord_buff"]!["1"]);                            // a group without a timed part has no bracket
    }

    [Fact]
    public async Task An_upgrade_that_ends_while_the_player_waits_comes_as_the_power_push_with_the_next_heartbeat()
    {
        await using var host = await DevHost.StartAsync();
        // With the ticker stopped, the push expected at the end has to come from the heartbeat.
        host.State.StopTicker();
        long now = host.Clock.UnixSeconds;
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // the castle on its way to its next level for another minute
        var (idu, castle) = account["maincity"]!["building_list"]!.AsObject().First(p => (string)p.Value!["build_id"]! == "B1");
        // The stored level is already the new one while the queue entry runs, and PowerOf leaves
        // that level out until the entry's time has passed. With the end at now + 60, the power at
        // now is that of the old level and at now + 61 that of the new one.
        castle!["build_lv"] = (long)castle["build_lv"]! + 1;
        account["maincity"]!["queue"] = new JsonObject { ["1"] = new JsonObject { ["build_idu"] = idu, ["time"] = now + 60 } };
        long building = LordActions.PowerOf(account, now).Total, built = LordActions.PowerOf(account, now + 61).Total;
        // If both figures were equal, the last assertion could not tell a finished upgrade from an
        // unfinished one.
        Assert.True(built > building, "the next castle level adds no power");
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);

        using var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
        Task Send(short no, JsonObject body) => ws.SendAsync(DevFrame.Json(no, body.ToJsonString()).ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);
        var buf = new byte[65536];
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // the frames that come with the answer to one heartbeat
        async Task<List<DevFrame>> Beat()
        {
            await Send(RynMsgNo.REQ_GATE_HEARTBEAT, new JsonObject { ["ct"] = "1" });
            var got = new List<DevFrame>();
            // Frames are gathered over as many messages as it takes, up to the one holding the
            // heartbeat's answer. A push sent in a later message would be counted in the next
            // beat.
            while (!got.Any(f => f.MsgNo == RynMsgNo.ACK_GATE_HEARTBEAT))
            {
                var r = await ws.ReceiveAsync(buf, wait.Token);
                got.AddRange(DevFrame.Split(buf[..r.Count])!);
            }
            return got;
        }
        // Null means that no power push came, which the nullable cast keeps apart from a power of
        // 0. With several pushes the last one counts.
        long? Sword(List<DevFrame> frames) =>
            frames.Where(f => f.MsgNo == RynMsgNo.ACK_SYNC_SWORD).Select(f => (long?)(long)JsonNode.Parse(f.Text)!["sword"]!).LastOrDefault();
        // The login's answer is not awaited; its frames are collected by the first beat.
        await Send(RynMsgNo.REQ_GATE_USER_LOGIN, new JsonObject { ["uidk"] = account["lord"]!["uidk"]!.ToString() });

        // the stored figure is brought up to date once, the level being built not yet counted; then nothing while nothing changes
        var first = Sword(await Beat());
        // A push is optional here, but one that comes must not count the unfinished level. The
        // stored figure is checked in either case.
        Assert.True(first == null || first == building, $"first push {first}, not {building}");
        Assert.Equal(building, (long)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["lord"]!["sword"]!);
        Assert.Null(Sword(await Beat()));
        // One second past the queue entry's end. No request about the building is sent, so the
        // heartbeat alone has to bring the new power.
        host.Clock.SetUnixSeconds(now + 61);
        Assert.Equal(built, Sword(await Beat()));
    }

    [Fact]
    public async Task The_genius_views_and_avatars_come_from_the_fixtures()
    {
        await using var host = await DevHost.StartAsync();
        // The expected numbers are the fixtures' own, so a change to that data has to be matched
        // here.
        var genius = (await Call(host, "LordAction.geniusView"))["info"]!;
        Assert.Equal(2, (int)genius["genius_point"]!);
        Assert.Equal(2, genius["genius_name_list"]!.AsArray().Count);
        var pages = (await Call(host, "LordAction.geniusPageView"))["info"]!;
        Assert.Equal(1, (int)pages["current_page"]!);
        var avatars = (await Call(host, "LordAction.avatarView"))["info"]!;
        Assert.Equal(3, (int)avatars["avatar_box_list"]!["12"]!);
        Assert.Equal("ok", (string)(await Call(host, "LordAction.lordTitleView"))["msg"]!);
    }

    [Fact]
    public async Task Another_players_profile_by_fidk_and_an_unknown_one_refused()
    {
        await using var host = await DevHost.StartAsync();
        var view = await Call(host, "UserAction.view", "&fidk=u2");
        Assert.Equal("Rival", (string)view["info"]!["lord_data"]!["name"]!);
        Assert.Equal("msg_code_7", (string)(await Call(host, "UserAction.view", "&fidk=nobody"))["msg"]!);
        // Leaving fidk out is refused with the same code as an unknown player; it does not fall
        // back to the caller's own profile.
        Assert.Equal("msg_code_7", (string)(await Call(host, "UserAction.view"))["msg"]!);
    }
}
