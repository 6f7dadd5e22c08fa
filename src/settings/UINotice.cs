using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui;

namespace Game.settings;

/// <summary>"NoticeUI": the server notice before sign-in; its button signs in, or quits for a forced update.</summary>
public partial class UINotice : XUI
{
    public const string UI_NAME = "NoticeUI";
    public JsonTree m_notice = JsonTree.Empty;

    public UINotice()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
    }

    public static void Show(JsonTree notice) => UIMgr.ShowUI(UI_NAME, notice ?? new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        var ok = xButton("ok");
        if (ok != null) SetClick(ok, Confirm);
        // closing the notice is reading it: its close goes on as its button does (the back key leaves it up)
        var close = xButton("Close");
        if (close != null) SetClick(close, Confirm);
    }

    private bool IsOk => m_notice.GetString("status", "ok") == "ok";

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_notice = e?.ps ?? JsonTree.Empty;
            var title = xLabel("report_title");
            if (title != null) title.Text = m_notice.GetString("title");
            var content = xLabel("report");
            if (content != null) content.Text = m_notice.GetString("content");
            var text = xSubObject("ok")?.GetComponentInChildren<UILabel>(true);
            if (text != null) text.Text = Localization.Get(IsOk ? "s_ok" : "s_exit_game");
            FitFrame(title, content);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>The frame ends under its button: the title and close in its band, the message under it, the button under that.</summary>
    private void FitFrame(UILabel title, UILabel content) =>
        Game.ui.helpers.FrameFit.ToMessage(xWidget<UISprite>("UI"), content, xSubObject("ok"), title?.Owner, xSubObject("UI/Close"));

    public void Confirm()
    {
        CloseUI();
        if (IsOk) GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN, new JsonTree());
        else
        {
            Log.Info("强更提示");
            EngineRuntime.Current.Quit();
        }
    }
}
