using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"MorviBindLoginUI": a guest device continues as the guest or turns into a named account.</summary>
public partial class UIMorviBindLogin : XUI
{
    public const string UI_NAME = "MorviBindLoginUI";

    public UIMorviBindLogin() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        XTextInput.EnterPresses(Owner, xSubObject("Register"));
        WidgetEx.SetListener(xSubObject("Login"), () =>
            VrekLoginMgr.instance.VrekRequestLogin(SavedLogin.GetString("username"), SavedLogin.GetString("password"), "guest"));
        WidgetEx.SetListener(xSubObject("Register"), Register);
    }

    public void Register()
    {
        var name = XTextInput.Read(Owner, "username");
        var pw = XTextInput.Read(Owner, "password");
        if (name.Length == 0) { UIMgr.ShowMessage("s_username_can_not_empty"); return; }
        if (pw.Length == 0) { UIMgr.ShowMessage("s_password_can_not_empty"); return; }
        VrekLoginMgr.instance.VrekRequestRegister(name, pw, "vrek");
    }
}
