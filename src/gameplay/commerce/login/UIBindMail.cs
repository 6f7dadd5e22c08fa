/*
 * Runs one form of address and code inputs in five modes, with m_type as the index into Modes.
 * GetCode and Confirm both branch on it: 0 binds a first address, 1 and 2 log in by mail, 3 proves
 * the bound address and 4 binds its replacement. When the code of mode 3 is accepted, the open
 * screen moves on to mode 4 without a new show. The time of the last sent code is kept in the
 * player prefs, so the cool-down is shared by the modes and outlasts the screen.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>
/// "BindMailUI": binds an e-mail address, changes the bound one in two steps, or logs in by an e-mail code.
/// The mode comes with each show (see <see cref="Modes"/>).
/// </summary>
public partial class UIBindMail : XUI
{
    private static readonly Need<RynActivityController> s_activity = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "BindMailUI";
    public const string CodeTimeKey = "bindMailCodeTime";
    public const int CodeCoolDown = 60;

    /// <summary>Per mode: title key, tip key.</summary>
    public static readonly (string Title, string Tip)[] Modes =
    {
        ("bindMail", "bindMailgetBonus"), ("mailLoginFunLogin", "mailLoginFunGetCode"), ("mailLoginFunLogin", "mailLoginFunGetCode"),
        ("emailBindConfirm", "emailBindGoToNew"), ("emailBindNew", ""),
    };

    /// <summary>
    /// Index into Modes, 0 to 4; OnShow sets it and ToNewAddress moves it from 3 to 4.
    /// </summary>
    public int m_type;

    public static void Show(int type) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type));

    private static PropController Props => s_props.Value;
    private static RynActivityController Activity => s_activity.Value;
    /// <summary>
    /// Read from the player's data on each use, so a change there is seen at once; empty when the
    /// controller or the value is missing.
    /// </summary>
    private static string BoundMail => Props?.GetString("mailBindInfo.mail") ?? string.Empty;

    protected override void OnStart()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        base.OnStart();
        WidgetEx.SetListener(xSubObject("GetCodeBtn"), GetCode);
        WidgetEx.SetListener(xSubObject("takeBtn"), Confirm);
        XTextInput.EnterPresses(Owner, xSubObject("GetCodeBtn"), "MailInput");
        XTextInput.EnterPresses(Owner, xSubObject("takeBtn"), "CodeInput");
        WidgetEx.SetListener(xSubObject("Close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Clamped because Draw indexes Modes with it: 9 becomes 4 and -1 becomes 0.
        m_type = Math.Clamp((viewData ?? new JsonTree()).GetInt("type"), 0, Modes.Length - 1);
        var mail = WidgetFind.DeepWidget<XTextInput>(Owner, "MailInput");
        // Enabled again first, since mode 3 below switches the input off and another mode needs it
        // editable.
        if (mail != null) mail.Enabled = true;
        if (m_type == 3)
        {
            XTextInput.Write(Owner, "MailInput", BoundMail);
            if (mail != null) mail.Enabled = false;
        }
        Draw();
    }

    /// <summary>The texts of the mode and the code button's cool-down.</summary>
    public void Draw()
    {
        var (title, tip) = Modes[m_type];
        SetText("labTitle", title.Length > 0 ? Localization.Get(title) : string.Empty);
        SetText("tip", tip.Length > 0 ? Localization.Get(tip) : string.Empty);
        // Mode 2 is the one UIEmailLoginError opens; it gets no close button.
        WidgetFind.Show(xSubObject("Close"), m_type != 2);

        // Seconds until the next code may be asked: sent at 1000 and drawn at 1015 gives 1000 + 60
        // - 1015 = 45. Zero or less frees the button.
        var left = PlayerPrefsManager.GetInt(CodeTimeKey) + CodeCoolDown - (int)TimeMgr.GetTimeStamp();
        var button = xSubObject("GetCodeBtn");
        var countdown = WidgetFind.PathWidget<XCountdown>(button, "countdown");
        var label = WidgetFind.PathWidget<UILabel>(button, "Label");
        WidgetEx.SetGrey(button, left > 0);
        WidgetFind.Show(countdown, left > 0);
        if (left > 0)
        {
            if (label != null) label.Text = string.Empty;
            // Draw is also the countdown's callback, so the button's state is worked out from the
            // clock again and its caption returns.
            countdown?.StartCountdown(left, XCountdown.MODE.M_S, Draw, true);
        }
        else if (label != null) label.Text = Localization.Get("getCode");
    }

    private void SetText(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text;
    }

    /// <summary>The typed address trimmed; null (with the toast) when it is not an address.</summary>
    private string Mail()
    {
        // An '@' is the one thing asked of the text: " a@b " gives "a@b", while "ab" or blanks
        // give the toast and null.
        var mail = XTextInput.Read(Owner, "MailInput").Trim();
        if (mail.Length > 0 && mail.Contains('@')) return mail;
        UIMgr.ShowMessage("rightEmail");
        return null;
    }

    public void GetCode()
    {
        // The same sum as in Draw, tested again here so that the rule does not rest on how the
        // button looks.
        if (PlayerPrefsManager.GetInt(CodeTimeKey) + CodeCoolDown - (int)TimeMgr.GetTimeStamp() > 0) return;
        var mail = Mail();
        if (mail == null) return;
        // Runs on the reply, so the cool-down starts with a code that was sent and not with the
        // press; Draw then shows it.
        UIEventCallback sent = _ =>
        {
            UIMgr.ShowMessage("sendCode");
            PlayerPrefsManager.SetInt(CodeTimeKey, (int)TimeMgr.GetTimeStamp());
            Draw();
        };
        switch (m_type)
        {
            case 1:
            case 2: RynActivityController.ReqMailLoginCodeUnLogin(mail, sent); break;
            case 0: Activity?.ReqBindMailCode(mail, 0, sent); break;
            // No address is passed here; the input only shows the bound one. Mail() has still run,
            // so an empty bound address stops before this point.
            case 3: Activity?.SendChangeCode(sent); break;
            case 4:
                // The new address must differ from the bound one. The comparison is exact, so a
                // difference in letter case counts as another address.
                if (mail == BoundMail) UIMgr.ShowMessage("msg_code_1603");
                else Activity?.ReqBindMailCode(mail, 1, sent);
                break;
        }
    }

    public void Confirm()
    {
        var mail = Mail();
        if (mail == null) return;
        var code = XTextInput.Read(Owner, "CodeInput").Trim();
        if (code.Length == 0)
        {
            UIMgr.ShowMessage("enterCode");
            return;
        }
        switch (m_type)
        {
            case 0: Activity?.ReqBindMail(mail, code, 0, Bound); break;
            // Proving the old address binds nothing yet; the screen stays open for the second
            // step.
            case 3: Activity?.CheckChangeCode(code, _ => ToNewAddress()); break;
            case 4:
                if (mail == BoundMail) UIMgr.ShowMessage("msg_code_1603");
                else Activity?.ReqBindMail(mail, code, 1, Bound);
                break;
            // Modes 1 and 2. The address and code are stored before the state change, so they are
            // in place when the platform login starts.
            default:
                SavedLogin.SetString("login_platform_id", "MAIL");
                SavedLogin.SetString("l_mail", mail);
                SavedLogin.SetString("l_mail_code", code);
                GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN, m_type == 2, null);
                break;
        }
    }

    /// <summary>
    /// Shared end of modes 0 and 4; the reply's content is not read.
    /// </summary>
    private void Bound(JsonTree reply)
    {
        UIMgr.ShowMessage("bindOK");
        CloseUI();
    }

    /// <summary>The old address is proven: the second step binds a new one, its code can be asked at once.</summary>
    private void ToNewAddress()
    {
        UIMgr.ShowMessage("emailBindGoToNew");
        m_type = 4;
        var mail = WidgetFind.DeepWidget<XTextInput>(Owner, "MailInput");
        if (mail != null) mail.Enabled = true;
        foreach (var name in new[] { "MailInput", "CodeInput" })
        {
            var input = XTextInput.Find(Owner, name);
            if (input == null) continue;
            input.Value = string.Empty;
            input.Hint = Localization.Get("plzEnter");
        }
        // A send time 100 seconds back leaves 60 - 100 = -40, so the code button is free although
        // the old address's code was just sent. It must be written before Draw.
        PlayerPrefsManager.SetInt(CodeTimeKey, (int)TimeMgr.GetTimeStamp() - 100);
        Draw();
    }
}
