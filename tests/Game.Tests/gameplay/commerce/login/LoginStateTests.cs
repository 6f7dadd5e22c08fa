/*
 * Runs the login state in a TestWorld with a scripted sign-in adapter and no game server behind
 * it. Env installs a new event service, the server config and the adapter, starts the state and
 * records the break events. A test then calls EnterGame or fires LoginSuccessEvent or
 * LoginBreakEvent, steps the world so that the coroutines advance, and reads the adapter's
 * requests, the toasts, the screens and the saved values. The event service, the config and the
 * current adapter are static, which is why the class sits in a shared collection that does not run
 * its tests in parallel.
 */
using System.Collections;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.login;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The login state: the adapter's first answer, the completed user record, and the login failure handler.</summary>
[Collection("ConfigStatics")]
public class LoginStateTests
{
    /// <summary>A sign-in adapter whose first record is scripted; null keeps the sign-in open forever.</summary>
    private sealed class ScriptedAdapter : ILoginAdapter
    {
        /// <summary>
        /// StartLogin reads this again on each pass of its wait, so a test may set it after the
        /// login has begun. It stays set, and later logins are then answered at once.
        /// </summary>
        public JsonTree Answer;
        public int Logins;
        /// <summary>
        /// Holds the request objects in call order: index 0 belongs to the first login, index 1 to
        /// the second.
        /// </summary>
        public List<JsonTree> Requests = new();

        public IEnumerator StartInitLogin(JsonTree request) { yield break; }

        public IEnumerator StartLogin(JsonTree request)
        {
            // Counted before the wait, so that a login which is still open already shows in
            // Logins.
            Logins++;
            Requests.Add(request);
            while (Answer == null) yield return null;
            // The answer travels as the yielded value: whoever drives the coroutine finds the
            // record in Current.
            yield return Answer;
        }

        public IEnumerator StartLogout() { yield break; }
        public IEnumerator StartExitGame() { yield break; }
        public string GetLoginPlatformName() => "scripted";
    }

    private sealed class Env : IDisposable
    {
        public readonly TestWorld World = new(ui: true);
        public readonly TavUserPlatformLoginState State;
        public readonly ScriptedAdapter Adapter = new();
        public readonly List<JsonTree> Breaks = new();

        public Env(bool withAdapter = true)
        {
            // Replaced before the state is built and started, because the state and the tests must
            // meet on the same service; listeners left on an earlier one hear nothing fired here.
            GlobalManager.eventService = new EventController();
            var owner = new SceneObject("Root").AddComponent<AccountMgr>();
            // "scripted" is also the platform name that a record with an empty login_platform_id
            // is expected to end up with.
            ResourceManager.m_serverConfig = JsonTree.Create("login_platform", "scripted", "pay_platform", "desktop", "publisher_name", "desktop");
            if (withAdapter) UserPlatformMgr.instance.currentLoginAdapter = Adapter;
            State = new TavUserPlatformLoginState(GlobalManager.SN_PLATFORM_LOGIN, owner);
            State.Start(new JsonTree());
            // The payload is cloned so that later changes to the event's tree cannot alter what
            // was recorded.
            GlobalManager.eventService.SetEventListener(TavUserPlatformLoginState.LoginBreakEvent, null, e => Breaks.Add(e.ps.Clone()));
            World.Step();
        }

        public IEnumerable<string> Screens => World.Screens.Shown.Select(s => s.name);
        public IEnumerable<string> Toasts => World.Screens.Toasts.Select(t => t.msg);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_second_EnterGame_while_the_adapter_has_not_answered_is_ignored_and_accepted_again_after_it()
    {
        using var env = new Env();
        env.State.EnterGame(null);
        // Dropped because the first login is still open: the adapter keeps yielding null, Logins
        // stays 1 and the state stays Logining.
        env.State.EnterGame(null);
        env.World.Step(3);
        Assert.Equal(1, env.Adapter.Logins);
        Assert.Equal(GameState.LoginState.Logining, env.State.loginState);

        // Giving the answer ends the waiting coroutine. "event_mode" brings neither a toast nor a
        // failure; it only returns the state to None, which lets the next EnterGame through.
        env.Adapter.Answer = JsonTree.Create("error", "event_mode");
        env.World.Step(3);
        Assert.Equal(GameState.LoginState.None, env.State.loginState);
        env.State.EnterGame(JsonTree.Create("ForceLoginOld", true));
        env.World.Step(3);
        Assert.Equal(2, env.Adapter.Logins);
        // Keys given to EnterGame reach the adapter in its request, while a null argument still
        // produces a request, only without the key.
        Assert.True(env.Adapter.Requests[1].GetBool("ForceLoginOld"));
        Assert.False(env.Adapter.Requests[0].ContainsKey("ForceLoginOld"));
    }

