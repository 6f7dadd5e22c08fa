/*
 * Shows a message with one button and reports the check box when that button is pressed. Show
 * passes the message as finished text but the button caption as a localization key. OnShow fills
 * the widgets and attaches a listener that reads the tick, closes the box and then calls back.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;

namespace Game.ui.dialogs;

/// <summary>A message with one button and a check box whose state is reported.</summary>
public partial class UITipsMessageBox : XUI
{
    public const string UI_NAME = "TipsMessageBox";
    public JsonTree m_ps;
    public SceneObject m_btn;

    public UITipsMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string message, UIEventCallback cb, bool show_check_box, string btnText) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("btnText", btnText, "message", message, "cb", cb, "show_check_box", show_check_box));

    protected override void OnStart() => base.OnStart();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = viewData ?? JsonTree.Empty;
        try
        {
            CommonUi.SetText(Owner, "Message", m_ps.GetString("message"));
            m_btn = xSubObject("btn");
            // an opener without a button text keeps the box's own
            if (!string.IsNullOrEmpty(m_ps.GetString("btnText"))) CommonUi.SetText(m_btn, "Text", Localization.Get(m_ps.GetString("btnText")));
            // The flag decides whether the box starts ticked, not whether it is visible.
            CommonUi.SetCheck(xSubObject("checkbox_bg"), m_ps.GetBool("show_check_box"));
            // The local copy ties the listener to this show's arguments, so a later change of m_ps
            // cannot swap the callback.
            var ps = m_ps;
            if (m_btn != null)
                WidgetEx.SetListener(m_btn, () =>
                {
                    // The tick has to be read before CloseUI, while the widget is still in use.
                    var state = CommonUi.IsChecked(xSubObject("checkbox_bg"));
                    CloseUI();
                    ps.GetUIEventCallback("cb")?.Invoke(JsonTree.Create("checkbox_value", state));
                });
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }
}
