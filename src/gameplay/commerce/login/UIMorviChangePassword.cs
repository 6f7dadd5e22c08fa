using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"MorviChangePasswordUI": checks a new password twice; the platform defines no action to change it.</summary>
public partial class UIMorviChangePassword : XUI
{
    public const string UI_NAME = "MorviChangePasswordUI";

    public UIMorviChangePassword() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        XTextInput.Write(Owner, "username", SavedLogin.GetString("username"));
        WidgetEx.SetListener(xSubObject("ChangeBtn"), () => Change());
        XTextInput.EnterPresses(Owner, xSubObject("ChangeBtn"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        foreach (var n in new[] { "old_password", "new_password", "new_password_again" }) XTextInput.Write(Owner, n, string.Empty);
    }

    /// <summary>The collected change, or null (with the toast) when the two new passwords differ.</summary>
    public JsonTree Change()
    {
        if (XTextInput.Read(Owner, "new_password") != XTextInput.Read(Owner, "new_password_again"))
        {
            UIMgr.ShowMessage("s_password_make_sure_not_correct");
            return null;
        }
        Log.Info("password change collected; the platform has no action for it");
        return JsonTree.Create("username", XTextInput.Read(Owner, "username"), "old_password", XTextInput.Read(Owner, "old_password"),
            "new_password", XTextInput.Read(Owner, "new_password"));
    }
}
