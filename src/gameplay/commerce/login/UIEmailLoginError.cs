/*
 * Offers two ways on after a refused mail login: the mail button opens UIBindMail in mode 2, the
 * guest button runs the caller's callback. Escape is overridden to do nothing, so the player has
 * to pick one of them.
 */
using Game.ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"EmailLoginErrorUI": a mail login the server refused; the player binds a mail address or plays as a guest.</summary>
public partial class UIEmailLoginError : XUI
{
    public const string UI_NAME = "EmailLoginErrorUI";

    /// <summary>
    /// The latest show's data; the guest button reads its callback from here at the press.
    /// </summary>
    public JsonTree m_ps = new();

    public UIEmailLoginError() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void ShowUI(string title, string content, string errorCode, JsonTree data, UIEventCallback cb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("title", title, "content", content, "callback", cb, "errorCode", errorCode, "data", data));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("btnEmail"), () =>
        {
            CloseUI();
            Game.gameplay.commerce.login.UIBindMail.Show(2);
        });
        WidgetEx.SetListener(xSubObject("btnGuest"), () =>
        {
            // Taken before CloseUI, so the call after it does not depend on the screen's data.
            var cb = m_ps.GetObject("callback") as UIEventCallback;
            CloseUI();
            cb?.Invoke(new JsonTree());
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = viewData ?? new JsonTree();
        // The backdrop is wanted when no other screen lies behind the notice, or when LogoUI is
        // up. Without a UI manager the count is taken as 1, which shows it.
        WidgetFind.Show(xSubObject("Bg"), (UIMgr.instance?.openingUICount ?? 1) == 1 || UIMgr.IsUIActive("LogoUI"));
        var title = xLabel("title");
        // an opener without a title keeps the box's own
        if (title != null && !string.IsNullOrEmpty(m_ps.GetString("title"))) title.Text = Localization.Get(m_ps.GetString("title"));
        var content = xLabel("content");
        if (content == null) return;
        content.Text = Localization.Get(m_ps.GetString("content"));
        // Added only when a code was passed: code 5 ends the text with "(ERROR CODE:5)".
        if (m_ps.GetObject("errorCode") != null) content.Text += "(ERROR CODE:" + m_ps.GetString("errorCode") + ")";
    }

    /// <summary>
    /// Empty on purpose: the base handling of Escape must not run here.
    /// </summary>
    public override void OnEscape() { }
}
