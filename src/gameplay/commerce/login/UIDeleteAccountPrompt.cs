using Game.core.wiring;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>"DeleteAccountPromptUI": a deleted account's login, with the way to customer support.</summary>
public partial class UIDeleteAccountPrompt : XUI
{
    public const string UI_NAME = "DeleteAccountPromptUI";

    public string m_uid = string.Empty;

    public UIDeleteAccountPrompt()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_uiType = UI_TYPE.TOP;
    }

    public static void Show(string uid, string content, string code) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("uid", uid ?? string.Empty, "content", content ?? string.Empty, "code", code ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("btn_help"), () =>
        {
            if (EngineObject.IsNone(GlobalManager.main_actor)) Wiring.Get<IPlatformBridges>()?.UpdateSupportUser(m_uid);
            Wiring.Get<IPlatformBridges>()?.ShowSupportConversation();
        });
    }

    /// <summary>The message: the text of content ("deleteCanGet" when empty) with "(uid)" or nothing as its argument.</summary>
    public static string MessageText(string uid, string content) =>
        Localization.Get(string.IsNullOrEmpty(content) ? "deleteCanGet" : content, string.IsNullOrEmpty(uid) ? string.Empty : "(" + uid + ")");

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_uid = ps.GetString("uid");
        var message = xLabel("Message");
        if (message != null) message.Text = MessageText(m_uid, ps.GetString("content"));
        var code = ps.GetString("code");
        var message2 = xLabel("Message2");
        if (message2 != null) message2.Text = string.IsNullOrEmpty(code) ? string.Empty : Localization.Get(code);
    }
}
