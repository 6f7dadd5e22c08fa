using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.core.version;
using Game.gameplay.commerce.login;
using Game.net;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>
/// "PlatformLoginUI": the sign-in screen of the login state, with the enter button, the optional guest area, the
/// switch-account button, the version and copyright lines and the hidden eight-tap switch to the test servers.
/// </summary>
public partial class UIPlatformLogin : XUI
{
    public const string UI_NAME = "PlatformLoginUI";
    /// <summary>
    /// The windows are fixed and follow one another, they do not slide with the taps: four taps at
    /// the end of one window and four at the start of the next never add up to TestSwitchTaps.
    /// </summary>
    public const float TestSwitchWindow = 5f;
    public const int TestSwitchTaps = 8;

    public TavUserPlatformLoginState m_state;
    public UILabel m_publish_copyright;
    public UILabel m_copyright;
    /// <summary>
    /// Holds a number of taps, not a time: cleared with each new window and set far below zero once
    /// the switch has started.
    /// </summary>
    public int clickTimer;
    public float lastInterval;

    public UIPlatformLogin()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }

    /// <summary>
    /// Falls back to an empty tree before the server settings are there, so the readers below need
    /// no null check of their own.
    /// </summary>
    private static JsonTree Settings => ResourceManager.m_serverConfig ?? JsonTree.Empty;

    private float Now => (Runtime ?? EngineRuntime.Current).Clock.RealTimeSinceStart;

    public static void Show(TavUserPlatformLoginState state) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("state", state));

    protected override void OnStart()
    {
        base.OnStart();
        m_publish_copyright = xLabel("publish_copyright");
        m_copyright = xLabel("copyright");
        SetCopyright(m_publish_copyright, m_copyright);
        // Run by GlobalManager and not by this screen's own StartTask, which the test switch uses;
        // without a GlobalManager the tap does nothing.
        WidgetEx.SetListener(xSubObject("switch_account"), () => GlobalManager.instance?.StartTask(SwitchAccount()));
        WidgetEx.SetListener(xSubObject("gotoTest"), () => clickTimer++);
    }

    /// <summary>The copyright lines from the settings of the same names; nothing for an empty setting.</summary>
    public static void SetCopyright(UILabel publish, UILabel copyright)
    {
        var p = Settings.GetString("publish_copyright");
        var c = Settings.GetString("copyright");
        // The setting holds a localization key, not the words themselves, so it goes through
        // Localization.Get; an empty one clears the label.
        if (publish != null) publish.Text = string.IsNullOrEmpty(p) ? string.Empty : Localization.Get(p);
        if (copyright != null) copyright.Text = string.IsNullOrEmpty(c) ? string.Empty : Localization.Get(c);
    }

    public override void OnShow(XEvent e)
    {
        // An exception in any step is logged and ends the method there: the screen stays as far as
        // it was set up, with the later steps, such as captions and logo, left undone.
        try
        {
            base.OnShow(e);
            lastInterval = Now;
            clickTimer = 0;
            m_waitInterval = 0f;
            StartSmartUpdate();
            m_state = viewData?.GetObject("state") as TavUserPlatformLoginState;
            var version = xLabel("core_version");
            if (version != null) version.Text = Localization.Get("login_version", VersionNo.core_version_string);
            var auto = Settings.GetBool("auto_enter_game");
            var guest = Settings.GetBool("show_guest_login");
            WidgetFind.Show(xSubObject("switch_account"), Settings.GetBool("show_switch_account_ui") && !auto);
            var enter = xSubObject("enter_game");
            if (auto)
            {
                // Automatic entry calls EnterGame from within OnShow, and the rest of the method
                // still runs after it, so the guest area and the captions are set up in this case
                // too.
                WidgetFind.Show(enter, false);
                m_state?.EnterGame(null);
            }
            else
            {
                WidgetFind.Show(enter, true);
                WidgetEx.SetListener(enter, () => m_state?.EnterGame(null));
            }
            // This choice comes second and has the last word on "enter_game": with guest login on,
            // the button is hidden whatever "auto_enter_game" says; with it off, the button shows
            // only when entry is not automatic.
            if (guest)
            {
                WidgetFind.Show(xSubObject("guestArea"), true);
                WidgetFind.Show(enter, false);
                WidgetEx.SetListener(xSubObject("guest"), () => EnterWithMode("1"));
                WidgetEx.SetListener(xSubObject("enter_game_2"), () => EnterWithMode("2"));
            }
            else
            {
                WidgetFind.Show(xSubObject("guestArea"), false);
                WidgetFind.Show(enter, !auto);
            }
            foreach (var (button, key) in Captions) WidgetEx.SetTextKey(WidgetFind.PathWidget<UILabel>(xSubObject(button), "Text"), key);
            SetLogo(xWidget<UISprite>("logo"));
            WidgetEx.SetTextKey(xLabel("game_name"), "login_game_name");
            WidgetEx.SetTextKey(xLabel("motto"), "login_game_motto");
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private static readonly (string, string)[] Captions =
    {
        ("enter_game", "word_EnterGame"), ("guest", "s_guest_login"), ("enter_game_2", "word_EnterGame"), ("switch_account", "s_switch_account"),
    };

    private void EnterWithMode(string mode)
    {
        // The mode is stored before EnterGame, so whatever that call runs already finds the new
        // value in the preferences.
        PlayerPrefsManager.SetString("login_mode", mode);
        m_state?.EnterGame(null);
    }

    /// <summary>"image_logo_" + the language's short code when the atlas has it, else "image_logo_en"; 48 units under the top.</summary>
    public static void SetLogo(UISprite logo)
    {
        if (logo == null) return;
        var name = "image_logo_" + LocalizationMgr.languageShortCode;
        logo.SpriteName = logo.Atlas != null && logo.Atlas.HasSprite(name) ? name : "image_logo_en";
        // The sprite name must be set before this call and the height read after it, since the
        // call fits the widget to the sprite. For a design height of 1024 and a logo 130 high the
        // centre lands at 512 - 48 - 65 = 399.
        logo.MakePixelPerfect();
        var pos = logo.Transform.LocalPosition;
        logo.Transform.LocalPosition = new System.Numerics.Vector3(pos.X, Engine.Rendering.DesignSpace.Height / 2f - 48f - logo.Height / 2f, pos.Z);
    }

    public override void SmartUpdate()
    {
        var now = Now;
        // The window is checked before the count, so an eighth tap first seen after the window has
        // run out is dropped with the others.
        if (now - lastInterval > TestSwitchWindow)
        {
            lastInterval = now;
            clickTimer = 0;
            return;
        }
        if (clickTimer < TestSwitchTaps) return;
        // Far below the threshold, so that further taps cannot start a second switch while the
        // first one runs; OnShow sets the count back to zero.
        clickTimer = -9999;
        StopSmartUpdate();
        StartTask(GoToTestServer());
    }

    /// <summary>
    /// Moves to the test server in strict order: ask the resource manager, re-enter the login
    /// state, then enter the game. A missing manager or an answer other than "ok" ends it without a
    /// message.
    /// </summary>
    private IEnumerator GoToTestServer()
    {
        var rm = ResourceManager.instance;
        if (rm == null) yield break;
        var task = Game.core.behaviour.BehaviourExt.StartTask<string>(this, rm.GoToTestServer());
        while (!task.isOver) yield return null;
        if (task.Value != "ok") yield break;
        // The state change is stepped to its end here before currentState is read, so EnterGame
        // reaches the newly entered state and not the one kept in m_state.
        var go = GlobalManager.GotoStateAsync(GlobalManager.SN_PLATFORM_LOGIN, new JsonTree());
        while (go.MoveNext()) yield return go.Current;
        (GlobalManager.currentState as TavUserPlatformLoginState)?.EnterGame(null);
        UIMgr.ShowMessage("goto test server success");
    }

    /// <summary>The switch-account button: sign out of the platform, then log in again a second later.</summary>
    public IEnumerator SwitchAccount()
    {
        var adapter = UserPlatformMgr.instance.currentLoginAdapter;
        if (adapter == null) yield break;
        if (Settings.GetString("login_platform") == "morvi" && PlayerPrefsManager.GetString("login_mode") == "guest")
        {
            var ask = UIMgr.ShowOKCancelMessageBoxAsync("s_morvi_guest_login_cannot_switch_account");
            string answer = null;
            // The message box is stepped by hand to catch its answer: the first string it yields
            // is the answer, anything else is passed on to the scheduler. If it ends without a
            // string, answer stays null and counts as a refusal, before any logout.
            while (ask.MoveNext())
            {
                if (ask.Current is string s) { answer = s; break; }
                yield return ask.Current;
            }
            if (answer != "ok") yield break;
        }
        yield return UserPlatformMgr.RunOnRoot(adapter.StartLogout());
        yield return Wait.Seconds(1f);
        // The state given at OnShow goes first; the current global state serves only when the
        // screen was shown without one.
        var state = m_state ?? GlobalManager.currentState as TavUserPlatformLoginState;
        state?.EnterGame(null);
    }
}
