/*
 * Drives the account binding, phone password and deletion actions against a fresh dev server per
 * test, mostly over HTTP. A test signs players in, sends actions through them, then checks three
 * things: the reply's message, the stored account document, and what a later login with the same
 * name leads to. That last step matters because a binding only has meaning through the account a
 * login reaches. The guess limit test calls the handlers directly instead, and the deletion test
 * moves the host's clock, so steps within a test depend on their order.
 */
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// Bindings and deletion over HTTP, with the login that follows them: a bound sign-in or phone signs in as its
/// game account, one platform account or number belongs to one game account, and a deleted account is refused.
/// </summary>
public class AccountBindingActionsTests
{
    /// <summary>
    /// Signs in with nothing but a uid and drops the reply. A refused login gives a null player, so
    /// use this only where the login must succeed.
    /// </summary>
    static async Task<SignedInPlayer> As(DevHost host, string uid) => (await SignedInPlayer.SignIn(host, ("uid", uid))).player;

    /// <summary>
    /// Gives the account id when the login succeeds and the refusal's message when it does not, so
    /// one string comparison covers both outcomes.
    /// </summary>
    static async Task<string> LoginAccount(DevHost host, params (string, string)[] fields)
    {
        var (p, reply) = await SignedInPlayer.SignIn(host, fields);
        return p?.AccountId ?? (string)reply["msg"]!;
    }

    [Fact]
    public async Task A_bound_sign_in_logs_in_as_its_game_account_until_it_is_unbound()
    {
        await using var host = await DevHost.StartAsync();
        var b = await As(host, "b");
        var c = await As(host, "c");
        await b.Ok("UserAction.MbAccountsBinding", ("type", "GP"), ("bind_uid", "gp-77"), ("bind_name", "Brenna G"));
        // The bound id and its display name are stored in two sibling objects, both keyed by the
        // kind of binding.
        Assert.Equal(("gp-77", "Brenna G"), ((string)b.Stored["binding_data"]!["binding_data"]!["GP"]!, (string)b.Stored["binding_data"]!["binding_name"]!["GP"]!));
        Assert.Equal("b", await LoginAccount(host, ("uid", "gp-77"), ("uid_type", "GP")));
        Assert.Equal(1, (int)(await c.Ok("UserAction.checkBindingExist", ("fid", "gp-77")))["is_exist"]!);
        Assert.Equal(0, (int)(await c.Ok("UserAction.checkBindingExist", ("fid", "gp-none")))["is_exist"]!);

        // one platform account, one game account; one account per kind
        Assert.Equal("msg_code_binding_taken", await c.Msg("UserAction.MbAccountsBinding", ("type", "GP"), ("bind_uid", "gp-77")));
        // Nothing is bound under FB yet, but "b" is already the id of a game account, and that
        // alone makes the name taken.
        Assert.Equal("msg_code_binding_taken", await c.Msg("UserAction.MbAccountsBinding", ("type", "FB"), ("bind_uid", "b")));
        // The name gp-78 is free; the refusal comes from b already holding a GP binding.
        Assert.Equal("msg_code_4", await b.Msg("UserAction.MbAccountsBinding", ("type", "GP"), ("bind_uid", "gp-78")));
        // The PH kind is refused here because a phone is bound with a password, through
        // phoneAccountsBinding.
        Assert.Equal("msg_code_400", await b.Msg("UserAction.MbAccountsBinding", ("type", "PH"), ("bind_uid", "x")));
        Assert.Equal("msg_code_400", await b.Msg("UserAction.MbAccountsBinding", ("type", "FB"), ("bind_uid", "")));
        // Play Games signs in with the device id and names its account by "gg_id"
        await b.Ok("UserAction.MbAccountsBinding", ("type", "GG"), ("bind_uid", "gg-5"));
        Assert.Equal("b", await LoginAccount(host, ("uid", "device-1"), ("uid_type", "GG"), ("gg_id", "gg-5")));

        // Unbinding has to name the id that is bound: b has a GP binding, but to gp-77.
        Assert.Equal("msg_code_not_bound", await b.Msg("UserAction.MbAccountsUnbinding", ("type", "GP"), ("bind_uid", "gp-78")));
        await b.Ok("UserAction.MbAccountsUnbinding", ("type", "GP"), ("bind_uid", "gp-77"));
        Assert.Null(b.Stored["binding_data"]!["binding_data"]!["GP"]);
        // With the binding gone the same login no longer reaches b and gets an account under its
        // own id.
        Assert.Equal("gp-77", await LoginAccount(host, ("uid", "gp-77"), ("uid_type", "GP")));
    }

