using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.commerce.login;
using Game.net;
using Game.net.http;
using Game.ui;
using Game.ui.widgets;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The e-mail screen: the address check, the request of each mode, the code cool-down and the address change.</summary>
[Collection("ConfigStatics")]
public sealed class BindMailTests : IDisposable
{
    /// <summary>
    /// Stands in for the server. Set Reply and Result before the screen sends anything: Result is
    /// the status given to the handler, where "ok" means success, and Reply builds the answer tree
    /// from the method name.
    /// </summary>
    private sealed class ScriptedBridge : RynBridge
    {
        public readonly List<(string method, JsonTree req)> Calls = new();
        public Func<string, JsonTree> Reply = _ => new JsonTree();
        public string Result = "ok";

        public override void Request(string method, JsonTree req, RynBridgeHandler handler, bool showLoading = true, bool isHandleError = false,
            bool isHandleNetError = true, bool compress_msg = false, bool msg_block = true)
        {
            if (!MailActions.Contains(method)) return; // the lord view the main actor asks for
            // The call is recorded before the handler runs, because the handler may at once change
            // the screen or send again, and the list has to keep the sending order.
            Calls.Add((method, req));
            handler?.Invoke(method, req, Result, Reply(method));
        }
    }

    /// <summary>
    /// The requests that are recorded and answered. Anything else is dropped without calling its
    /// handler, which keeps the Assert.Single checks on Calls free of requests from other features;
    /// a new mail action must be added here or the tests won't see it.
    /// </summary>
    private static readonly string[] MailActions =
    {
        RynActivityController.BindMailAction, RynActivityController.BindMailCodeAction, RynActivityController.SendChangeCodeAction,
        RynActivityController.CheckChangeCodeAction, RynActivityController.MailLoginCodeAction,
    };

    private readonly TestWorld w = new(ui: true, actor: true);
    private readonly ScriptedBridge bridge;
    private readonly IDisposable clock;
    /// <summary>
    /// Unix seconds of the frozen clock. The value is below 2,147,483,647, so the casts to int used
    /// for the stored code time lose nothing.
    /// </summary>
    private const long Now = 1_800_000_000;

    public BindMailTests()
    {
        clock = Game.core.util.DeviceClock.Fake(() => DateTime.UnixEpoch.AddSeconds(Now));
        TimeMgr.m_milliDelta = 0;
        w.Actor.AddComponent<RynActivityController>();
        bridge = new SceneObject("bridge").AddComponent<ScriptedBridge>();
        GlobalManager.requestMgr = bridge;
        w.Props.SetObject("mailBindInfo", JsonTree.Create("mail", "old@x.org", "mail_bind", 1));
    }

    /// <summary>
    /// Takes the bridge out of the static field and restores the clock before the world goes, so
    /// that the next class in the collection doesn't meet this test's fakes.
    /// </summary>
    public void Dispose()
    {
        GlobalManager.requestMgr = null;
        clock.Dispose();
        w.Dispose();
    }

    /// <summary>
    /// Shows the screen and steps twice before looking it up, so it exists and is built when the
    /// fields are written. A null mail or code leaves that field as the screen filled it, which
    /// differs from writing an empty text.
    /// </summary>
    private UIBindMail Open(int type, string mail = null, string code = null)
    {
        UIBindMail.Show(type);
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UIBindMail>();
        if (mail != null) XTextInput.Write(screen.Owner, "MailInput", mail);
        if (code != null) XTextInput.Write(screen.Owner, "CodeInput", code);
        return screen;
    }

    [Theory]
    [InlineData(0, "  a@b.c ", RynActivityController.BindMailCodeAction, "{\"mail\":\"a@b.c\",\"change\":0}")]
    [InlineData(1, "a@b.c", RynActivityController.MailLoginCodeAction, "{\"mail\":\"a@b.c\"}")]
    [InlineData(2, "@", RynActivityController.MailLoginCodeAction, "{\"mail\":\"@\"}")]
    [InlineData(3, null, RynActivityController.SendChangeCodeAction, "{}")]
    [InlineData(4, "new@x.org", RynActivityController.BindMailCodeAction, "{\"mail\":\"new@x.org\",\"change\":1}")]
    [InlineData(0, "no-at-sign", null, "rightEmail")]
    [InlineData(1, "   ", null, "rightEmail")]
    [InlineData(4, "old@x.org", null, "msg_code_1603")]
    public void Asking_a_code_checks_the_address_and_sends_the_request_of_the_mode(int type, string mail, string action, string expect)
    {
        var screen = Open(type, mail);
        screen.GetCode();
        if (action == null)
        {
            Assert.Empty(bridge.Calls);
            Assert.Contains(w.Screens.Toasts, t => t.msg == expect);
            // A refused address must not start the cool-down, or the player would wait before
            // correcting a typing mistake.
            Assert.Equal(0, PlayerPrefsManager.GetInt(UIBindMail.CodeTimeKey));
            return;
        }
        var (method, req) = Assert.Single(bridge.Calls);
        Assert.Equal(action, method);
        var expected = JsonTree.Parse(expect);
        // Only the expected keys are compared, so further keys in the request go unnoticed; for
        // mode 3, whose expectation is an empty object, the method name alone is checked.
        foreach (var k in expected.GetKeys()) Assert.Equal(expected.GetString(k), req.GetString(k));
        Assert.Contains(w.Screens.Toasts, t => t.msg == "sendCode");
        Assert.Equal((int)Now, PlayerPrefsManager.GetInt(UIBindMail.CodeTimeKey));
    }

