using System.Globalization;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Content;
using DevServer.Store;
using Game.net.socket;
using Game.net.proto;
using Xunit.Abstractions;

namespace Reliability.Tests.server;

/// <summary>
/// The run command's DevServer under many accounts and a flood of sign-ins: a sign-in and a chat line read what they
/// need, not every account stored; one address cannot make accounts without end; one account cannot hold tokens
/// without end.
/// </summary>
public class SignInLoadTests
{
    readonly ITestOutputHelper m_out;

    public SignInLoadTests(ITestOutputHelper output) { m_out = output; }

    static DevServerOptions RunCommand => new() { ForTests = false, NewAccountsPerMinute = GuestSignInLimit.RunPerMinute, Warn = _ => { } };

    /// <summary>Copies of a signed-in player's account under new ids, each with a lord number and uidk of its own.</summary>
    static void Fill(DevStore store, JsonObject template, int count, int from) => store.Transact(s =>
    {
        for (int i = from; i < from + count; i++)
        {
            var copy = template.DeepClone().AsObject();
            var number = (500000 + i).ToString(CultureInfo.InvariantCulture);
            copy["lord"]!["uid"] = number;
            copy["lord"]!["uidk"] = "u" + number + "_filled";
            s.Put(StoreSeed.Accounts, "filled-" + i, copy);
        }
    });

    [Fact]
    public async Task A_sign_in_and_a_world_chat_line_read_as_many_documents_with_twenty_accounts_stored_as_with_a_thousand()
    {
        await using var host = await DevHost.StartAsync(options: RunCommand);
        // the world's moves read documents of their own every tenth of a second
        host.State.StopTicker();
        await using var ann = await PlayerClient.SignIn(host, "ann");
        await using var bob = await PlayerClient.SignIn(host, "bob");
        await ann.OpenSocket();
        await bob.OpenSocket();

        var reads = new List<(int stored, long signIn, long chat)>();
        int filled = 0;
        foreach (var stored in new[] { 20, 1_000 })
        {
            Fill(host.Store, ann.Account, stored - filled, filled);
            filled = stored;
            long before = host.Store.DocumentsRead;
            await using (await PlayerClient.SignIn(host, "guest-" + stored)) { }
            long signIn = host.Store.DocumentsRead - before;

            before = host.Store.DocumentsRead;
            await ann.Send(RynMsgNo.REQ_CHAT, new JsonObject { ["tp"] = 5, ["content"] = "hello " + stored, ["json"] = "" });
            await ann.ReceiveUntil(n => n == RynMsgNo.ACK_CHAT);
            var heard = await bob.ReceiveUntil(n => n == RynMsgNo.ACK_CHAT);
            Assert.Contains("hello " + stored, heard.Last(f => f.MsgNo == RynMsgNo.ACK_CHAT).Text);
            reads.Add((stored, signIn, host.Store.DocumentsRead - before));
        }

        Figures.Print(m_out, "sign-in reads: " + string.Join(", ", reads.Select(r => $"{r.stored} accounts stored: a new guest's sign-in read {r.signIn} documents, a world chat line {r.chat}")));
        var (small, large) = (reads[0], reads[1]);
        // a scan of the accounts would read 980 more; a few more reads of the chat's kept lines are allowed
        Assert.True(large.signIn <= small.signIn + 5, $"a sign-in read {small.signIn} documents with {small.stored} accounts, {large.signIn} with {large.stored}");
        Assert.True(large.chat <= small.chat + 5, $"a chat line read {small.chat} documents with {small.stored} accounts, {large.chat} with {large.stored}");
    }

    [Fact]
    public async Task New_guests_from_one_address_are_refused_past_the_bound_with_a_message_and_signed_in_players_go_on()
    {
        await using var host = await DevHost.StartAsync(options: RunCommand);
        await using var ann = await PlayerClient.SignIn(host, "ann");
        const int tried = 100;
        var replies = new List<JsonObject>();
        var took = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < tried; i++) replies.Add(await PlayerClient.Post(host, $"index.php?method=IndexAction.index&uid=flood-{i}"));

