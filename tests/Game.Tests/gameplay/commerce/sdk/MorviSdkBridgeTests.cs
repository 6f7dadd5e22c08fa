/*
 * Tests drive the platform bridges as the game does: a routine such as StartInitLogin, StartLogin
 * or StartPay is run to its end, the call that reached the SDK double is read back, and the SDK's
 * later answer is played in by name with Answer. That answer, not the routine, produces the login
 * or payment event, which is why a call still waiting for one ends in "event_mode". Initialisation
 * comes before login and payment, while logout and exit are also tried without it. Editions share
 * the static login flag and the server config, so the class sits in a named xUnit collection,
 * whose tests do not run in parallel with one another.
 */
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.login;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The platform bridge and its channel editions: states, login and pay answers, role reports, leaving the game.</summary>
[Collection("ConfigStatics")]
public class MorviSdkBridgeTests
{
    /// <summary>
    /// Builds a new tree at each call, so a test that checks for the same order object afterwards
    /// has to keep its own reference. The price is text, not a number.
    /// </summary>
    private static JsonTree Order() => JsonTree.Create("c_order_id", "c-1", "recharge_id", "P1", "price", "30");

    [Fact]
    public void Before_its_init_the_bridge_refuses_and_calls_nothing_and_one_init_listens_once()
    {
        using var env = new BridgeEnv();
        var b = LurmackSdkBridge.instance;
        // Both routines end with an error before any SDK call is made, which the empty call list
        // below confirms.
        Assert.Equal("state_error", BridgeEnv.Error(b.StartLogin(new JsonTree())));
        Assert.Equal("state_error", BridgeEnv.Error(b.StartPay(Order())));
        Assert.Empty(env.Sdk.Calls);

        // Initialising twice must not register the game listeners twice. The proof is the single
        // report after main_player_create further down.
        BridgeEnv.Run(b.StartInitLogin(null));
        BridgeEnv.Run(b.StartInitLogin(null));
        // The call goes out, but the routine ends in event mode because the result arrives later
        // as an SDK answer. An empty request tree is sent as the text "{}".
        Assert.Equal("event_mode", BridgeEnv.Error(b.StartLogin(new JsonTree())));
        Assert.Equal(new object[] { "{}" }, env.Sdk.ArgsOf("_login").Single());
        env.Fire("main_player_create");
        Assert.Single(env.Sdk.Of("_setExtData"));
    }

    [Fact]
    public void A_castle_upgrade_reaches_the_bridge_as_a_level_up_report()
    {
        using var env = new BridgeEnv();
        BridgeEnv.Run(NopselSdkBridge.instance.StartInitLogin(null));
        // The castle event is raised directly, with no city built. The report arrives as JSON text
        // in the first argument and has to be parsed before scene_value can be read.
        Game.gameplay.castle.city.buildqueue.BuildQueues.FireCastleUpgrade(5);
        var report = JsonTree.Parse((string)env.Sdk.ArgsOf("_setExtData").Single()[0]);
        Assert.Equal(2, report.GetInt("scene_value"));
    }