    /// <summary>
    /// While the countdown shows, a second GetCode sends nothing, so the call count stays at 1.
    /// </summary>
    [Fact]
    public void A_sent_code_locks_the_button_for_sixty_seconds()
    {
        var screen = Open(0, "a@b.c");
        screen.GetCode();
        var countdown = WidgetFind.DeepWidget<XCountdown>(screen.Owner, "countdown");
        Assert.True(countdown.Owner.ActiveSelf);
        screen.GetCode();
        Assert.Single(bridge.Calls);

        // Moves the stored time back instead of the clock. The difference is then exactly 60,
        // which already counts as over, and Draw makes the screen read the value again before the
        // button is tried.
        PlayerPrefsManager.SetInt(UIBindMail.CodeTimeKey, (int)Now - 60);
        screen.Draw();
        Assert.False(countdown.Owner.ActiveSelf);
        screen.GetCode();
        Assert.Equal(2, bridge.Calls.Count);
    }

    /// <summary>
    /// The record is emptied first so that IsBindEmail can be seen turning from false to true. The
    /// typed " 777 " is sent as "777", and the stored m_b_time of 1234 can only come from the
    /// server's reply.
    /// </summary>
    [Fact]
    public void Binding_writes_the_record_fires_the_update_and_closes()
    {
        w.Props.SetObject("mailBindInfo", new JsonTree());
        bridge.Reply = _ => JsonTree.Create("mail", "a@b.c", "mail_bind", 1, "m_b_time", 1234);
        var fired = 0;
        UIMgr.instance.eventService.SetEventListener(CommonEventName.Update_Email_Bind, w.Actor.GetComponent<RynActivityController>(), _ => fired++);
        var screen = Open(0, "a@b.c", " 777 ");
        Assert.False(w.Actor.GetComponent<RynActivityController>().IsBindEmail());

        screen.Confirm();
        var (method, req) = Assert.Single(bridge.Calls);
        Assert.Equal((RynActivityController.BindMailAction, "777", 0), (method, req.GetString("code"), req.GetInt("change")));
        Assert.Equal(("a@b.c", 1234L), (w.Props.GetString("mailBindInfo.mail"), w.Props.GetInt64("mailBindInfo.m_b_time")));
        Assert.True(w.Actor.GetComponent<RynActivityController>().IsBindEmail());
        Assert.Equal(1, fired);
        Assert.Contains(w.Screens.Toasts, t => t.msg == "bindOK");
        Assert.False(UIMgr.IsUIActive(UIBindMail.UI_NAME));
    }

    /// <summary>
    /// Any status but "ok" would serve here; the old address must survive, and the screen must stay
    /// open for another try.
    /// </summary>
    [Fact]
    public void A_failed_binding_keeps_the_screen_and_the_record()
    {
        bridge.Result = "msg_code_1601";
        var screen = Open(0, "a@b.c", "1");
        screen.Confirm();
        Assert.Equal("old@x.org", w.Props.GetString("mailBindInfo.mail"));
        Assert.DoesNotContain(w.Screens.Toasts, t => t.msg == "bindOK");
        Assert.True(UIMgr.IsUIActive(UIBindMail.UI_NAME));
    }