    /// <summary>
    /// Two codes share the "s_login_platform_not_inited" text, "wrong_state_error" is shown under
    /// its own name, and the last three stay silent. A null toast expects an empty list, and the
    /// whole list is compared, so an extra toast fails too.
    /// </summary>
    [Theory]
    [InlineData("init_error", "s_login_platform_not_inited")]
    [InlineData("initing", "s_login_platform_not_inited")]
    [InlineData("wrong_state_error", "wrong_state_error")]
    [InlineData("state_error", null)]
    [InlineData("login_cancelled", null)]
    [InlineData("event_mode", null)]
    public void The_adapters_first_answer_decides_the_toast(string error, string toast)
    {
        using var env = new Env();
        env.Adapter.Answer = JsonTree.Create("error", error);
        env.State.EnterGame(null);
        env.World.Step(3);
        Assert.Equal(toast == null ? Array.Empty<string>() : new[] { toast }, env.Toasts);
    }

    [Fact]
    public void Without_a_sign_in_adapter_EnterGame_shows_not_inited_and_can_be_tried_again()
    {
        using var env = new Env(withAdapter: false);
        env.State.EnterGame(null);
        env.World.Step(2);
        Assert.Equal(new[] { "s_login_platform_not_inited" }, env.Toasts);
        // The state must be released on this path as well; left at Logining it would ignore the
        // next EnterGame.
        Assert.Equal(GameState.LoginState.None, env.State.loginState);
    }

    [Fact]
    public void Landing_on_the_sign_in_forgets_the_screens_that_waited_for_the_old_city()
    {
        using var env = new Env();
        // queued in the last city (a stamina buy's way to the kingdom tasks) before a kingdom or account switch
        var records = Game.ui.UIOpenRecordMgr.instance;
        records.AddWaitOpenUI("KingdomTaskUI", new JsonTree());
        var landing = env.State.OnSceneLoadOver("login", new JsonTree());
        // The landing coroutine is moved by hand, and the limit of 50 steps keeps one that does
        // not finish from hanging the test.
        for (int i = 0; i < 50 && landing.MoveNext(); i++) { }
        Assert.Empty(records.m_waitOpenUIList);
    }

    [Fact]
    public void A_sign_in_result_is_completed_saved_without_its_password_in_the_preferences_and_logged_in()
    {
        using var env = new Env();
        // The empty login_platform_id is deliberate: the state has to fill it in before saving,
        // which the check for "scripted" below relies on.
        var record = JsonTree.Create("error", "ok", "userID", "acc-1", "userPW", "secret-pw", "gg_id", "g-9", "login_platform_id", "");
        GlobalManager.eventService.FireEvent(LoginAdapters.LoginSuccessEvent, record);
        env.World.Step(3);
        var prefs = env.World.Host.Preferences;
        Assert.Equal("acc-1", prefs.GetString("userID"));
        Assert.Equal("g-9", prefs.GetString("gg_id"));
        Assert.Equal("scripted", prefs.GetString("login_platform_id"));
        Assert.False(prefs.HasKey("userPW"));
        // The password takes another way than the rest of the record: it goes to the secret store,
        // is absent from the preferences and must not turn up in a log message.
        Assert.Equal("secret-pw", env.World.Host.Runtime.Secrets.Get("userPW"));
        Assert.DoesNotContain(env.World.Logs.Entries, e => e.Message.Contains("secret-pw", StringComparison.Ordinal));
        // no game-API client here: the login ends without reply or report, so the state reports it itself
        Assert.Equal("null", Assert.Single(env.Breaks).GetString("error"));
        // The method name matters because the failure handler chooses the screen by error and
        // method together; here the common tip is the result.
        Assert.Equal("IndexAction.index", env.Breaks[0].GetString("Method"));
        Assert.Contains(Game.ui.tips.UICommonTip.UI_NAME, env.Screens);
    }

    [Fact]
    public void A_mail_record_without_an_account_id_is_accepted_and_keeps_the_saved_account()
    {
        using var env = new Env();
        env.World.Host.Preferences.SetString("userID", "kept");
        // The record has no userID key at all. The platform is saved all the same, but the stored
        // "kept" must not be overwritten with an empty id.
        GlobalManager.eventService.FireEvent(LoginAdapters.LoginSuccessEvent, JsonTree.Create("error", "ok", "login_platform_id", "MAIL", "l_mail", "a@b.c"));
        env.World.Step(3);
        Assert.Equal("kept", env.World.Host.Preferences.GetString("userID"));
        Assert.Equal("MAIL", env.World.Host.Preferences.GetString("login_platform_id"));
        Assert.Equal("MAIL", GlobalManager.s_instance?.m_userInfo.GetString("login_platform_id") ?? "MAIL");
    }

    [Theory]
    [InlineData("GG", 1)]
    [InlineData("SignInWithApple", 1)]
    [InlineData("google", 0)]
    public void A_result_without_an_account_id_retries_with_the_saved_account_only_for_device_platforms(string platform, int retries)
    {
        using var env = new Env();
        // Lets the retried sign-in end at once instead of staying open.
        env.Adapter.Answer = JsonTree.Create("error", "event_mode");
        GlobalManager.eventService.FireEvent(LoginAdapters.LoginSuccessEvent, JsonTree.Create("userID", "", "login_platform_id", platform));
        // Half a second gives the retry time to reach the adapter, and in the "google" row time to
        // show that none comes.
        env.World.RunFor(0.5f);
        Assert.Equal(retries, env.Adapter.Logins);
        if (retries > 0) Assert.True(env.Adapter.Requests[0].GetBool("ForceLoginOld"));
        // An empty account id is not reported as a login failure, whether or not a retry follows.
        Assert.Empty(env.Breaks);
    }