    [Fact]
    public void A_login_success_fills_the_record_and_a_payment_carries_the_buyer_and_comes_back_with_the_same_order()
    {
        using var env = new BridgeEnv();
        var b = JastelSdkBridge.instance;
        BridgeEnv.Run(b.StartInitLogin(null));

        // not logged in with the SDK: a toast of the SDK, no payment, still event mode
        Assert.Equal("event_mode", BridgeEnv.Error(b.StartPay(Order())));
        Assert.Empty(env.Sdk.Of("_pay"));
        Assert.Equal("please login first", env.Sdk.ArgsOf("showToast").Single()[0]);

        // The key is spelled chanell_id in the SDK's answer, and the bridge must read it in that
        // spelling. Its one value "ch" ends up in both login_platform_id and channel_id.
        env.Sdk.Answer("onLoginSuccess", "{\"uid\":\"u9\",\"chanell_id\":\"ch\",\"token\":\"t\",\"user_name\":\"n\",\"login_time\":\"5\",\"sign\":\"s\"}");
        var login = env.Of("third_party_login_on_success").Single();
        Assert.Equal(("u9", "ch", "ch", "ok"), (login.GetString("userID"), login.GetString("login_platform_id"), login.GetString("channel_id"), login.GetString("error")));

        var order = Order();
        BridgeEnv.Run(b.StartPay(order));
        var sent = JsonTree.Parse((string)env.Sdk.ArgsOf("_pay").Single()[0]);
        // The comparison covers order as well as names: the order's own keys come first, then the
        // callback address, diamond and the buyer's fields, with nation_id last.
        Assert.Equal(new[] { "c_order_id", "recharge_id", "price", "pay_cb_url", "diamond", "actor_uid", "actor_id", "actor_name", "actor_level", "nation_id" }, sent.Keys.ToArray());
        Assert.Equal("https://pay.test/cb", sent.GetString("pay_cb_url"));

        // A blank field in the answer must not wipe the order's value: price stays "30", while
        // diamond takes the answer's "60".
        env.Sdk.Answer("onPaySuccess", "{\"price\":\"\",\"diamond\":\"60\"}");
        var paid = env.Of("pay_on_success").Single();
        // Reference equality matters here: the event hands back the very tree the caller passed to
        // StartPay, so the caller can recognise its own order.
        Assert.Same(order, paid);
        Assert.Equal(("30", "60"), (paid.GetString("price"), paid.GetString("diamond")));

        // An answer that is valid JSON but an array, not an object, fires no success event, so the
        // count stays at the one from the real payment.
        env.Sdk.Answer("onPaySuccess", "[1,2]");
        env.Sdk.Answer("onPayFail", "{\"code\":7}");
        Assert.Single(env.Of("pay_on_success"));
        Assert.Equal(7, env.Of("pay_on_fail").Single().GetInt("code"));
    }

    [Fact]
    public void The_leaving_report_goes_before_the_release_and_without_a_main_actor_only_the_release_goes()
    {
        using (var env = new BridgeEnv())
        {
            // The score of 195 is reported as diamond 195 and payment 19, which fits a tenth with
            // the fraction dropped; rounding would give 20.
            env.World.Props.SetInt("user_info.score.D", 195);
            BridgeEnv.Run(NopselSdkBridge.instance.StartInitLogin(null));
            env.Fire("on_exit");
            // The order is part of the rule: the report has to be sent while the SDK still holds
            // its resources.
            Assert.Equal(new[] { "_setExtData", "releaseResource" }, env.Sdk.Methods);
            var report = JsonTree.Parse((string)env.Sdk.ArgsOf("_setExtData")[0][0]);
            Assert.Equal((3, 19, 195), (report.GetInt("scene_value"), report.GetInt("payment"), report.GetInt("diamond")));
            // In a role report nation_id comes first, whereas in the payment above it comes last.
            Assert.Equal("nation_id", report.Keys.First());
        }
        // The first environment is disposed before this one is built, so the method list starts
        // empty and holds just what the world without an actor sends.
        using (var env = new BridgeEnv(actor: false))
        {
            BridgeEnv.Run(NopselSdkBridge.instance.StartInitLogin(null));
            env.Fire("on_exit");
            Assert.Equal(new[] { "releaseResource" }, env.Sdk.Methods);
        }
    }

    /// <summary>
    /// Columns are the platform selection, the login platform name and whether leaving calls the
    /// SDK's _exit. The last two are independent: lurmack has an empty name and still leaves
    /// through the SDK, while qelmo has a name and does not.
    /// </summary>
    public static TheoryData<string, string, bool> Editions => new()
    {
        { "jastel", "jastel", true },
        { "kimbra", "", false },
        { "kimbra2", "", false },
        { "lurmack", "", true },
        { "fenwup", "", false },
        { "hultra", "", false },
        { "nopselwen", "", true },
        { "parvek", "parvek", true },
        { "qelmo", "qelmo", false },
    };

