using Game.core.localization;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"RegisterUI": a new named account, after a check of the name and a confirmation that never shows the password.</summary>
public partial class UIMorviRegister : XUI
{
    public const string UI_NAME = "RegisterUI";

    public UIMorviRegister() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("register"), Register);
        XTextInput.EnterPresses(Owner, xSubObject("register"));
    }

    /// <summary>The refusal key of a user name and password; null when both pass.</summary>
    public static string CheckAccount(string name, string pw)
    {
        if (string.IsNullOrEmpty(name)) return "s_username_can_not_empty";
        if (string.IsNullOrEmpty(pw)) return "s_password_can_not_empty";
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '@' && c != '_') return "s_username_format_error";
        return null;
    }

    public void Register()
    {
        var name = XTextInput.Read(Owner, "username");
        var pw = XTextInput.Read(Owner, "password");
        var refusal = CheckAccount(name, pw);
        if (refusal != null)
        {
            UIMgr.ShowMessage(refusal);
            return;
        }
        UIMgr.ShowOKCancelMessageBox(Localization.Get("s_register_tip", name, new string('*', pw.Length)),
            () => VrekLoginMgr.instance.VrekRequestRegister(name, pw, "vrek"), null);
    }
}