    [Fact]
    public async Task A_phone_account_signs_in_with_its_password_which_is_never_kept_in_clear()
    {
        await using var host = await DevHost.StartAsync();
        var b = await As(host, "b");
        var c = await As(host, "c");
        const string phone = "49-1701234567", pw = "Secret-42";
        // The first pair matches itself, so only its length can be refused; the second is long
        // enough and differs only in the confirmation.
        foreach (var (p1, p2, msg) in new[] { ("short", "short", "msg_code_password_length"), (pw, pw + "x", "msg_code_password_confirm") })
            Assert.Equal(msg, await b.Msg("UserAction.phoneAccountsBinding", ("phone", phone), ("pw", p1), ("confirm_pw", p2)));
        Assert.Equal("msg_code_400", await b.Msg("UserAction.phoneAccountsBinding", ("phone", "12 ; rm"), ("pw", pw), ("confirm_pw", pw)));
        await b.Ok("UserAction.phoneAccountsBinding", ("phone", phone), ("pw", pw), ("confirm_pw", pw));
        Assert.Equal(phone, (string)b.Stored["binding_data"]!["binding_data"]!["PH"]!);
        // Searches the raw JSON of the binding records and of b's account, so the password would
        // be found under whatever field it was written to.
        var kept = host.Store.List(AccountActions.Bindings).Select(d => d.Doc.ToJsonString()).Concat(new[] { b.Stored.ToJsonString() });
        Assert.DoesNotContain(kept, d => d.Contains(pw, StringComparison.Ordinal));

        Assert.Equal("msg_code_phone_bound", await c.Msg("UserAction.phoneAccountsBinding", ("phone", phone), ("pw", pw), ("confirm_pw", pw)));
        Assert.Equal("b", await LoginAccount(host, ("uid", phone), ("uid_type", "PH"), ("pw", pw)));
        // A wrong password and an unbound number give the same message, as the next login shows.
        Assert.Equal("msg_code_phone_password", await LoginAccount(host, ("uid", phone), ("uid_type", "PH"), ("pw", "Secret-43")));
        // an unbound number makes no account
        Assert.Equal("msg_code_phone_password", await LoginAccount(host, ("uid", "1-555"), ("uid_type", "PH"), ("pw", pw)));
        Assert.Null(host.Store.Get(StoreSeed.Accounts, "1-555"));
        await c.Ok("UserAction.checkPhonePassword", ("phone", phone), ("pw", pw));
        Assert.Equal("msg_code_phone_password", await c.Msg("UserAction.checkPhonePassword", ("phone", phone), ("pw", "nope-nope")));
        Assert.Equal("account_binding_tips14", await c.Msg("UserAction.checkOldUseridPassword", ("phone", "old-1"), ("pw", pw), ("device_uid", "d")));

        // The password is checked against the caller's own phone binding: b with a wrong one is
        // refused for the password, while c, sending b's correct one, is refused for having no
        // phone bound.
        Assert.Equal("msg_code_phone_password", await b.Msg("UserAction.phoneAccountsUnbinding", ("pw", "Secret-43")));
        Assert.Equal("msg_code_not_bound", await c.Msg("UserAction.phoneAccountsUnbinding", ("pw", pw)));
        await b.Ok("UserAction.phoneAccountsUnbinding", ("pw", pw));
        Assert.Equal("msg_code_phone_password", await LoginAccount(host, ("uid", phone), ("uid_type", "PH"), ("pw", pw)));
        // Unbinding removes the binding record itself, not only the entry in the account.
        Assert.Empty(host.Store.List(AccountActions.Bindings));
    }

    [Theory]
    // how the login names the account → the account it signs in as, or the refusal
    [InlineData("its phone number and password", "PH", "49-555", "Secret-42", "b")]
    [InlineData("its bare id", "", "b", "", "msg_code_phone_password")]
    [InlineData("its bare id as a guest", "GU", "b", "b", "msg_code_phone_password")]
    [InlineData("its bare id under a platform kind it has no binding of", "FB", "b", "", "msg_code_phone_password")]
    [InlineData("another account's bare id, which has no password", "GU", "c", "c", "c")]
    public async Task An_account_with_a_phone_password_signs_in_only_with_it(string how, string kind, string uid, string pw, string signsIn)
    {
        await using var host = await DevHost.StartAsync();
        var b = await As(host, "b");
        await As(host, "c");
        await b.Ok("UserAction.phoneAccountsBinding", ("phone", "49-555"), ("pw", "Secret-42"), ("confirm_pw", "Secret-42"));
        var fields = new List<(string, string)> { ("uid", uid), ("pw", pw) };
        // An empty kind leaves uid_type out of the request, which is a different case from sending
        // it empty.
        if (kind.Length > 0) fields.Add(("uid_type", kind));
        // The description goes in as the failure message, so a failing row says which way of
        // signing in broke.
        Assert.True(signsIn == await LoginAccount(host, fields.ToArray()), how);
    }

