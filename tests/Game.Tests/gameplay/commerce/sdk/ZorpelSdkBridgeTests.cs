/*
 * Exercises ZorpelSdkBridge, and for the exit answer VaxoSdkBridge as well, through a BridgeEnv
 * that records SDK calls and game events. After Init the bridge listens for role_login; that event
 * and later level changes send reports, and it precedes the payment here. SDK answers are fed in
 * as JSON under their callback names and come out as game events, a quit or a prompt. The bridges
 * are reached through static instances and settings, so the class shares the ConfigStatics
 * collection, whose classes xUnit does not run in parallel.
 */
using Game.core.data;
using Game.core.resource;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The aggregator bridge: its encoding, the login record, role reports and the payment it hands over.</summary>
[Collection("ConfigStatics")]
public class ZorpelSdkBridgeTests
{
    /// <summary>
    /// The text is encoded byte by byte from UTF-8, so é becomes two groups, %c3%a9. A space is
    /// written %20 and not +, and the hex digits are lowercase, unlike those of
    /// Uri.EscapeDataString.
    /// </summary>
    [Theory]
    [InlineData("a b/Z9", "a%20b%2fZ9")]
    [InlineData("\n", "%0a")]
    [InlineData("é", "%c3%a9")]
    [InlineData("", "")]
    public void The_encoding_keeps_letters_and_digits_and_writes_other_bytes_in_lowercase_hex(string text, string expected) =>
        Assert.Equal(expected, ZorpelSdkBridge.encode(text));

    [Fact]
    public void A_login_success_encodes_the_ids_and_no_log_line_carries_the_token()
    {
        using var env = new BridgeEnv();
        var b = ZorpelSdkBridge.instance;
        // Without Init a login request is refused before any SDK call, yet the login answer below
        // is still handled.
        Assert.Equal("state_error", BridgeEnv.Error(b.StartLogin(new JsonTree())));
        Assert.Empty(env.Sdk.Calls);
        env.Sdk.Returns["getPackageName"] = "com.game.z";
        env.Sdk.Answer("LoginResult", "{\"result\":\"1\",\"userinfo\":{\"id\":\"5\",\"channelid\":\"c h\",\"channeluserid\":\"u/1\",\"username\":\"N a\",\"token\":\"SECRET-tok\"}}");
        var r = env.Of("third_party_login_on_success").Single();
        // The ids and the token are encoded but the user name is not: "N a" keeps its space. The
        // hyphen counts as a special character, so SECRET-tok becomes SECRET%2dtok.
        Assert.Equal(("u%2f1", "c%20h", "SECRET%2dtok", "N a", "com.game.z"),
            (r.GetString("userID"), r.GetString("login_platform_id"), r.GetString("token"), r.GetString("user_name"), r.GetString("bundle_name")));
        // Searching for the letters SECRET catches both forms of the token, because the encoding
        // leaves letters as they are.
        Assert.DoesNotContain(env.World.Logs.Entries, e => e.Message.Contains("SECRET"));
        env.Sdk.Answer("LoginResult", "{\"result\":\"1\",\"userinfo\":{\"id\":\"x5\"}}");
        // The second answer has an id that is no number and is dropped, so the count stays at the
        // one event from before.
        Assert.Single(env.Of("third_party_login_on_success"));
    }

    [Fact]
    public void Role_reports_go_at_entering_and_levelling_and_the_tencent_package_reports_zone_one()
    {
        using var env = new BridgeEnv();
        // The package name has to be set before role_login, since the reports sent then carry the
        // zone that depends on it.
        ResourceManager.m_clientConfig = JsonTree.Create("c_package", "com.tencent.tmgp.qpln.kroft.cn");
        var b = ZorpelSdkBridge.instance;
        b.Init();
        // A repeated Init must not double the subscription: two role_login events give two
        // enterServer reports, not four.
        b.Init();
        env.Fire("role_login");
        env.Fire("role_login");
        Assert.True(ZorpelSdkBridge.isLogin && b.bLogined);
        Assert.Equal("1", (string)env.Sdk.ArgsOf("setRoleData")[0][4]);
        // Writing the level property is enough to send the levelup report; no event is fired for
        // it.
        env.World.Actor.GetComponent<Game.core.data.PropController>().SetInt("lord.lv", 31);
        var reports = env.Sdk.ArgsOf("setData");
        Assert.Equal(new[] { "enterServer", "enterServer", "levelup" }, reports.Select(a => (string)a[1]));
        var enter = JsonTree.Parse((string)reports[0][2]);
        var up = JsonTree.Parse((string)reports[2][2]);
        // The entering report carries -1 as the time of the last level change, and the levelup
        // report must carry something else.
        Assert.Equal(("-1", "1", "无帮派"), (enter.GetString("roleLevelMTime"), enter.GetString("zoneId"), enter.GetString("partyName")));
        Assert.Equal("31", up.GetString("roleLevel"));
        Assert.NotEqual("-1", up.GetString("roleLevelMTime"));
    }

