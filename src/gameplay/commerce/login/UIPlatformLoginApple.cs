/*
 * Runs the Apple sign-in panel, whose two buttons take different paths: the Apple one asks
 * AccountMgr for a login ID, the guest one fires a login result itself. OnStart wires both and
 * picks the Apple button's picture by language; OnShow writes the captions and starts SmartUpdate,
 * which changes the tip line at intervals through NextTip.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"PlatformLoginAppleUI": a Sign in with Apple button and a guest link, with rotating tips.</summary>
public partial class UIPlatformLoginApple : XUI
{
    public const string UI_NAME = "PlatformLoginAppleUI";

    public UILabel m_publish_copyright;
    public UILabel m_copyright;
    /// <summary>
    /// Starts at -1, which no draw can equal, so the first draw is taken as it comes.
    /// </summary>
    public int m_currentTipIndex = -1;
    public int m_switchTipInterval = 10;
    /// <summary>
    /// Starts at zero, so the first tip appears as soon as the clock is past zero, without waiting
    /// out an interval.
    /// </summary>
    public float m_nextSwitchTipTime;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    private float Now => (Runtime ?? EngineRuntime.Current).Clock.Time;

    protected override void OnStart()
    {
        base.OnStart();
        m_publish_copyright = xLabel("publish_copyright");
        m_copyright = xLabel("copyright");
        UIPlatformLogin.SetCopyright(m_publish_copyright, m_copyright);
        GlobalManager.eventService?.SetEventListener(LoginAdapters.LoginSuccessEvent, this, _ => Log.Info("apple screen: sign-in result"));
        SetAppleButtonSprite(xSubObject("btn_siginInWithApple")?.GetComponent<UIButton>());
        WidgetEx.SetListener(xSubObject("btn_siginInWithApple"), () =>
        {
            // The buttons go before the request starts, so a second tap cannot start another
            // sign-in.
            HideButtons();
            AccountMgr.instance?.GetAccountLoginID("AS", _ => { }, enLoginActionType.Login);
        });
        WidgetEx.SetListener(xSubObject("btn_gust"), () =>
        {
            HideButtons();
            UIMgr.ShowMessage(Localization.Get("s_guest_login"));
            // A guest has no user ID, name or token: these stay empty and the device identifier is
            // what tells one guest from another.
            LoginAdapters.FireResult(JsonTree.Create("userID", "", "user_name", "", "token", "", "login_platform_id", "SignInWithApple",
                "login_d_uid", AccountMgr.GetDeviceUniqueIdentifier()));
        });
    }

    /// <summary>"appleid_button_" + the language's name when the style sheet knows it, else the English one.</summary>
    public static string AppleButtonSprite()
    {
        var name = "appleid_button_" + LocalizationMgr.language;
        // The comparison with true also covers a missing style manager, which gives null and so
        // the English picture.
        return Game.ui.helpers.XStyleMgr.instance?.CheckSpriteName(name) == true ? name : "appleid_button_English";
    }

    private static void SetAppleButtonSprite(UIButton btn)
    {
        if (btn == null) return;
        var name = AppleButtonSprite();
        WidgetEx.SetButtonSpriteName(btn, name, false);
        // The three other button states get the same picture, otherwise hovering, pressing or
        // disabling could bring back the template's one.
        btn.HoverSprite = btn.PressedSprite = btn.DisabledSprite = name;
    }

    private void HideButtons()
    {
        WidgetFind.Show(xSubObject("btn_siginInWithApple"), false);
        WidgetFind.Show(xSubObject("btn_gust"), false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        GlobalManager.eventService?.FireEvent("ShowUpdateUIProgress", JsonTree.Create("isShow", false));
        var guest = WidgetFind.PathWidget<UILabel>(xSubObject("btn_gust"), "Text");
        if (guest != null) guest.Text = "[u]" + Localization.Get("s_guest_login") + "[-]";
        // the sign-in picture carries no words of its own here: the button says them
        var apple = WidgetFind.PathWidget<UILabel>(xSubObject("btn_siginInWithApple"), "Text");
        if (apple != null) apple.Text = Localization.Get("apple_sign_in");
        m_waitInterval = 0f;
        StartSmartUpdate();
    }

    /// <summary>The next tip: a draw of 1 to 3, the next one when it repeats the tip shown, 1 past 4.</summary>
    public static int NextTip(int current, int draw)
    {
        // With tip 3 shown, a draw of 3 gives 4, while a draw of 1 is used as it is. Tip 4 is
        // reached only this way, since the caller never draws it; a draw of 4 repeating tip 4
        // would wrap to 1.
        if (draw != current) return draw;
        var next = draw + 1;
        return next >= 5 ? 1 : next;
    }

    public override void SmartUpdate()
    {
        if (Now <= m_nextSwitchTipTime) return;
        m_nextSwitchTipTime = Now + m_switchTipInterval;
        // The upper bound of Next is exclusive, so this draws 1, 2 or 3.
        m_currentTipIndex = NextTip(m_currentTipIndex, GlobalManager.random.Next(1, 4));
        var tip = xLabel("tipDesc");
        if (tip != null) tip.Text = Localization.Get("loading_slogan_" + m_currentTipIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