    /// <summary>
    /// One screen goes through two modes. Mode 3 proves ownership of the old address with a code,
    /// and its success switches the same screen to mode 4 with both fields cleared.
    /// </summary>
    [Fact]
    public void The_address_change_proves_the_old_address_then_binds_a_new_one()
    {
        var screen = Open(3, null, "111");
        Assert.Equal("old@x.org", XTextInput.Read(screen.Owner, "MailInput"));
        screen.Confirm();
        Assert.Equal(RynActivityController.CheckChangeCodeAction, bridge.Calls[^1].method);
        Assert.Equal(4, screen.m_type);
        Assert.Equal(("", ""), (XTextInput.Read(screen.Owner, "MailInput"), XTextInput.Read(screen.Owner, "CodeInput")));
        // The code time is set 100 seconds back, beyond the 60 second lock, so the code for the
        // new address can be requested at once, as is done below.
        Assert.Equal((int)Now - 100, PlayerPrefsManager.GetInt(UIBindMail.CodeTimeKey));

        XTextInput.Write(screen.Owner, "MailInput", "old@x.org");
        XTextInput.Write(screen.Owner, "CodeInput", "222");
        screen.Confirm();
        Assert.Contains(w.Screens.Toasts, t => t.msg == "msg_code_1603");
        // Still the one check request: the refused old address didn't reach the bridge even though
        // a code was typed.
        Assert.Single(bridge.Calls);

        XTextInput.Write(screen.Owner, "MailInput", "new@x.org");
        screen.GetCode();
        screen.Confirm();
        Assert.Equal(new[] { RynActivityController.CheckChangeCodeAction, RynActivityController.BindMailCodeAction, RynActivityController.BindMailAction },
            bridge.Calls.Select(c => c.method));
        Assert.Equal(1, bridge.Calls[^1].req.GetInt("change"));
    }

    /// <summary>
    /// Confirm in the login modes sends nothing through the bridge; it stores the trimmed address
    /// and the code for the login that follows. Modes 1 and 2 differ here in the close button
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void An_e_mail_login_saves_the_address_and_keeps_the_code_out_of_the_preferences(int type, bool closeShown)
    {
        var screen = Open(type, " me@x.org ", "9999");
        Assert.Equal(closeShown, screen.Owner.FindChild("Close").ActiveSelf);
        screen.Confirm();
        Assert.Empty(bridge.Calls);
        Assert.Equal(("MAIL", "me@x.org", "9999"), (SavedLogin.GetString("login_platform_id"), SavedLogin.GetString("l_mail"), SavedLogin.GetString("l_mail_code")));
        // SavedLogin can read the code back while the plain preferences don't hold its key, so it
        // must be kept elsewhere.
        Assert.False(w.Host.Preferences.HasKey("l_mail_code"));
    }

    /// <summary>
    /// Clicking the error screen's e-mail button must open mode 2, the login without a close
    /// button, so the player can't close it and be left with no screen to sign in from.
    /// </summary>
    [Fact]
    public void The_mail_login_error_leads_to_the_e_mail_login_without_a_close_button()
    {
        Game.gameplay.commerce.login.UIEmailLoginError.ShowUI("word_FriendlyNotice", "otherEqi", null, new JsonTree(), _ => { });
        w.Step(2);
        var error = w.Desktop.GetComponentInChildren<Game.gameplay.commerce.login.UIEmailLoginError>();
        WidgetEx.Click(error.xSubObject("btnEmail"));
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UIBindMail>();
        Assert.Equal(2, screen.m_type);
        Assert.False(screen.Owner.FindChild("Close").ActiveSelf);
    }

    /// <summary>
    /// The code is trimmed before the check, so two blanks count as no code and only the
    /// "enterCode" toast follows.
    /// </summary>
    [Fact]
    public void A_code_is_needed_before_anything_is_sent()
    {
        var screen = Open(0, "a@b.c", "  ");
        screen.Confirm();
        Assert.Empty(bridge.Calls);
        Assert.Contains(w.Screens.Toasts, t => t.msg == "enterCode");
    }

    /// <summary>The title stands in the middle of its frame's title band, not on the band's lower edge.</summary>
    [Fact]
    public void The_title_is_centred_in_its_band()
    {
        var screen = Open(0);
        var frame = WidgetFind.Deep(screen.Owner, "UI").GetComponent<Engine.Ui.UIWidget>();
        var title = WidgetFind.Deep(screen.Owner, "labTitle").GetComponent<Engine.Ui.UILabel>();
        // Works from the middle of the frame with Y pointing up: half the height reaches the top
        // edge, then 3 units and half the band are taken off. A frame 400 high with a band 40 high
        // would give 200 - 3 - 20 = 177. The check below allows 6 units either way.
        float bandCentre = frame.Height / 2f - 3f - Engine.Rendering.LookPainter.TitleBarHeight / 2f;
        float titleCentre = title.Transform.LocalPosition.Y - frame.Transform.LocalPosition.Y;
        Assert.InRange(titleCentre, bandCentre - 6f, bandCentre + 6f);
    }
}