    [Theory]
    [MemberData(nameof(Editions))]
    public void Each_edition_names_its_platform_and_leaves_through_the_sdk_or_the_quit_question(string value, string platform, bool sdkExit)
    {
        using var env = new BridgeEnv();
        var login = UserPlatformMgr.LoginAdapterFor(value);
        // Login and payment must resolve to one object, because payment relies on what the login
        // answer left in the bridge.
        Assert.Same(login, UserPlatformMgr.PayAdapterFor(value));
        Assert.Equal(platform, login.GetLoginPlatformName());
        BridgeEnv.Run(login.StartExitGame());
        Assert.Equal(sdkExit, env.Sdk.Of("_exit").Count == 1);
    }

    [Theory]
    [InlineData("gorvin")]
    [InlineData("upaq")]
    [InlineData("dostrel")]
    public void The_editions_without_a_selection_are_reached_only_through_their_instance(string value)
    {
        using var env = new BridgeEnv();
        Assert.Null(UserPlatformMgr.LoginAdapterFor(value));
        // The cast gives the three switch arms a common type, as the editions are different
        // classes.
        Assert.NotNull(value switch { "gorvin" => (object)GorvinSdkBridge.instance, "upaq" => UpaqSdkBridge.instance, _ => DostrelSDKBridge.instance });
    }

    /// <summary>
    /// One row hides the switch: both flags false with the screen open. Logout set to true, a
    /// closed screen or unreadable text each leave the setting as it was.
    /// </summary>
    [Theory]
    [InlineData("{\"switch_account\":false,\"logout\":false}", true, false)]
    [InlineData("{\"switch_account\":false,\"logout\":true}", true, true)]
    [InlineData("{\"switch_account\":false,\"logout\":false}", false, true)]
    [InlineData("not json", true, true)]
    public void Parvek_hides_the_account_switch_only_without_switching_or_logout_while_the_sign_in_screen_is_open(string config, bool open, bool stays)
    {
        using var env = new BridgeEnv();
        // Set to true beforehand, so that a change to false can come from nothing but the config
        // answer.
        ResourceManager.m_serverConfig.SetBool("show_switch_account_ui", true);
        if (open) Game.ui.UIMgr.ShowUI("PlatformLoginUI");
        var b = ParvekSdkBridge.instance;
        BridgeEnv.Run(b.StartInitLogin(null));
        // Initialisation asks for the config with an empty string, and the reply is delivered
        // under the same name, getConfig.
        Assert.Equal(new object[] { "" }, env.Sdk.ArgsOf("getConfig").Single());
        env.Sdk.Answer("getConfig", config);
        Assert.Equal(stays, ResourceManager.m_serverConfig.GetBool("show_switch_account_ui"));
    }

    [Fact]
    public void Parvek_logs_out_without_the_login_check_and_puts_the_sdk_user_on_each_order()
    {
        using var env = new BridgeEnv();
        var b = ParvekSdkBridge.instance;
        // Logout runs here before any initialisation or login, and must still reach the SDK
        // without the "please login first" toast.
        BridgeEnv.Run(b.StartLogout());
        Assert.Equal(new object[] { "{}" }, env.Sdk.ArgsOf("logout").Single());
        Assert.Empty(env.Sdk.Of("showToast"));

        BridgeEnv.Run(b.StartInitLogin(null));
        env.Sdk.Answer("onLoginSuccess", "{\"uid\":\"sdk-7\"}");
        BridgeEnv.Run(b.StartPay(Order()));
        var sent = JsonTree.Parse((string)env.Sdk.ArgsOf("_pay").Single()[0]);
        // The SDK's user id is added after the shared buyer fields, so nation_id moves to second
        // from last and player_uid closes the list.
        Assert.Equal(("nation_id", "player_uid", "sdk-7"), (sent.Keys.ElementAt(sent.Count - 2), sent.Keys.Last(), sent.GetString("player_uid")));
    }