    [Theory]
    // guesses at one number from one address, from many → the guesses the server hashes before it refuses
    [InlineData("login", 1, GuessGuard.GuessesPerTarget)]
    [InlineData("login", 12, GuessGuard.GuessesPerTarget)]
    [InlineData("check", 1, GuessGuard.GuessesPerTarget)]
    public async Task A_phone_password_takes_a_bounded_number_of_guesses_per_number_from_any_address(string route, int addresses, int answered)
    {
        await using var host = await DevHost.StartAsync();
        var b = await As(host, "b");
        await b.Ok("UserAction.phoneAccountsBinding", ("phone", "49-777"), ("pw", "Secret-42"), ("confirm_pw", "Secret-42"));
        var replies = new List<string>();
        for (int i = 0; i < 3 * GuessGuard.GuessesPerMinute; i++)
        {
            // Built by hand because a request over HTTP could not choose its sender address. The
            // form holds the fields of both routes: uid and uid_type for the login, phone for the
            // check.
            var ctx = new ActionContext(host.State, "", route == "login" ? "IndexAction.index" : "UserAction.checkPhonePassword", new System.Text.Json.Nodes.JsonObject(),
                new System.Text.Json.Nodes.JsonObject { ["uid"] = "49-777", ["uid_type"] = "PH", ["phone"] = "49-777", ["pw"] = "guess-" + i }, null)
                { Address = "127.3.0." + (i % addresses) };
            replies.Add((string)(route == "login" ? LoginActions.Index(ctx) : AccountActions.CheckPhonePassword(ctx))["msg"]!);
        }
        // The two assertions also fix the order: since nothing after the first answered replies is
        // a password refusal, the counted ones must be exactly those first replies.
        Assert.Equal(answered, replies.Count(m => m == "msg_code_phone_password"));
        Assert.All(replies.Skip(answered), m => Assert.Equal(GameApi.TooManyRequests, m));
    }

    [Fact]
    public async Task A_deletion_waits_can_be_cancelled_and_once_due_the_login_refuses_the_account()
    {
        await using var host = await DevHost.StartAsync();
        var b = await As(host, "b");
        // the expected times are read here and on the server: both must read the same second
        host.Clock.SetUnixSeconds(host.Clock.UnixSeconds);
        var now = host.Clock.UnixSeconds;
        // The type is a comma-separated list: "1;2" is refused, while "1,3" and the empty text
        // further down are accepted.
        Assert.Equal("msg_code_400", await b.Msg("UserAction.delUser", ("type", "1;2"), ("device", "1")));
        // Nothing is pending yet, so there is nothing to cancel.
        Assert.Equal("msg_code_4", await b.Msg("UserAction.undeleteUser"));
        var asked = await b.Ok("UserAction.delUser", ("type", "1,3"), ("device", "1"));
        Assert.Equal(now + AccountActions.DeletionWait, (long)asked["del_account_time"]!);
        Assert.Equal("msg_code_delete_pending", await b.Msg("UserAction.delUser", ("type", "2"), ("device", "1")));
        Assert.Equal(0, (long)(await b.Ok("UserAction.undeleteUser"))["del_account_time"]!);
        // Cancelling writes 0 as the due time, in the reply and in the store, and a new deletion
        // can then be asked for.
        Assert.Equal(0, ItemTables.Num(b.Stored, "binding_data.del_account_time"));

        await b.Ok("UserAction.delUser", ("type", ""), ("device", "1"));
        // Tests both sides of the boundary: one second before the due time the login still works,
        // and at the due second itself it is refused.
        host.Clock.Advance(TimeSpan.FromSeconds(AccountActions.DeletionWait - 1));
        Assert.Equal("b", await LoginAccount(host, ("uid", "b")));
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        var (none, refused) = await SignedInPlayer.SignIn(host, ("uid", "b"));
        Assert.Null(none);
        Assert.Equal("del_account", (string)refused["msg"]!);
        // The refusal still carries the player's uid, which is a different value from the login id
        // "b".
        Assert.Equal("200002", (string)refused["info"]!["uid"]!);
        // the account's data stays
        Assert.Equal("Brenna", (string)host.Store.Get(StoreSeed.Accounts, "b")!["lord"]!["name"]!);
    }

    [Fact]
    public async Task The_rating_opt_out_is_kept()
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        await p.Ok("UserAction.starNoTips");
        Assert.Equal(1, (int)p.Stored["star_no_tips"]!);
    }
}
