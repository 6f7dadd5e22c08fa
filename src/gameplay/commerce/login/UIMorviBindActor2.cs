using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"MorviBindActor2UI": binds the account of another sign-in platform to a new platform account.</summary>
public partial class UIMorviBindActor2 : XUI
{
    public const string UI_NAME = "MorviBindActor2UI";

    public string m_userID = string.Empty;

    public UIMorviBindActor2() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(string oldPlatformUserID) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("userID", oldPlatformUserID ?? string.Empty));

    public static new void Test() => Show("test");

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("Bind"), Bind);
        XTextInput.EnterPresses(Owner, xSubObject("Bind"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_userID = viewData?.GetString("userID") ?? string.Empty;
        var tip = ResourceManager.m_serverConfig?.GetString("bind_morvi_account_tip") ?? string.Empty;
        var label = xLabel("Tip");
        if (label != null) label.Text = tip.Length > 0 ? Localization.Get(tip) : string.Empty;
    }

    /// <summary>The refusal key of the inputs; null when they pass.</summary>
    public static string Check(string name, string pw, string again)
    {
        if (string.IsNullOrEmpty(name)) return "s_username_can_not_empty";
        if (string.IsNullOrEmpty(pw) || string.IsNullOrEmpty(again)) return "s_password_can_not_empty";
        return pw != again ? "s_password_make_sure_not_correct" : null;
    }

    public void Bind()
    {
        var name = XTextInput.Read(Owner, "username");
        var pw = XTextInput.Read(Owner, "password");
        var refusal = Check(name, pw, XTextInput.Read(Owner, "password_make_sure"));
        if (refusal != null)
        {
            UIMgr.ShowMessage(refusal);
            return;
        }
        MorviBindRequests.Send(MorviBindRequests.BindAction, JsonTree.Create("userID", m_userID, "username", name, "password", pw), name, pw);
    }
}
