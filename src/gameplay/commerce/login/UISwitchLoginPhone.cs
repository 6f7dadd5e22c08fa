/*
 * Collects a phone number and password, has PhoneInputChecks judge them, and hands accepted ones
 * to AccountController; OnStart ties both the button and the Enter key to Login.
 */
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"SwitchLoginPhoneUI": switches to the game account of a phone number and its password.</summary>
public partial class UISwitchLoginPhone : XUI
{
    private static readonly Need<AccountController> s_account = new();
    private static readonly Need<Game.core.data.PropController> s_props = new();

    public const string UI_NAME = "SwitchLoginPhoneUI";

    public UISwitchLoginPhone() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("loginBtn"), Login);
        XTextInput.EnterPresses(Owner, xSubObject("loginBtn"));
    }

    public void Login()
    {
        var number = XTextInput.Read(Owner, "phoneNumLab");
        var pw = XTextInput.Read(Owner, "phonePWLab");
        var bound = s_props.Value?.GetString("binding_data.binding_data.PH") ?? string.Empty;
        // A null result means the input passed; otherwise it is the message to show, and the
        // window stays open for another try. The bound number goes along as an empty string when
        // there is none.
        var refusal = PhoneInputChecks.SwitchPhone(number, pw, bound);
        if (refusal != null)
        {
            UIMgr.ShowMessage(refusal);
            return;
        }
        s_account.Value?.SwitchPhone(number, pw);
    }
}
