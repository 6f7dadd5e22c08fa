using System.Net;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// What a caller without a token can cost everyone: a password is hashed with the store's lock free, a new platform
/// account counts against the address's bound on new accounts, the open routes are bounded per address, and the
/// verifier's posted results are kept within a count and a weight.
/// </summary>
public class OpenRouteBoundsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    // the largest batch taken, less the room its form encoding takes
    const int MaxBatch = VerifyActions.MaxResultBytes - 64;

    static async Task<(HttpStatusCode status, JsonObject reply)> Post(DevHost host, string method, params (string key, string value)[] form)
    {
        var script = method == "IndexAction.index" ? "index.php" : "proxy.php";
        using var r = await s_http.PostAsync($"{host.BaseUrl}{script}?method={method}", new FormUrlEncodedContent(form.Select(f => KeyValuePair.Create(f.key, f.value))));
        var text = await r.Content.ReadAsStringAsync();
        return (r.StatusCode, text.StartsWith('{') ? JsonNode.Parse(text)!.AsObject() : new JsonObject { ["msg"] = text });
    }

    // every route that hashes a password, called as a client would; a hash under the store's lock fails the answer
    public static TheoryData<string, string, (string, string)[]> PasswordRoutes => new()
    {
        { "morviUserMgr/register", "ok", new[] { ("login_mode", "guest") } },
        { "morviUserMgr/register", "ok", new[] { ("username", "dana"), ("password", "Secret-42"), ("login_mode", "vrek") } },
        { "morviUserMgr/login", MorviActions.WrongLogin, new[] { ("username", "nobody"), ("password", "Secret-42") } },
        { "/morviUserMgr/checkBindMorviAccount", MorviActions.WrongCharacter, new[] { ("id", "1"), ("username", "eve"), ("password", "Secret-42") } },
        { "/morviUserMgr/bindMorviAccount", "ok", new[] { ("userID", StoreSeed.DefaultAccountId), ("username", "fay"), ("password", "Secret-42") } },
        { "UserAction.phoneAccountsBinding", "ok", new[] { ("phone", "555-01"), ("pw", "Secret-42"), ("confirm_pw", "Secret-42") } },
        { "UserAction.checkPhonePassword", "msg_code_phone_password", new[] { ("phone", "555-02"), ("pw", "Secret-42") } },
        { "IndexAction.index", "msg_code_phone_password", new[] { ("uid_type", "PH"), ("uid", "555-03"), ("pw", "Secret-42") } },
    };

    [Theory]
    [MemberData(nameof(PasswordRoutes))]
    public async Task A_password_is_hashed_with_the_store_s_lock_free(string method, string msg, (string, string)[] form)
    {
        await using var host = await DevHost.StartAsync();
        // a bound phone number makes its check and its login hash the password
        var (other, _) = await SignedInPlayer.SignIn(host, ("uid", "phone-owner"));
        await other.Ok("UserAction.phoneAccountsBinding", ("phone", "555-02"), ("pw", "Other-pw-1"), ("confirm_pw", "Other-pw-1"));
        host.Store.Put(AccountActions.Bindings, "PH:555-03", host.Store.Get(AccountActions.Bindings, "PH:555-02")!);
        var (status, reply) = await Post(host, method, form);
        Assert.True(status == HttpStatusCode.OK, $"{method}: {status} {reply.ToJsonString()}");
        Assert.Equal(msg, (string)reply["msg"]!);
    }

    [Fact]
    public async Task A_phone_binding_and_its_removal_still_work_as_units_of_their_own()
    {
        await using var host = await DevHost.StartAsync();
        var me = SignedInPlayer.Default(host);
        await me.Ok("UserAction.phoneAccountsBinding", ("phone", "555-10"), ("pw", "Secret-42"), ("confirm_pw", "Secret-42"));
        Assert.Equal("msg_code_phone_bound", (string)(await me.Call("UserAction.phoneAccountsBinding", ("phone", "555-10"), ("pw", "Secret-42"), ("confirm_pw", "Secret-42")))["msg"]!);
        Assert.Equal("msg_code_phone_password", (string)(await me.Call("UserAction.phoneAccountsUnbinding", ("pw", "wrong-pw-1")))["msg"]!);
        await me.Ok("UserAction.phoneAccountsUnbinding", ("pw", "Secret-42"));
        Assert.Null(host.Store.Get(AccountActions.Bindings, "PH:555-10"));
    }

    [Fact]
    public async Task The_guest_register_and_the_guest_sign_in_share_the_address_s_bound_on_new_accounts()
    {
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { ForTests = false, NewAccountsPerMinute = 4 });
        var answers = new List<string>();
        for (int i = 0; i < 3; i++) answers.Add((string)(await Post(host, "morviUserMgr/register", ("login_mode", "guest"))).reply["msg"]!);
        answers.Add((string)(await Post(host, "IndexAction.index", ("uid", "guest-a"))).reply["msg"]!);
        var past = new[]
        {
            (await Post(host, "morviUserMgr/register", ("login_mode", "guest"))).reply,
            (await Post(host, "morviUserMgr/register", ("username", "gail"), ("password", "Secret-42"), ("login_mode", "vrek"))).reply,
            (await Post(host, "IndexAction.index", ("uid", "guest-b"))).reply,
        };
        Assert.All(answers, m => Assert.Equal("ok", m));
        Assert.All(past, r =>
        {
            Assert.Equal(LoginActions.TooManyNewAccounts, (string)r["msg"]!);
            Assert.Equal(1, (int)r["msgPop"]!);
        });
        Assert.Equal(3, host.Store.List(MorviActions.Accounts).Count);
        // a name refused by its form costs nothing of the bound
        Assert.Equal(MorviActions.NameFormat, (string)(await Post(host, "morviUserMgr/register", ("username", "bad name"), ("password", "Secret-42"), ("login_mode", "vrek"))).reply["msg"]!);
    }

    [Fact]
    public async Task The_open_routes_take_a_bounded_number_of_requests_without_a_token_from_one_address()
    {
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { ForTests = false, OpenRequestsPerMinute = 5 });
        var token = (string)(await Post(host, "IndexAction.index", ("uid", "ann"))).reply["info"]!["access_token"]!;
        var statuses = new List<HttpStatusCode>();
        foreach (var method in new[] { "ClientAction2.setClientData", "ClientAction2.setNetworkSpeed", "morviUserMgr/login", "ClientAction2.sendMailLogin", "IndexAction.index" })
            statuses.Add((await Post(host, method, ("uid", "ann"), ("mail", "a@b.c"), ("username", "x"), ("password", "y"))).status);
        var refused = await Post(host, "ClientAction2.setClientData");
        // a signed-in caller is not held to it
        var signedIn = await Post(host, "ClientAction2.setClientData", ("access_token", token));

        Assert.All(statuses.Take(4), s => Assert.Equal(HttpStatusCode.OK, s));
        Assert.Equal(HttpStatusCode.TooManyRequests, statuses[4]);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.status);
        Assert.Equal(HttpStatusCode.OK, signedIn.status);
    }

    [Theory]
    // a token that signs nobody in is no sign-in: its caller is held to the bound as one without a token; a
    // signed-in caller has a bound of his own, so a token lifts nothing and another address's bound stays whole
    [InlineData("a signed-in player's token", "VALID")]
    [InlineData("no token", "")]
    [InlineData("a made-up token", "0123456789abcdef0123456789abcdef")]
    [InlineData("a token later sign-ins pushed out", "PUSHED_OUT")]
    public async Task A_token_that_signs_nobody_in_does_not_lift_the_open_routes_bound(string what, string token)
    {
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { ForTests = false, OpenRequestsPerMinute = 3 });
        if (token == "VALID") token = host.State.Sessions.Open("ann");
        if (token == "PUSHED_OUT")
        {
            token = host.State.Sessions.Open("ann");
            for (int i = 0; i < DevSessions.MaxPerAccount; i++) host.State.Sessions.Open("ann");
        }
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 6; i++) statuses.Add((await Post(host, "ClientAction2.setClientData", ("access_token", token))).status);
        Assert.True(statuses.Count(s => s == HttpStatusCode.TooManyRequests) >= 3, what + ": " + string.Join(",", statuses));
    }

    [Theory]
    // batches posted, bytes each → refused ones, at most kept; a batch is parsed with the store's lock free (under
    // it the answer fails), so a megabyte of it stalls no other player
    [InlineData(2, MaxBatch, 0, 2)]
    [InlineData(300, 100, 0, VerifyActions.MaxResults)]
    [InlineData(40, 900_000, 0, (int)(VerifyActions.MaxResultsBytes / 900_000))]
    [InlineData(3, VerifyActions.MaxResultBytes + 1, 3, 0)]
    public async Task Posted_results_are_kept_within_a_count_and_a_weight(int batches, int bytes, int refused, int kept)
    {
        await using var host = await DevHost.StartAsync();
        var list = "{\"ver\":\"1\",\"map\":{\"a\":{\"pad\":\"" + new string('x', Math.Max(0, bytes - 30)) + "\"}}}";
        var answers = new List<string>();
        for (int i = 0; i < batches; i++) answers.Add((string)(await Post(host, "ClientAction2.setAttackList", ("list", list))).reply["msg"]!);
        var stored = host.State.VerifyResults.List();
        Assert.Equal(refused, answers.Count(m => m != "ok"));
        Assert.InRange(stored.Count, Math.Min(kept, 1), kept);
        Assert.True(stored.Sum(s => (long)s.Doc.ToJsonString().Length) <= VerifyActions.MaxResultsBytes);
        // kept beside the store: a megabyte posted is no write every other answer waits on
        Assert.Empty(host.Store.List("battle_verify_results"));
        // the latest are the ones kept, oldest first
        Assert.Equal(stored.Select(s => s.Id).Order(StringComparer.Ordinal), stored.Select(s => s.Id));
    }
}
