/*
 * Exercises VaxoSdkBridge through a BridgeEnv, which records SDK calls in env.Sdk and game events
 * in env.Of. The bridge moves through states: Init must come before a login, and
 * main_player_create must be fired before a payment or logout reaches the SDK. Requests are
 * enumerators stepped by hand or run to their end, and answers arrive later as JSON under a
 * callback name. The class is in the ConfigStatics collection, so xUnit does not run it in
 * parallel with the other classes there that change the same static settings.
 */
using Engine.Rendering;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The Vaxo aggregator bridge: its states, the login answers, the price in hundredths and the summary it carries.</summary>
[Collection("ConfigStatics")]
public class VaxoSdkBridgeTests
{
    /// <summary>
    /// The id is a negative number in a string, and it differs from channeluserid so that a test
    /// can tell which of the two ends up where.
    /// </summary>
    private const string User = "\"userinfo\":{\"id\":\"-42\",\"channelid\":\"ch\",\"channeluserid\":\"cu\",\"username\":\"n\",\"token\":\"tk\",\"productcode\":\"p\"}";

    [Fact]
    public void Before_init_nothing_goes_and_a_logged_in_role_waits_one_frame_before_the_login()
    {
        using var env = new BridgeEnv();
        var b = VaxoSdkBridge.instance;
        Assert.Equal("state_error", BridgeEnv.Error(b.StartLogin(new JsonTree())));
        Assert.Equal("state_error", BridgeEnv.Error(b.StartPay(new JsonTree())));
        Assert.Empty(env.Sdk.Calls);

        b.Init();
        // The second Init must not subscribe again: one main_player_create further down has to
        // give a single setRoleData call.
        b.Init();
        // With a role already logged in, the first MoveNext yields null, which is one frame of
        // waiting, and the login call goes out on the second.
        b.bLogined = true;
        var task = b.StartLogin(new JsonTree());
        Assert.True(task.MoveNext());
        Assert.Null(task.Current);
        Assert.Empty(env.Sdk.Of("login"));
        Assert.True(task.MoveNext());
        Assert.Equal(new object[] { JavaBridge.currentActivity, "Login" }, env.Sdk.ArgsOf("login").Single());
        Assert.Equal(VaxoSdkBridge.Library, env.Sdk.Of("login").Single().Service);
        env.Fire("main_player_create");
        Assert.Single(env.Sdk.Of("setRoleData"));
    }

    [Theory]
    [InlineData("{\"result\":\"1\",\"customParams\":\"Login\"," + User + "}", "ok", 1)]
    [InlineData("{\"result\":\"2\"}", "", 0)]
    [InlineData("{\"result\":\"1\"}", null, 0)]
    [InlineData("{\"result\":\"1\",\"userinfo\":{\"id\":\"12a\"}}", null, 0)]
    [InlineData("{\"result\":1," + User + "}", null, 0)]
    [InlineData("[\"result\"]", null, 0)]
    public void A_login_answer_fills_the_record_or_is_dropped(string answer, string error, int events)
    {
        using var env = new BridgeEnv();
        var b = VaxoSdkBridge.instance;
        env.Sdk.Answer("LoginResult", answer);
        Assert.Equal(events, env.Of("third_party_login_on_success").Count);
        // Tells a missing error key from an empty one. Result 2 stores an empty error, while an
        // answer that is dropped leaves the record without the key: no userinfo, an id such as
        // 12a, a numeric result or an array at the root.
        Assert.Equal(error, b.m_loginResult.ContainsKey("error") ? b.m_loginResult.GetString("error") : null);
        if (events == 1)
        {
            var r = b.m_loginResult;
            // The player's id comes from channeluserid, and the one channelid fills
            // login_platform_id, channel_id and sdk alike.
            Assert.Equal(("cu", "ch", "ch", "ch", "tk"), (r.GetString("userID"), r.GetString("login_platform_id"), r.GetString("channel_id"), r.GetString("sdk"), r.GetString("token")));
            // The SDK's own id is parsed to a number and kept in user, apart from the userID in
            // the login record.
            Assert.Equal(-42L, b.user.id);
        }
    }

