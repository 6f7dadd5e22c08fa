/*
 * Checks how UserPlatformMgr picks login and pay adapters from the server config, what those
 * adapters answer, and how AccountMgr handles device ids and verification callbacks. Most tests
 * build an Env, which fills the global statics the code under test reads and collects the login
 * results raised as events. Adapter coroutines are pumped by First, which stops at the first
 * JsonTree, or by Run, which lets the engine drive a task to its string value. An adapter can
 * therefore answer in two ways: through the tree it yields, or through the success event gathered
 * in Env.Results. The statics are shared, so the class sits in the ConfigStatics collection, whose
 * test classes xunit does not run in parallel with each other.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.login;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The adapter manager's selections and identity answers, and the sign-in adapters' results.</summary>
[Collection("ConfigStatics")]
public class AdapterTests
{
    /// <summary>
    /// Holds the world and the replaced globals of one test. Create it before touching any adapter
    /// or manager, because they read these statics, and dispose it with using so the world is torn
    /// down even when an assertion fails.
    /// </summary>
    private sealed class Env : IDisposable
    {
        public readonly TestWorld World = new(ui: true);
        /// <summary>
        /// Payloads of the login success event in the order they were raised. Each is cloned on
        /// arrival, so a later change to the sender's tree can't alter what the test recorded.
        /// </summary>
        public readonly List<JsonTree> Results = new();

        /// <summary>
        /// Settings are alternating keys and values, for example "login_platform", "hms", and
        /// become the whole server config of the test.
        /// </summary>
        public Env(params object[] settings)
        {
            // The event service has to be replaced before the listener is added at the end of this
            // constructor; the other way round, the listener would sit on the discarded service
            // and Results would stay empty.
            GlobalManager.eventService = new EventController();
            GlobalManager.sdk_node = new SceneObject("Sdk");
            new SceneObject("Root").AddComponent<AccountMgr>();
            ResourceManager.m_serverConfig = JsonTree.Create(settings);
            GlobalManager.eventService.SetEventListener(LoginAdapters.LoginSuccessEvent, null, e => Results.Add(e.ps.Clone()));
        }

        public Engine.IPreferences Prefs => World.Host.Preferences;

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Names are matched by case: "mobile" finds an adapter while "Mobile" finds none. Several
    /// names can lead to one type, as "play_game" and "google-play-senvara" do. A null type stands
    /// for a name without an adapter, since the null-conditional GetType call turns a missing
    /// adapter into null.
    /// </summary>
    [Theory]
    [InlineData("google", typeof(GoogleAuthAdapter))]
    [InlineData("play_game", typeof(GooglePlayGameAdapter))]
    [InlineData("google-play-senvara", typeof(GooglePlayGameAdapter))]
    [InlineData("hms", typeof(HmsSignInAdapter))]
    [InlineData("steam", typeof(SteamPlatformAdpater))]
    [InlineData("facebook", typeof(FBAdapter))]
    [InlineData("mobile", typeof(MobilePlatformAdapter))]
    [InlineData("qorbin", typeof(VrekPlatformAdapter))]
    [InlineData("senvara", typeof(SenvaraPlatformAdapter))]
    [InlineData("kimbra2", typeof(KimbraSdkBridge))]
    [InlineData("qelmo", typeof(QelmoSDKBridge))]
    [InlineData("wendrix", typeof(WendrixSdkBridge))]
    [InlineData("tencent", null)]
    [InlineData("gamecenter", null)]
    [InlineData("Mobile", null)]
    public void The_login_platform_selects_its_adapter(string value, Type type)
    {
        using var env = new Env();
        Assert.Equal(type, UserPlatformMgr.LoginAdapterFor(value)?.GetType());
    }

    /// <summary>
    /// Two rules are checked together: which names reuse one object, and what a failed selection
    /// does to the current adapter. "kimbra" and "kimbra2" return the same object, whereas two
    /// requests for "mobile" return two different ones.
    /// </summary>
    [Fact]
    public void Single_instance_rows_share_one_adapter_and_a_later_bad_value_keeps_the_selected_one()
    {
        using var env = new Env("login_platform", "tencent");
        UserPlatformMgr.instance.SelectLoginPlatformAdapter();
        // An unknown name is reported through the error log with the name appended and not by an
        // exception, which is why the test can go on with the same manager.
        Assert.Contains(env.World.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "bad login adapter config! tencent");
        ResourceManager.m_serverConfig.SetString("login_platform", "kimbra");
        Assert.Same(UserPlatformMgr.LoginAdapterFor("kimbra"), UserPlatformMgr.LoginAdapterFor("kimbra2"));
        Assert.NotSame(UserPlatformMgr.LoginAdapterFor("mobile"), UserPlatformMgr.LoginAdapterFor("mobile"));
        var mgr = UserPlatformMgr.instance;
        mgr.SelectLoginPlatformAdapter();
        var first = mgr.currentLoginAdapter;
        // Going back to the unknown name after a good selection must leave currentLoginAdapter as
        // it was, so a bad config value can't take away a working sign-in.
        ResourceManager.m_serverConfig.SetString("login_platform", "tencent");
        mgr.SelectLoginPlatformAdapter();
        Assert.Same(first, mgr.currentLoginAdapter);
    }

    /// <summary>
    /// The last column tells whether the error box is expected: the rows with an adapter must not
    /// show it, and "apple" and "microsoft", which leave currentPayAdapter null, must.
    /// </summary>
    [Theory]
    [InlineData("desktop", typeof(NullPayAdapter), false)]
    [InlineData("google-play", typeof(GooglePayPrimeAdapter), false)]
    [InlineData("steam", typeof(SteamPayAdpater), false)]
    [InlineData("facebook", typeof(FBAdapter), false)]
    [InlineData("morvi", typeof(VrekPlatformAdapter), false)]
    [InlineData("select", typeof(PayModeSelectBridge), false)]
    [InlineData("apple", null, true)]
    [InlineData("microsoft", null, true)]
    public void The_pay_platform_selects_its_adapter_and_none_shows_the_box(string value, Type type, bool box)
    {
        using var env = new Env("pay_platform", value);
        UserPlatformMgr.instance.SelectPayPlatformAdapter();
        Assert.Equal(type, UserPlatformMgr.instance.currentPayAdapter?.GetType());
        // Both the screen name and the message are compared, so a message box opened for some
        // other reason doesn't count.
        Assert.Equal(box, env.World.Screens.Shown.Any(s => s.name == "MessageBox" && s.ps.GetString("msg") == "error no pay adapter"));
    }

    /// <summary>
    /// The refusals are read from the yielded tree, not from an event. Their codes differ by kind:
    /// a channel bridge answers "state_error" for login and pay alike, the desktop pay adapter
    /// "pay_fail", and the HMS store adapter "msg_cantPay".
    /// </summary>
    [Fact]
    public void Channel_bridges_and_the_desktop_pay_adapter_refuse_on_the_desktop()
    {
        using var env = new Env();
        // a channel bridge whose sign-in never started refuses both
        Assert.Equal("state_error", First(ParvekSdkBridge.instance.StartLogin(new JsonTree())).GetString("error"));
        Assert.Equal("state_error", First(ParvekSdkBridge.instance.StartPay(new JsonTree())).GetString("error"));
        Assert.Equal("pay_fail", First(new NullPayAdapter().StartPay(new JsonTree())).GetString("error"));
        // a store adapter whose plug-in never answered refuses as for a store never started
        Assert.Equal("msg_cantPay", First(HmsIapAdapter.instance.StartPay(new JsonTree())).GetString("error"));
    }

    /// <summary>
    /// Steps a coroutine by hand, without the engine. Other yielded values, such as waits or nested
    /// enumerators, are skipped and neither waited for nor run. Code after the first yielded tree
    /// is not executed, and a coroutine that ends without yielding a tree gives null.
    /// </summary>
    private static JsonTree First(System.Collections.IEnumerator task)
    {
        while (task.MoveNext())
            if (task.Current is JsonTree t) return t;
        return null;
    }

    /// <summary>
    /// An empty recharge_shop_id makes the pay platform the shop id; a filled one wins, so "shop-7"
    /// is returned even though pay_platform is "desktop-pay".
    /// </summary>
    [Theory]
    [InlineData("", "desktop-pay", "desktop-pay")]
    [InlineData("shop-7", "desktop-pay", "shop-7")]
    public void The_recharge_shop_falls_back_to_the_pay_platform(string shop, string pay, string expected)
    {
        using var env = new Env("recharge_shop_id", shop, "pay_platform", pay);
        Assert.Equal(expected, UserPlatformMgr.curRechargeShopID);
    }

    /// <summary>
    /// One hit in test_uids is enough, by user id or by sign-in name. The list with "Ann" matches
    /// user "u2" through the name, while "u9" matches neither "u2" nor "Ann". An empty list matches
    /// nobody.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "u1", "", false)]
    [InlineData(new[] { "u1" }, "u1", "", true)]
    [InlineData(new[] { "Ann" }, "u2", "Ann", true)]
    [InlineData(new[] { "u9" }, "u2", "Ann", false)]
    public void Test_accounts_match_the_id_or_the_sign_in_name(string[] uids, string user, string name, bool expected)
    {
        using var env = new Env();
        ResourceManager.m_serverConfig.SetStringList("test_uids", uids.ToList());
        // The account to compare comes from m_userInfo on the global manager, so this must be set
        // before the call; the empty argument passed to IsTestAccount names no account itself.
        GlobalManager.s_instance = new GlobalManager { m_userInfo = JsonTree.Create("userID", user, "user_name", name) };
        Assert.Equal(expected, UserPlatformMgr.IsTestAccount(""));
    }

    /// <summary>
    /// The adapter's state is used as a probe, because Init answers "ok" whether or not it prepared
    /// the adapter again.
    /// </summary>
    [Fact]
    public void Init_prepares_the_adapter_once_until_forced()
    {
        using var env = new Env("login_platform", "hms");
        var mgr = UserPlatformMgr.instance;
        Assert.Equal("ok", Run(env, mgr.Init()));
        Assert.Equal(LOGIN_ADAPTER_STATE.READY, HmsSignInAdapter.instance.m_state);
        // Put back by hand: if the second Init prepared the adapter again, the state would return
        // to READY. It stays NOT_INITED, which proves the step was skipped.
        HmsSignInAdapter.instance.m_state = LOGIN_ADAPTER_STATE.NOT_INITED;
        Assert.Equal("ok", Run(env, mgr.Init()));
        Assert.Equal(LOGIN_ADAPTER_STATE.NOT_INITED, HmsSignInAdapter.instance.m_state);
        // ForceInit only lifts the skip; the READY state is checked after the Init that follows
        // it.
        mgr.ForceInit();
        Run(env, mgr.Init());
        Assert.Equal(LOGIN_ADAPTER_STATE.READY, HmsSignInAdapter.instance.m_state);
    }

    /// <summary>
    /// Runs a task on the engine through AccountMgr.instance, so an Env must exist. It gives up
    /// after 10 world steps and returns whatever value the task holds then, so a task that hangs
    /// shows up as a failed comparison and not as an endless loop.
    /// </summary>
    private static string Run(Env env, System.Collections.IEnumerator task)
    {
        var t = Game.core.behaviour.BehaviourExt.StartTask<string>(AccountMgr.instance, task);
        for (var i = 0; i < 10 && !t.isOver; i++) env.World.Step();
        return t.Value;
    }

    // ---------- the device account adapter ----------

    public static IEnumerable<object[]> MobileCases() => new[]
    {
        // saved platform, saved id, rule GoogleGamesLogin, auto_bind_gg, ForceLoginOld -> result login_platform_id, userID, games tried
        new object[] { "", "", 0, 0, false, "mobile", "test-device", false },
        new object[] { "", "", 1, 0, false, "GG", "", true },
        new object[] { "mobile", "dev-1", 1, 0, false, "GG", "", true },
        new object[] { "mobile", "dev-1", 1, 1, false, "mobile", "dev-1", false },
        new object[] { "mobile", "dev-1", 1, 0, true, "mobile", "dev-1", false },
        new object[] { "PH", "555-1", 1, 0, false, "PH", "555-1", false },
        new object[] { "GG", "dev-1", 1, 0, false, "GG", "dev-1", false },
        // a saved id too long for any sign-in request is cleared with its kind: the device's own account signs in
        new object[] { "mobile", new string('7', 9000), 0, 0, false, "mobile", "test-device", false },
        new object[] { "PH", new string('7', SavedLogin.MaxUserId + 1), 0, 0, false, "mobile", "test-device", false },
        new object[] { "PH", new string('7', SavedLogin.MaxUserId), 0, 0, false, "PH", new string('7', SavedLogin.MaxUserId), false },
    };

    /// <summary>
    /// With the rule on, a saved "mobile" account gives way to Play Games: "mobile", "dev-1", 1, 0,
    /// false ends as "GG" with an empty user. Setting auto_bind_gg to 1 or ForceLoginOld to true
    /// keeps "dev-1", and a saved "PH" or "GG" account is kept as well. An id of exactly MaxUserId
    /// characters still signs in; one more character falls back to the device account.
    /// </summary>
    [Theory]
    [MemberData(nameof(MobileCases))]
    public void The_device_adapter_signs_in_with_the_saved_account_or_tries_play_games(string platform, string userId, int games, int autoBind,
        bool force, string resultPlatform, string resultUser, bool triedGames)
    {
        using var env = new Env();
        env.Prefs.SetString("login_platform_id", platform);
        env.Prefs.SetString("userID", userId);
        env.Prefs.SetInt("auto_bind_gg", autoBind);
        // The password goes into the secret store and not the preferences, and the adapter has to
        // find it there for the rows that keep the saved account.
        env.World.Host.Runtime.Secrets.Set("userPW", "pw-7");
        env.Prefs.SetString("as_id", "apple-1");
        Game.core.config.ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Create("GoogleGamesLogin", games);
        var answer = First(new MobilePlatformAdapter().StartLogin(JsonTree.Create("ForceLoginOld", force)));
        // The yielded "event_mode" only says that the outcome comes by event. The extra steps give
        // an event raised in a later frame time to reach Results before the single result is read.
        env.World.Step(3);
        Assert.Equal("event_mode", answer.GetString("error"));
        var r = Assert.Single(env.Results);
        Assert.Equal(resultPlatform, r.GetString("login_platform_id"));
        Assert.Equal(resultUser, r.GetString("userID"));
        // what stays saved is sent next time: never an id too long to send
        Assert.InRange(env.Prefs.GetString("userID").Length, 0, SavedLogin.MaxUserId);
        // An as_id was saved above, yet it must stay out of the result, because no row signs in
        // with that kind of account.
        Assert.False(r.ContainsKey("as_id"));
        // The saved password travels with an account taken from storage. After a Play Games
        // attempt there is no such account, and the result carries an empty token instead.
        if (!triedGames) Assert.Equal("pw-7", r.GetString("userPW"));
        else Assert.Equal(string.Empty, r.GetString("token"));
    }

    /// <summary>
    /// The exact key set is compared, so a device id, password or user id slipping into a mail
    /// login would fail the test. The keys are sorted first, as their order in the tree doesn't
    /// matter. The null argument also shows that StartLogin works without options.
    /// </summary>
    [Fact]
    public void The_device_adapter_reports_a_saved_mail_login_with_only_its_mail_keys()
    {
        using var env = new Env();
        env.Prefs.SetString("login_platform_id", "MAIL");
        env.Prefs.SetString("l_mail", "a@b.c");
        env.World.Host.Runtime.Secrets.Set("l_mail_code", "code-1");
        First(new MobilePlatformAdapter().StartLogin(null));
        var r = Assert.Single(env.Results);
        Assert.Equal(new[] { "error", "l_mail", "l_mail_code", "login_platform_id" }, r.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal("code-1", r.GetString("l_mail_code"));
    }

    /// <summary>
    /// The failure is reported as a result with an empty userID in both modes, so the waiting side
    /// gets an answer; the device id still goes along as login_d_uid. Only the Verify mode tells
    /// the player with a toast.
    /// </summary>
    [Theory]
    [InlineData(enLoginActionType.Login, "", false)]
    [InlineData(enLoginActionType.Verify, "", true)]
    public void A_play_games_sign_in_without_a_plugin_fails_with_an_empty_account(enLoginActionType mode, string user, bool toasted)
    {
        // a check of the account says the desktop has no such sign-in, not that it failed
        var toast = Game.core.localization.Localization.Get(LoginAdapters.DesktopUnavailableKey, "Play Games");
        using var env = new Env();
        AccountMgr.instance.loginActionType = mode;
        First(GooglePlayGameAdapter.instance.StartLogin(new JsonTree()));
        var r = Assert.Single(env.Results);
        Assert.Equal(user, r.GetString("userID"));
        Assert.Equal("GG", r.GetString("login_platform_id"));
        Assert.Equal("test-device", r.GetString("login_d_uid"));
        Assert.Equal(toasted, env.World.Screens.Toasts.Any(t => t.msg == toast));
        Assert.DoesNotContain(env.World.Screens.Toasts, t => t.msg == Game.core.localization.Localization.Get("googleFailed"));
        // A failed sign-in has to leave the adapter READY, not stuck in a running state.
        Assert.Equal(LOGIN_ADAPTER_STATE.READY, GooglePlayGameAdapter.instance.m_state);
    }

    public static readonly TheoryData<string> DesktopLessServices = new() { "Google", "Facebook" };

    /// <summary>
    /// Here the services differ from Play Games: they show the toast but raise no success event, so
    /// Results stays empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(DesktopLessServices))]
    public void A_sign_in_service_the_desktop_lacks_says_so_at_once_and_reports_no_account(string service)
    {
        using var env = new Env();
        AccountMgr.instance.loginActionType = enLoginActionType.Verify;
        if (service == "Google")
        {
            Game.core.prefs.PlayerPrefsManager.SetString("login_mode", "0");
            First(GoogleAuthAdapter.instance.StartLogin(new JsonTree()));
        }
        else
        {
            // Facebook has a separate initialising coroutine, which is run before the sign-in one;
            // Google is started directly.
            First(FBAdapter.instance.StartInitLogin(new JsonTree()));
            First(FBAdapter.instance.StartLogin(new JsonTree()));
        }
        Assert.Contains(env.World.Screens.Toasts, t => t.msg == Game.core.localization.Localization.Get(LoginAdapters.DesktopUnavailableKey, service));
        Assert.Empty(env.Results);
    }

    /// <summary>
    /// The same games account is reported in two shapes. For Login, userID is the device
    /// "test-device" and "gp-1" goes into gg_id; for Verify, "gp-1" is the userID itself and gg_id
    /// is empty.
    /// </summary>
    [Theory]
    [InlineData(enLoginActionType.Login, "test-device", "gp-1")]
    [InlineData(enLoginActionType.Verify, "gp-1", "")]
    public void A_play_games_success_keys_the_login_by_the_device_and_a_check_by_the_games_id(enLoginActionType mode, string user, string gg)
    {
        using var env = new Env();
        AccountMgr.instance.loginActionType = mode;
        GooglePlayGameAdapter.instance.XPlayGameServiceSigninSuccessCallback("{\"Id\":\"gp-1\",\"DisplayName\":\"Ann\"}");
        // Text that can't be parsed must neither throw nor raise an event, so the Single below
        // still finds just the first result.
        GooglePlayGameAdapter.instance.XPlayGameServiceSigninSuccessCallback("not json");
        var r = Assert.Single(env.Results);
        Assert.Equal(user, r.GetString("userID"));
        Assert.Equal(gg, r.GetString("gg_id"));
        Assert.Equal("Ann", r.GetString("user_name"));
    }

    /// <summary>
    /// In these rows an id is illegal when it is empty or made of nothing but zeros, dots and
    /// hyphens. A single other character is enough to make it legal, as the final 1 of the long id
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("00000000-0000-0000-0000-000000000000", true)]
    [InlineData("0.0", true)]
    [InlineData("---", true)]
    [InlineData("00000000-0000-0000-0000-000000000001", false)]
    [InlineData("a", false)]
    public void Illegal_device_ids(string id, bool illegal) => Assert.Equal(illegal, AccountMgr.IsIllegalIDFA(id));

    /// <summary>
    /// "0000-0000" is illegal by the rule above, so a made-up id with the prefix "c-" replaces it.
    /// Two calls give two different ids: the replacement is generated per call and not remembered
    /// here, so a caller needing a stable id has to keep the first one.
    /// </summary>
    [Fact]
    public void An_unusable_device_id_gives_a_local_id()
    {
        using var env = new Env();
        env.World.Host.Device.DeviceId = "0000-0000";
        var id = AccountMgr.GetDeviceUniqueIdentifier();
        Assert.StartsWith("c-", id);
        Assert.NotEqual(id, AccountMgr.GetDeviceUniqueIdentifier());
    }

    /// <summary>
    /// The pending callback is used up by the first success: "a1" is delivered and "a2" is dropped.
    /// A request made with the Login type doesn't hand its result to the callback at all, so "a3"
    /// leaves the list at one entry.
    /// </summary>
    [Fact]
    public void A_verification_goes_to_the_one_pending_callback_once()
    {
        using var env = new Env();
        var got = new List<JsonTree>();
        AccountMgr.instance.GetAccountLoginID("AS", ps => got.Add(ps), enLoginActionType.Verify);
        Assert.Equal(enLoginActionType.Verify, AccountMgr.instance.loginActionType);
        AccountMgr.instance.On_third_party_login_on_success(XEvent.Create("x", "userID", "a1"));
        AccountMgr.instance.On_third_party_login_on_success(XEvent.Create("x", "userID", "a2"));
        Assert.Equal("a1", Assert.Single(got).GetString("userID"));

        AccountMgr.instance.GetAccountLoginID("AS", ps => got.Add(ps), enLoginActionType.Login);
        AccountMgr.instance.On_third_party_login_on_success(XEvent.Create("x", "userID", "a3"));
        Assert.Single(got);
    }
}