    [Fact]
    public void Qelmo_takes_the_user_id_from_the_game_server_and_pays_the_order_the_server_made()
    {
        using var env = new BridgeEnv();
        var b = QelmoSDKBridge.instance;
        BridgeEnv.Run(b.StartInitLogin(null));
        env.Sdk.Answer("onLoginSuccess", "{\"uid\":\"sdk-id\",\"token\":\"tk\"}");
        // The SDK's success is not yet a login: no event may fire until the game server has
        // exchanged the token for a user id.
        Assert.Empty(env.Of("third_party_login_on_success"));
        var ask = env.World.Services.AskedWithCodes.Single(a => a.action == "/userMgr/getUserID");
        Assert.Equal(("tk", "qelmo"), (ask.req.GetString("token"), ask.req.GetString("login_platform_id")));
        // The server's uid wins: the event carries "server-id", and the SDK's "sdk-id" is dropped,
        // while the token is still the one from the SDK.
        ask.onReply("ok", JsonTree.Create("uid", "server-id", "username", "Q"));
        var login = env.Of("third_party_login_on_success").Single();
        Assert.Equal(("server-id", "tk", "qelmo", "ok"), (login.GetString("userID"), login.GetString("token"), login.GetString("login_platform_id"), login.GetString("error")));
        Assert.False(login.ContainsKey("channel_id"));
    }

    [Fact]
    public void Server_order_editions_pay_the_servers_order_or_their_own_and_dostrel_sends_fewer_keys()
    {
        using var env = new BridgeEnv();
        env.World.Actor.AddComponent<Game.gameplay.commerce.pay.PayController>();
        // Setting the static flag by hand stands for a login answer. It belongs to the shared
        // base, so one assignment serves the three editions paid with below.
        MorviSdkBridge.isLogin = true;
        BridgeEnv.Run(QelmoSDKBridge.instance.StartInitLogin(null));
        var asks = env.World.Services.AskedWithCodes;

        // Event mode here means the order request is still open; nothing is sent to _pay until the
        // server replies.
        Assert.Equal("event_mode", BridgeEnv.Error(QelmoSDKBridge.instance.StartPay(Order())));
        var made = JsonTree.Create("c_order_id", "server-1");
        asks.Single().onReply("ok", JsonTree.Create("order", made));
        Assert.Equal("server-1", JsonTree.Parse((string)env.Sdk.ArgsOf("_pay").Single()[0]).GetString("c_order_id"));
        env.Sdk.Answer("onPaySuccess", "{\"price\":\"99\"}");
        var paid = env.Of("pay_on_success").Single();
        // The tree from the server's reply has become the current order, and the SDK's price of
        // "99" is not copied onto it.
        Assert.Same(made, paid);
        Assert.False(paid.ContainsKey("price"));

        var own = Order();
        BridgeEnv.Run(UpaqSdkBridge.instance.StartPay(own));
        // Upaq waits for the server as well but pays its own order: the reply's "ignored" id is
        // not used, "c-1" is sent, and order_type is written on the caller's tree.
        asks.Last().onReply("ok", JsonTree.Create("order", JsonTree.Create("c_order_id", "ignored")));
        Assert.Equal(("upaq", "c-1"), (own.GetString("order_type"), JsonTree.Parse((string)env.Sdk.ArgsOf("_pay").Last()[0]).GetString("c_order_id")));

        var dostrel = Order();
        BridgeEnv.Run(DostrelSDKBridge.instance.StartPay(dostrel));
        Assert.False(dostrel.ContainsKey("diamond") || dostrel.ContainsKey("actor_id"));
        Assert.Equal("/payMgr/createEmptyOrder", asks.Last().action);
        // a failed request never calls back: nothing goes to the SDK
        asks.Last().onReply("err_1", new JsonTree());
        // The two payments are those of Qelmo and Upaq; Dostrel's failed request adds none.
        Assert.Equal(2, env.Sdk.Of("_pay").Count);
    }
}