    [Fact]
    public void A_result_during_a_binding_check_does_not_log_in()
    {
        using var env = new Env();
        // Must be set before the event, since the success handler consults it when the record
        // arrives. With Verify the record's userID "x" is not saved, so the preference reads back
        // as an empty string.
        AccountMgr.instance.loginActionType = enLoginActionType.Verify;
        GlobalManager.eventService.FireEvent(LoginAdapters.LoginSuccessEvent, JsonTree.Create("userID", "x", "login_platform_id", "GG"));
        env.World.Step(3);
        Assert.Equal(string.Empty, env.World.Host.Preferences.GetString("userID"));
    }

    /// <summary>
    /// Each row holds the break event, the screen it must open and the expected content, null where
    /// the content is not checked. The first two rows share an error and differ in Method alone,
    /// which moves the outcome from the email error screen to the common tip. "msg_maintain" comes
    /// with msgPop 1 and keeps its own text, while the socket error gets "tcp_msg_10012".
    /// </summary>
    public static IEnumerable<object[]> Breaks() => new[]
    {
        new object[] { JsonTree.Create("error", "codeFlase", "Method", "IndexAction.index"), Game.gameplay.commerce.login.UIEmailLoginError.UI_NAME, null },
        new object[] { JsonTree.Create("error", "codeFlase", "Method", "IndexAction.run"), Game.ui.tips.UICommonTip.UI_NAME, "tcp_msg_10012" },
        new object[] { JsonTree.Create("error", "msg_maintain", "Method", "IndexAction.index", "msgPop", 1), Game.ui.tips.UICommonTip.UI_NAME, "msg_maintain" },
        new object[] { JsonTree.Create("error", "socket", "Method", "socket_connect"), Game.ui.tips.UICommonTip.UI_NAME, "tcp_msg_10012" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_login_failure_opens_its_screen_and_its_close_starts_a_new_login(JsonTree ps, string screen, string content)
    {
        using var env = new Env();
        env.Adapter.Answer = JsonTree.Create("error", "event_mode");
        GlobalManager.eventService.FireEvent(TavUserPlatformLoginState.LoginBreakEvent, ps);
        var shown = env.World.Screens.LastShow(screen);
        Assert.NotNull(shown);
        if (content != null) Assert.Equal(content, shown.GetString("content"));
        // Opening the screen must not start a login by itself; that happens when its close runs
        // the "callback" stored in the screen's parameters. A missing callback would leave Logins
        // at 0 and fail the check after it.
        Assert.Equal(0, env.Adapter.Logins);
        (shown.GetObject("callback") as UIEventCallback)?.Invoke(new JsonTree());
        env.World.Step(3);
        Assert.Equal(1, env.Adapter.Logins);
        // The text may stand in the log entry's message or in the message of its attached error,
        // so both are searched.
        Assert.Contains(env.World.Logs.Entries, e => e.Message.Contains("Error Login   error=" + ps.GetString("error"), StringComparison.Ordinal)
            || (e.Error?.Message.Contains("Error Login   error=" + ps.GetString("error"), StringComparison.Ordinal) ?? false));
    }

    [Fact]
    public void Tcp_10011_retries_silently_once_in_a_row_and_the_second_gets_the_tip()
    {
        using var env = new Env();
        env.Adapter.Answer = JsonTree.Create("error", "event_mode");
        // The silent retry has to wipe this id, so that the new sign-in does not start from the
        // old account.
        env.World.Host.Preferences.SetString("userID", "old");
        GlobalManager.eventService.FireEvent(TavUserPlatformLoginState.LoginBreakEvent, JsonTree.Create("error", "tcp_msg_10011", "Method", "IndexAction.index"));
        env.World.Step(3);
        Assert.Equal(1, env.Adapter.Logins);
        Assert.Equal(string.Empty, env.World.Host.Preferences.GetString("userID"));
        Assert.DoesNotContain(Game.ui.tips.UICommonTip.UI_NAME, env.Screens);

        // No login got through in between, as "event_mode" only ended the sign-in, so this break
        // is the second in a row: Logins stays 1 and the tip appears instead of another retry.
        GlobalManager.eventService.FireEvent(TavUserPlatformLoginState.LoginBreakEvent, JsonTree.Create("error", "tcp_msg_10011", "Method", "IndexAction.index"));
        env.World.Step(3);
        Assert.Equal(1, env.Adapter.Logins);
        Assert.Equal("tcp_msg_10012", env.World.Screens.LastShow(Game.ui.tips.UICommonTip.UI_NAME).GetString("content"));
    }
}
