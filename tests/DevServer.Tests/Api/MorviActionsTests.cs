/*
 * Tests the platform's accounts from registration to payment, mostly as HTTP calls made through
 * SignedInPlayer. Registering or binding ties a name and password to a user id, and that id is
 * also the game account the player signs in to, so the tests compare ids across both. Refusals are
 * told apart by their message, and after a run of refused binds the store is checked to hold no
 * platform account. The guessing test calls MorviActions.Login directly, since it needs to choose
 * the sender's address. Payments are refused in each case, and a separate test purchase shows
 * whether an order was opened.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// The own account platform: accounts and guests sign in with what they registered, a character or a signed-in game
/// account is bound only when its facts or session say it is the player's, and its payments fail on the desktop
/// while the test purchase still credits the order they opened.
/// </summary>
public class MorviActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static (string, string)[] Creds(string name, string pw) => new[] { ("username", name), ("password", pw) };

    /// <summary>
    /// Signs in to the game with a platform id and returns the account it lands on, so a test can
    /// see that both ids are the same.
    /// </summary>
    static async Task<string> GameLogin(DevHost host, string userId) =>
        (await SignedInPlayer.SignIn(host, ("uid", userId), ("uid_type", "morvi"))).player!.AccountId;

    [Fact]
    public async Task A_registered_account_signs_in_with_its_password_and_refuses_what_it_should()
    {
        await using var host = await DevHost.StartAsync();
        var device = SignedInPlayer.Default(host);
        var made = await device.Ok("morviUserMgr/register", ("username", "Alice.B@x_1"), ("password", "Secret-42"), ("login_mode", "vrek"));
        var userId = (string)made["userID"]!;
        Assert.False(string.IsNullOrEmpty(userId));
        Assert.False(string.IsNullOrEmpty((string)made["token"]));

        // name, password, refusal
        var registrations = new (string, string, string)[]
        {
            ("", "Secret-42", "s_username_can_not_empty"),
            ("bob", "", "s_password_can_not_empty"),
            ("bob smith", "Secret-42", MorviActions.NameFormat),
            ("bob-smith", "Secret-42", MorviActions.NameFormat),
            ("bøb", "Secret-42", MorviActions.NameFormat),
            (new string('b', MorviActions.MaxName + 1), "Secret-42", MorviActions.NameFormat),
            ("bob", "short", "msg_code_password_length"),
            ("alice.b@X_1", "Other-pass", MorviActions.NameTaken),
        };
        foreach (var (name, pw, refusal) in registrations)
            Assert.Equal(refusal, await device.Msg("morviUserMgr/register", ("username", name), ("password", pw), ("login_mode", "vrek")));

        // name, password, signs in; an unknown name and a wrong password are refused alike
        var logins = new (string, string, bool)[]
        {
            ("Alice.B@x_1", "Secret-42", true),
            ("ALICE.B@X_1", "Secret-42", true),
            ("Alice.B@x_1", "secret-42", false),
            ("Alice.B@x_1", "", false),
            ("nobody", "Secret-42", false),
            ("", "", false),
        };
        foreach (var (name, pw, ok) in logins)
        {
            var reply = await device.Call("morviUserMgr/login", Creds(name, pw));
            Assert.Equal(ok ? "ok" : MorviActions.WrongLogin, (string)reply["msg"]!);
            if (ok) Assert.Equal(userId, (string)reply["info"]!["userID"]!);
        }

        // the platform's id is the game account it signs in as
        Assert.Equal(userId, await GameLogin(host, userId));
        var kept = host.Store.List(MorviActions.Accounts).Select(d => d.Doc.ToJsonString());
        // The stored documents are searched as text, so the password must not appear as typed in
        // any field of them.
        Assert.DoesNotContain(kept, d => d.Contains("Secret-42", StringComparison.Ordinal));
    }

    /// <summary>
    /// GuessGuard keeps two limits, one for the name and one for the address, and the rows use up
    /// one at a time. Staying two below the name's limit leaves the owner room, reaching it shuts
    /// out even the right password, and the last row exceeds the address limit in total without any
    /// single address or name doing so.
    /// </summary>
    public static TheoryData<string, int, string, bool, string> PasswordGuesses => new()
    {
        // the case, the wrong guesses first, the name each names (else a name of its own), whether each comes from an
        // address of its own, what the owner's right password then answers
        { "a few wrong guesses", GuessGuard.GuessesPerTarget - 2, "alicevic", true, "ok" },
        { "the name's guesses spent from many addresses", GuessGuard.GuessesPerTarget, "alicevic", true, GameApi.TooManyRequests },
        { "the name's guesses spent in another case", GuessGuard.GuessesPerTarget, "ALICEVIC", true, GameApi.TooManyRequests },
        { "the address's guesses spent on other names", GuessGuard.GuessesPerMinute, null, false, GameApi.TooManyRequests },
        { "other names, each from an address of its own", GuessGuard.GuessesPerMinute * 3, null, true, "ok" },
    };

    [Theory]
    [MemberData(nameof(PasswordGuesses))]
    public async Task Guessing_a_platform_password_is_bounded_per_name_and_per_address(string what, int wrong, string name, bool spread, string right)
    {
        await using var host = await DevHost.StartAsync();
        await SignedInPlayer.Default(host).Ok("morviUserMgr/register", ("username", "alicevic"), ("password", "sunshine7"), ("login_mode", "vrek"));
        // Builds the ActionContext by hand so that each call can carry an address of its own.
        string Login(string address, string user, string pw)
        {
            var fields = new JsonObject { ["username"] = user, ["password"] = pw };
            return (string)MorviActions.Login(new ActionContext(host.State, string.Empty, "morviUserMgr/login", null, fields, null) { Address = address })["msg"]!;
        }
        // Each of these guesses must still be answered as a wrong login. The limit shows only on
        // the next request, the owner's, even when the count has been reached exactly.
        for (int i = 0; i < wrong; i++)
            Assert.Equal(MorviActions.WrongLogin, Login(spread ? "10.2.0." + i : "10.0.0.66", name ?? "user" + i, "guess" + i));
        // When the guesses were spread, the owner comes from an address not used before, so only
        // the name's count can stop him. Otherwise he shares the guesser's address and his name
        // has no wrong guesses, so only the address's count can.
        Assert.True(right == Login(spread ? "10.0.0.9" : "10.0.0.66", "alicevic", "sunshine7"), what);
    }

    [Fact]
    public async Task A_guest_gets_made_up_credentials_that_sign_it_in_again()
    {
        await using var host = await DevHost.StartAsync();
        var device = SignedInPlayer.Default(host);
        // what a guest registration sends besides the mode is not its account
        var first = await device.Ok("morviUserMgr/register", ("username", ""), ("password", ""), ("login_mode", "guest"));
        // The name and password sent here must be ignored: the guest gets a made-up name, and the
        // password to use later is the one in the reply.
        var second = await device.Ok("morviUserMgr/register", ("username", "chosen"), ("password", "chosen-pw"), ("login_mode", "guest"));
        Assert.NotEqual((string)first["userID"], (string)second["userID"]);
        Assert.NotEqual((string)first["username"], (string)second["username"]);
        Assert.NotEqual("chosen", (string)second["username"]);
        foreach (var guest in new[] { first, second })
        {
            var back = await device.Ok("morviUserMgr/login", Creds((string)guest["username"]!, (string)guest["password"]!));
            Assert.Equal((string)guest["userID"], (string)back["userID"]);
        }
        // One guest's name with the other's password is refused, so each password belongs to its
        // own guest.
        Assert.Equal(MorviActions.WrongLogin, await device.Msg("morviUserMgr/login", Creds((string)first["username"]!, (string)second["password"]!)));
    }

    [Fact]
    public async Task A_character_is_bound_only_with_all_four_facts_of_its_lord_and_only_once()
    {
        await using var host = await DevHost.StartAsync();
        var b = (await SignedInPlayer.SignIn(host, ("uid", "b"))).player!;
        // The lord's facts are fixed in the stored account, so the rows below can miss each of
        // them by exactly one detail.
        b.Edit(a =>
        {
            a["lord"]!["name"] = "Brenna";
            a["lord"]!["lv"] = 12;
            a["lord"]!["exp"] = 3450;
        });
        var uid = (string)b.Stored["lord"]!["uid"]!;
        var device = SignedInPlayer.Default(host);
        (string, string)[] Facts(string id, string name, string level, string exp, string user = "brenna", string pw = "Secret-42") =>
            new[] { ("id", id), ("name", name), ("level", level), ("exp", exp), ("username", user), ("password", pw) };

        // facts, refusal
        var wrong = new ((string, string)[], string)[]
        {
            (Facts("999999", "Brenna", "12", "3450"), MorviActions.WrongCharacter),
            (Facts(uid, "brenna", "12", "3450"), MorviActions.WrongCharacter),
            (Facts(uid, "Brenna", "11", "3450"), MorviActions.WrongCharacter),
            (Facts(uid, "Brenna", "12", "3451"), MorviActions.WrongCharacter),
            (Facts("", "Brenna", "12", "3450"), MorviActions.WrongCharacter),
            (Facts(uid, "Brenna", "12", "3450", user: "bad name"), MorviActions.NameFormat),
            (Facts(uid, "Brenna", "12", "3450", pw: "short"), "msg_code_password_length"),
        };
        foreach (var (facts, refusal) in wrong)
            Assert.Equal(refusal, await device.Msg("/morviUserMgr/checkBindMorviAccount", facts));
        // None of the refused tries may leave an account behind, or the name "brenna" would be
        // taken for the bind that follows.
        Assert.Empty(host.Store.List(MorviActions.Accounts));

        var bound = await device.Ok("/morviUserMgr/checkBindMorviAccount", Facts(uid, "Brenna", "12", "3450"));
        Assert.Equal("b", (string)bound["userID"]);
        Assert.Equal("b", (string)(await device.Ok("morviUserMgr/login", Creds("brenna", "Secret-42")))["userID"]);
        Assert.Equal("b", await GameLogin(host, "b"));
        // A fresh name is used, so the refusal can only mean that the character is already bound.
        Assert.Equal("msg_code_binding_taken", await device.Msg("/morviUserMgr/checkBindMorviAccount", Facts(uid, "Brenna", "12", "3450", user: "brenna2")));
    }

    [Fact]
    public async Task A_signed_in_account_binds_only_its_own_sign_in_and_only_once()
    {
        await using var host = await DevHost.StartAsync();
        var b = (await SignedInPlayer.SignIn(host, ("uid", "b"))).player!;
        var c = (await SignedInPlayer.SignIn(host, ("uid", "c"))).player!;
        // Gives b a second way to sign in, whose id the binds below use both as a stranger's and
        // as b's own.
        await b.Ok("UserAction.MbAccountsBinding", ("type", "GP"), ("bind_uid", "gp-77"), ("bind_name", "Brenna G"));
        (string, string)[] Bind(string userId, string user) => new[] { ("userID", userId), ("username", user), ("password", "Secret-42") };

        // another's account, another's bound sign-in, an id that is no plain id
        foreach (var (who, userId) in new[] { (c, "b"), (c, "gp-77"), (b, "c"), (b, ""), (b, "GP:gp-77") })
            Assert.Equal("msg_code_400", await who.Msg("/morviUserMgr/bindMorviAccount", Bind(userId, "taker")));
        Assert.Empty(host.Store.List(MorviActions.Accounts));

        // The bind is asked for with the id of the bound sign-in, but the platform account gets
        // the game account's id, "b".
        Assert.Equal("b", (string)(await b.Ok("/morviUserMgr/bindMorviAccount", Bind("gp-77", "brenna")))["userID"]);
        Assert.Equal("msg_code_binding_taken", await b.Msg("/morviUserMgr/bindMorviAccount", Bind("b", "brenna2")));
        // The name is taken even in another case. The refusal does not use up c's one bind, as the
        // next call succeeds under another name.
        Assert.Equal(MorviActions.NameTaken, await c.Msg("/morviUserMgr/bindMorviAccount", Bind("c", "Brenna")));
        Assert.Equal("c", (string)(await c.Ok("/morviUserMgr/bindMorviAccount", Bind("c", "cara")))["userID"]);
        // Sent from c's session, yet it answers with b: name and password decide whose account it
        // is, not who is signed in.
        Assert.Equal("b", (string)(await c.Ok("morviUserMgr/login", Creds("brenna", "Secret-42")))["userID"]);
    }

    [Fact]
    public async Task A_bind_without_a_session_is_sent_back_to_the_sign_in()
    {
        // This host is started with ForTests off, unlike the others in this class, because here a
        // call without a session has to be turned away.
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { ForTests = false });
        var anonymous = SignedInPlayer.Default(host);
        Assert.Equal(GameApi.LoginExpired, await anonymous.Msg("/morviUserMgr/bindMorviAccount", ("userID", "b"), ("username", "x"), ("password", "Secret-42")));
        Assert.Equal(GameApi.LoginExpired, await anonymous.Msg("morviUserMgr/pay", ("userdata", "{}"), ("price", "4")));
        // the sign-in itself needs no session
        Assert.Equal("ok", await anonymous.Msg("morviUserMgr/register", ("username", "dana"), ("password", "Secret-42"), ("login_mode", "vrek")));
    }

    /// <summary>
    /// Reports a paid outcome for a pack. It credits only if an order for that pack is open, so its
    /// status tells whether the payment before it opened one.
    /// </summary>
    static Task<HttpResponseMessage> TestPurchase(DevHost host, string pack) =>
        s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay",
            new StringContent(new JsonObject { ["pack"] = pack, ["outcome"] = "paid" }.ToJsonString(), System.Text.Encoding.UTF8, "application/json"));

    [Theory]
    // the order sent, whether it opens an order the test purchase then credits
    [InlineData("{\"c_order_id\":\"200001_1\",\"recharge_id\":\"QUICK1\",\"price\":4.99,\"client_verify\":false}", true)]
    [InlineData("{\"c_order_id\":\"200001_1\",\"recharge_id\":\"NO_SUCH_PACK\",\"price\":4.99}", false)]
    [InlineData("{\"c_order_id\":\"200001_1\"}", false)]
    [InlineData("[\"QUICK1\"]", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    public async Task A_platform_payment_fails_on_the_desktop_and_only_the_test_purchase_credits(string userdata, bool opens)
    {
        await using var host = await DevHost.StartAsync();
        var p = SignedInPlayer.Default(host);
        long Diamonds() => ItemTables.Num(p.Stored, "user_info.score.D");
        long before = Diamonds();
        Assert.Equal(MorviActions.PayFail, await p.Msg("morviUserMgr/pay", ("userdata", userdata), ("price", "4")));
        // The refused payment itself must not move the balance, even when it has opened an order.
        Assert.Equal(before, Diamonds());
        var bought = await TestPurchase(host, "QUICK1");
        // With an open order the purchase succeeds and adds 600 diamonds; without one it answers
        // Conflict and adds nothing.
        Assert.Equal(opens ? System.Net.HttpStatusCode.OK : System.Net.HttpStatusCode.Conflict, bought.StatusCode);
        Assert.Equal(before + (opens ? 600 : 0), Diamonds());
        // credited once
        Assert.Equal(System.Net.HttpStatusCode.Conflict, (await TestPurchase(host, "QUICK1")).StatusCode);
    }
}