    [Fact]
    public void A_payment_sends_hundredths_and_the_summary_and_its_answer_copies_back_only_filled_fields()
    {
        using var env = new BridgeEnv();
        var b = VaxoSdkBridge.instance;
        b.Init();
        var order = JsonTree.Create("c_order_id", "c-1", "recharge_id", "P1", "price", "30", "currency_type", "", "diamond", "300");

        // before the role report nothing reaches the SDK
        Assert.Equal("event_mode", BridgeEnv.Error(b.StartPay(order)));
        Assert.Empty(env.Sdk.Of("pay"));

        env.Fire("main_player_create");
        BridgeEnv.Run(b.StartPay(order));
        var args = env.Sdk.ArgsOf("pay").Single();
        // The price 30 becomes 30 × 100 = 3000 hundredths, passed as an integer. The first
        // argument is skipped, so the price is argument 2.
        Assert.Equal(new object[] { "/Root/Sdk", 3000, "钻石包", 1 }, args.Skip(1).Take(4));
        Assert.Equal(("https://pay.test/cb", "PayResult"), ((string)args[6], (string)args[7]));
        // Argument 5 is plain Base64 over JSON, with no percent-encoding around it. The key order
        // is compared too, so reordering SummaryKeys and the writer separately would fail.
        var summary = JsonTree.Parse(XUtil.Base64Decode((string)args[5]));
        Assert.Equal(VaxoSdkBridge.SummaryKeys, summary.Keys.ToArray());

        // Changing m_order between the request and the answer shows that the success event takes
        // its values from there: 31 arrives in the very order object given to StartPay, while the
        // empty currency stays empty.
        b.m_order["price"] = "31";
        env.Sdk.Answer("PayResult", "{\"result\":\"0\",\"data\":\"x\"}");
        var paid = env.Of("pay_on_success").Single();
        Assert.Same(order, paid);
        Assert.Equal(("31", "", "c-1"), (paid.GetString("price"), paid.GetString("currency_type"), paid.GetString("c_order_id")));

        env.Sdk.Answer("PayResult", "{\"result\":\"1\",\"data\":\"no\"}");
        // A refusal is passed on with the SDK's result as type and its data unchanged.
        Assert.Equal(("1", "no"), (env.Of("pay_on_fail").Single().GetString("type"), env.Of("pay_on_fail").Single().GetString("data")));
    }

    [Fact]
    public void A_logout_before_the_role_report_sends_nothing_and_a_logout_answer_clears_the_role()
    {
        using var env = new BridgeEnv();
        var b = VaxoSdkBridge.instance;
        b.Init();
        BridgeEnv.Run(b.StartLogout());
        Assert.Empty(env.Sdk.Of("logout"));
        env.Fire("main_player_create");
        BridgeEnv.Run(b.StartLogout());
        Assert.Single(env.Sdk.Of("logout"));
        // A logout is answered through LoginResult, with result 0, and not through a callback of
        // its own. Both the instance flag and the static one must be cleared.
        env.Sdk.Answer("LoginResult", "{\"result\":\"0\",\"customParams\":\"\"}");
        Assert.False(b.bLogined || VaxoSdkBridge.isLogin);
    }

    [Fact]
    public void The_back_key_held_sends_the_exit_each_frame()
    {
        using var env = new BridgeEnv();
        var b = VaxoSdkBridge.instance;
        var input = env.World.Host.Input;
        b.OnRenderFrameUpdate();
        input.SetDown(HostKey.Escape, true);
        // Three frames with the key held give three calls; the frames before the press and after
        // the release add none, which makes the total 3.
        for (int i = 0; i < 3; i++) b.OnRenderFrameUpdate();
        input.SetDown(HostKey.Escape, false);
        b.OnRenderFrameUpdate();
        Assert.Equal(3, env.Sdk.Of("exit").Count);
    }
}
