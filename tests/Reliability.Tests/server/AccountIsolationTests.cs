using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using Game.net.socket;
using Game.net.proto;
using Xunit.Abstractions;

namespace Reliability.Tests.server;

/// <summary>
/// Two players of the run command's DevServer: neither reads nor changes the other's state, not with the other's ids,
/// not with a guessed token or socket login, not without a token, and neither receives the other's pushes.
/// </summary>
public class AccountIsolationTests
{
    readonly ITestOutputHelper m_out;

    public AccountIsolationTests(ITestOutputHelper output) { m_out = output; }

    static string Marks(JsonObject view) => view["info"]?["bookmark"]?.ToJsonString() ?? "";

    /// <summary>Each attempt of Bob's on Alice's state; true when something crossed.</summary>
    static readonly (string name, Func<PlayerClient, PlayerClient, Task<bool>> crossed)[] Attempts =
    {
        ("the other's flags, with the own token", async (a, b) => Marks(await b.Call("WorldwarAction.bookmarkView")).Contains("alice")),
        ("a guessed token", async (a, b) =>
        {
            var crossed = false;
            foreach (var guess in new[] { "tok-1", "tok-2", a.Token[..^1] + (a.Token[^1] == '0' ? '1' : '0') })
                crossed |= (string)(await b.Call("WorldwarAction.delBookmark", guess, ("field", "5_10_10_4")))["msg"]! != GameApi.LoginExpired;
            return crossed || !Marks(await a.Call("WorldwarAction.bookmarkView")).Contains("alice");
        }),
        ("no token", async (a, b) =>
            (string)(await b.Call("WorldwarAction.bookmarkView", ""))["msg"]! != GameApi.LoginExpired
            || (string)(await b.Call("BuildingAction.buildingUpgrade", "", ("build_id", "B1"), ("build_idu", "1"), ("queue", "1")))["msg"]! != GameApi.LoginExpired),
        ("the other's march id over the own socket", async (a, b) =>
        {
            var before = a.Host.Store.Get(WorldActions.Marches, "alice_march")!.ToJsonString();
            await b.Send(RynMsgNo.REQ_MARCH_RECALL, new JsonObject { ["mId"] = "alice_march" });
            await b.ReceiveUntil(n => n == RynMsgNo.ACK_ERR);
            return a.Host.Store.Get(WorldActions.Marches, "alice_march")?.ToJsonString() != before;
        }),
        ("a guessed socket login", async (a, b) =>
        {
            // the lord's number with the old "u" prefix, and the test world's player's
            var lord = a.Account["lord"]!["uid"]!.ToString();
            return await b.TrySocketLogin("u" + lord) != RynMsgNo.ACK_GATE_USER_LOGIN_FAIL
                   || await b.TrySocketLogin("u1") != RynMsgNo.ACK_GATE_USER_LOGIN_FAIL;
        }),
        // the uidk is on every march line the other player's map draws: with it, a login must still fail
        ("the other's uidk in a socket login", async (a, b) =>
            await b.TrySocketLogin(a.Uidk) != RynMsgNo.ACK_GATE_USER_LOGIN_FAIL),
        ("the other's push", async (a, b) =>
        {
            // Bob's power goes out to Bob; Alice's own comes after it on her socket, so Bob's would be seen first
            await b.Call("LordAction.lordView");
            var bobs = await b.ReceiveUntil(n => n == RynMsgNo.ACK_SYNC_SWORD);
            await a.Call("LordAction.lordView");
            var alices = await a.ReceiveUntil(n => n == RynMsgNo.ACK_SYNC_SWORD);
            return alices.Count(f => f.MsgNo == RynMsgNo.ACK_SYNC_SWORD) != 1 || !alices.Last().Text.Contains(Power(a)) || !bobs.Last().Text.Contains(Power(b));
        }),
    };

    static string Power(PlayerClient p) => "\"sword\":" + LordActions.PowerOf(p.Account, p.Host.Clock.UnixSeconds).Total;

    public static TheoryData<string> Names => new(Attempts.Select(a => a.name));

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Nothing_crosses_between_two_accounts(string attempt)
    {
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { ForTests = false, ControlRoutes = false });
        await using var alice = await PlayerClient.SignIn(host, "alice-device");
        await using var bob = await PlayerClient.SignIn(host, "bob-device");
        // armies of their own, so that each lord's power is its own figure
        foreach (var (p, soldiers) in new[] { (alice, 111L), (bob, 222L) })
        {
            var account = p.Account;
            account["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["curnum"] = soldiers } };
            // alice leads a band of her own, so her flags are hers and bob's to see only by crossing accounts
            if (p == alice) account["group"] = new JsonObject { ["gid"] = "alice-band", ["status"] = 9 };
            host.Store.Put(DevServer.Store.StoreSeed.Accounts, p.Uid, account);
            Assert.Equal(RynMsgNo.ACK_GATE_USER_LOGIN_SUCC, await p.OpenSocket());
        }
        Assert.Equal("ok", (string)(await alice.Call("WorldwarAction.addBookmark", null,
            ("k", "5"), ("x", "10"), ("y", "10"), ("type", "4"), ("name", "alice"), ("img", "1")))["msg"]!);
        var (k, x, y) = WorldActions.CastleOf(host.Store, alice.Uid);
        host.Store.Put(WorldActions.Marches, "alice_march", new JsonObject
        {
            ["marchId"] = "alice_march", ["account"] = alice.Uid, ["uid"] = alice.Uidk, ["marchTp"] = 1, ["marchTo"] = 1, ["k"] = k,
            ["sx"] = x, ["sy"] = y, ["tx"] = x + 1, ["ty"] = y + 1, ["sTime"] = host.Clock.UnixSeconds, ["eTime"] = host.Clock.UnixSeconds + 3600,
        });

        var crossed = await Attempts.Single(a => a.name == attempt).crossed(alice, bob);
        Figures.Print(m_out, $"accounts '{attempt}': crossed between accounts {(crossed ? 1 : 0)}");
        Assert.False(crossed);
    }
}
