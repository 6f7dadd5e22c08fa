using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"LoginUI": the own platform's login with its register, password, security, bind and guest buttons.</summary>
public partial class UIMorviLogin : XUI
{
    public const string UI_NAME = "LoginUI";

    public UIMorviLogin() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    private static JsonTree Settings => ResourceManager.m_serverConfig ?? JsonTree.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        XTextInput.EnterPresses(Owner, xSubObject("Login"));
        XTextInput.Write(Owner, "username", SavedLogin.GetString("username"));
        XTextInput.Write(Owner, "password", SavedLogin.GetString("password"));
        WidgetEx.SetListener(xSubObject("Register"), UIMorviRegister.Show);
        WidgetEx.SetListener(xSubObject("Login"), () =>
            VrekLoginMgr.instance.VrekRequestLogin(XTextInput.Read(Owner, "username"), XTextInput.Read(Owner, "password"), string.Empty));
        WidgetEx.SetListener(xSubObject("ChangePassword"), UIMorviChangePassword.Show);
        WidgetEx.SetListener(xSubObject("security"), () => UIMorviSecurityCode.Show(XTextInput.Read(Owner, "username")));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var bind = Settings.GetBool("show_morvi_bind_account");
        WidgetFind.Show(xSubObject("bind"), bind);
        WidgetFind.Show(xSubObject("guest"), !bind && !Settings.GetBool("hide_guest_login"));
        if (bind) WidgetEx.SetListener(xSubObject("bind"), UIMorviBindActor.Show);
        else WidgetEx.SetListener(xSubObject("guest"), GuestPlay);
    }

    /// <summary>After the player's OK: the saved guest account again, or a new guest account when it is lost.</summary>
    public static void GuestPlay() => UIMgr.ShowOKCancelMessageBox(Game.core.localization.Localization.Get("s_is_anonymity_login"), GuestAfterOk, null);

    public static void GuestAfterOk()
    {
        var name = SavedLogin.GetString("guest_username");
        var pw = SavedLogin.GetString("guest_password");
        if (name.Length > 0 && pw.Length > 0) VrekLoginMgr.instance.VrekRequestLogin(name, pw, "guest");
        else VrekLoginMgr.instance.VrekRequestRegister(string.Empty, string.Empty, "guest");
    }
}