        // the bucket refills as the flood goes on: one more for each two seconds it took
        int bound = GuestSignInLimit.RunPerMinute + (int)Math.Ceiling(took.Elapsed.TotalMinutes * GuestSignInLimit.RunPerMinute);
        int made = replies.Count(r => (string)r["msg"]! == "ok");
        var refusals = replies.Where(r => (string)r["msg"]! != "ok").ToList();
        int stored = host.Store.List(StoreSeed.Accounts).Count(a => a.Id.StartsWith("flood-", StringComparison.Ordinal));
        // the player already there signs in again and plays on from the same address
        var again = await PlayerClient.Post(host, "index.php?method=IndexAction.index&uid=ann");
        var played = await ann.Call("FriendAction.friendList", (string)again["info"]!["access_token"]!);
        Figures.Print(m_out, $"guest flood from one address: {tried} new guests asked for, {made} made (bound {GuestSignInLimit.RunPerMinute} a minute, {bound} in {took.Elapsed.TotalSeconds:F1} s), " +
                             $"{refusals.Count} refused, {stored} stored; a signed-in player's sign-in '{again["msg"]}' and action '{played["msg"]}'");

        // ann's own account was the address's first
        Assert.InRange(made + 1, GuestSignInLimit.RunPerMinute, bound);
        Assert.Equal(made, stored);
        Assert.All(refusals, r =>
        {
            Assert.Equal(LoginActions.TooManyNewAccounts, (string)r["msg"]);
            // the client shows a refused login's code in its notice when the reply asks for it
            Assert.Equal(1, (int)r["msgPop"]!);
        });
        var english = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFolder.Locate(), "localization", "English.json")))!.AsObject();
        Assert.False(string.IsNullOrWhiteSpace((string)english[LoginActions.TooManyNewAccounts]), "the refusal has an English text");
        Assert.Equal("ok", (string)again["msg"]);
        Assert.Equal("ok", (string)played["msg"]);
    }

    [Fact]
    public async Task One_guest_signing_in_again_and_again_holds_a_bounded_count_of_tokens_and_the_newest_signs_its_socket_in()
    {
        await using var host = await DevHost.StartAsync(options: RunCommand);
        await using var first = await PlayerClient.SignIn(host, "ann");
        const int signIns = 500;
        var tokens = new List<string> { first.Token };
        for (int i = 1; i < signIns; i++)
            tokens.Add((string)(await PlayerClient.Post(host, "index.php?method=IndexAction.index&uid=ann"))["info"]!["access_token"]!);

        var answered = new List<string>();
        foreach (var token in tokens) answered.Add((string)(await first.Call("FriendAction.friendList", token))["msg"]!);
        int valid = answered.Count(m => m == "ok");
        await using var newest = await PlayerClient.SignIn(host, "ann");
        var socket = await newest.OpenSocket();
        Figures.Print(m_out, $"token hoard: {signIns} sign-ins of one guest, {valid} tokens still valid (at most {DevSessions.MaxPerAccount}, older ones retire after {DevSessions.Grace.TotalSeconds:F0} s), " +
                             $"{host.State.Sessions.Kept} kept; the newest token's socket login {(socket == RynMsgNo.ACK_GATE_USER_LOGIN_SUCC ? "signed in" : "failed")}");

        Assert.True(valid <= DevSessions.MaxPerAccount, $"{valid} tokens of one account sign in");
        Assert.All(answered.TakeLast(DevSessions.MaxPerAccount), m => Assert.Equal("ok", m));
        Assert.Equal(GameApi.LoginExpired, answered[0]);
        Assert.True(host.State.Sessions.Kept <= DevSessions.MaxPerAccount, $"{host.State.Sessions.Kept} tokens kept");
        Assert.Equal(RynMsgNo.ACK_GATE_USER_LOGIN_SUCC, socket);
    }
}
