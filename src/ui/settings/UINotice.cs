/*
 * Shows a title and a text taken from a JSON config and waits for the button. Show passes the
 * config to UIMgr, OnShow takes it back out of the event into m_cfg, and Confirm, hooked up in
 * OnStart, picks the next step from its "status".
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;

namespace Game.ui.settings;

/// <summary>"NoticeUI": the update notice before sign-in; its confirmation signs in, or quits when the server status is not "ok".</summary>
public partial class UINotice : XUI
{
    public const string UI_NAME = "NoticeUI";
    public JsonTree m_cfg = JsonTree.Empty;

    public UINotice()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }

    public static void Show(JsonTree cfg) => UIMgr.ShowUI(UI_NAME, cfg ?? new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        var ok = xButton("UI/ok");
        ok?.OnClick.Add(Confirm);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Falls back to the empty tree, so Confirm can read m_cfg without a null check.
        m_cfg = e?.ps ?? JsonTree.Empty;
        var title = xLabel("UI/title");
        if (title != null) title.Text = m_cfg.GetString("title");
        var content = xLabel("UI/content");
        if (content != null) content.Text = m_cfg.GetString("content");
        var text = xLabel("UI/ok/Text");
        if (text != null) text.Text = Localization.Get("word_ok");
    }

    public void Confirm()
    {
        CloseUI();
        // A config with no "status" counts as "ok" and goes on to the login state; a value such as
        // "closed" quits.
        if (m_cfg.GetString("status", "ok") == "ok") GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN, new JsonTree());
        else EngineRuntime.Current.Quit();
    }
}