    [Fact]
    public void A_new_lord_sends_createrole_after_its_enter_report_and_only_for_that_sign_in()
    {
        using var env = new BridgeEnv();
        var b = ZorpelSdkBridge.instance;
        b.Init();
        Game.gameplay.commerce.login.NewRoleReport.Expect();
        // Expecting twice still gives one createrole: the first role_login uses the expectation
        // up, and the second sends just enterServer.
        Game.gameplay.commerce.login.NewRoleReport.Expect();
        env.Fire("role_login");
        env.Fire("role_login");
        var keys = env.Sdk.ArgsOf("setData").Select(a => (string)a[1]).ToList();
        // the new lord's sign-in sends both reports; the next sign-in is no new lord
        Assert.Equal(new[] { "createrole", "enterServer" }, keys.Take(2).Order());
        Assert.Equal(new[] { "enterServer" }, keys.Skip(2));
        Assert.Contains(env.World.Logs.Entries, e => e.Message.StartsWith("zorpel createrole: roleId:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_payment_hands_the_price_in_hundredths_with_the_encoded_summary_and_its_answer_returns_the_order()
    {
        using var env = new BridgeEnv();
        var b = ZorpelSdkBridge.instance;
        b.Init();
        env.Fire("role_login");
        var order = JsonTree.Create("c_order_id", "c-1", "recharge_id", "P9", "price", "6", "diamond", "60");
        Assert.Equal("event_mode", BridgeEnv.Error(b.StartPay(order)));
        var args = env.Sdk.ArgsOf("pay").Single();
        // The price 6 goes out as 6 × 100 = 600, an integer in argument 2.
        Assert.Equal(600, args[2]);
        // The summary is Base64 inside percent-encoding, so the escapes must be undone first.
        var info = JsonTree.Parse(XUtil.Base64Decode(Uri.UnescapeDataString((string)args[5])));
        Assert.Equal(ZorpelSdkBridge.SummaryKeys, info.Keys.ToArray());
        env.Sdk.Answer("PayResult", "{\"result\":\"0\"}");
        Assert.Same(order, env.Of("pay_on_success").Single());
        env.Sdk.Answer("PayResult", "{\"result\":\"2\",\"data\":\"no-9\"}");
        // Result 2 fires no pay_on_fail even though it carries data; the Vaxo test above gets that
        // event for result 1.
        Assert.Empty(env.Of("pay_on_fail"));
    }

    /// <summary>
    /// The SDK's exit answer, for both aggregator editions: its own dialog confirmed quits with the one "exit" call
    /// that showed it, declined keeps the game, and without a dialog of its own the game asks.
    /// </summary>
    [Theory]
    [InlineData("zorpel", "{\"result\":\"0\",\"data\":\"true\"}", true, 0)]
    [InlineData("zorpel", "{\"result\":\"0\",\"data\":\"false\"}", false, 0)]
    [InlineData("zorpel", "{\"result\":\"1\"}", false, 1)]
    [InlineData("vaxo", "{\"result\":\"0\",\"data\":\"true\"}", true, 0)]
    [InlineData("vaxo", "{\"result\":\"0\",\"data\":\"false\"}", false, 0)]
    [InlineData("vaxo", "{\"result\":\"1\"}", false, 1)]
    public void The_exit_answer_quits_once_keeps_running_or_asks(string edition, string answer, bool quits, int asked)
    {
        using var env = new BridgeEnv();
        Game.core.root.GlobalManager.s_instance = new Game.core.root.GlobalManager();
        Game.core.resource.LoadingMgr.loadProgress = 1f;
        // Both editions are driven through their shared base type, so the same steps and
        // expectations hold for either.
        AggregatorSdkBridge b = edition == "zorpel" ? ZorpelSdkBridge.instance : VaxoSdkBridge.instance;
        b.Init();
        var prompts = 0;
        void OnAsk(string msg, UIEventCallback ok, UIEventCallback cancel) => prompts++;
        Game.ui.UIMgr.OKCancelMessageBoxShown += OnAsk;
        try
        {
            // One MoveNext is enough to send the exit call; the answer then arrives from outside,
            // as the SDK would give it.
            b.StartExitGame().MoveNext();
            Assert.Single(env.Sdk.Of("exit"));
            env.Sdk.Answer("ExitResult", answer);
            // Result 0 leaves the decision to data: true quits and false stays, both without a
            // prompt. Result 1 means that no SDK dialog was shown, so the game asks once itself
            // and does not quit yet.
            Assert.Equal(quits, Game.core.root.GlobalManager.m_isQuiting);
            Assert.Equal(asked, prompts);
            // the SDK's dialog is not asked for a second time on the way out
            Assert.Single(env.Sdk.Of("exit"));
        }
        finally
        {
            // The event and the quitting flag are static and outlive the test, so they are
            // restored even when an assertion fails; otherwise later tests would start with the
            // game quitting.
            Game.ui.UIMgr.OKCancelMessageBoxShown -= OnAsk;
            Game.core.root.GlobalManager.m_isQuiting = false;
        }
    }
}
