/*
 * Shows a message with a two-way switch and hands the chosen side to a callback. Show packs its
 * arguments into a tree that OnShow unpacks into fields and widgets. From then on m_type follows
 * the selected tab through OnTab, and Confirm reports it. Cancel closes without calling back.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.helpers;

namespace Game.ui.dialogs;

/// <summary>A message with an ON/OFF switch, confirm, cancel and an optional detail button.</summary>
public partial class UIMessageBoxToggle : XUI
{
    public const string UI_NAME = "MessageBoxToggleUI";
    public int m_type;
    public UIEventCallback m_cb;
    public UIEventCallback m_detail_cb;
    /// <summary>The tab group "setting/toggle" with the tabs "ON" and "OFF".</summary>
    public UIToggleEx m_toggle;

    public UIMessageBoxToggle() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string message, int type, UIEventCallback cb, UIEventCallback detail_cb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("message", message, "type", type, "cb", cb, "detail_cb", detail_cb));

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle = xSubObject("setting/toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(() => OnTab(m_toggle.currentTab != null ? m_toggle.currentTab.Owner.Name : string.Empty));
        CommonUi.OnClick(Owner, "btnList/0", Confirm);
        CommonUi.OnClick(Owner, "btnList/1", CloseUI);
    }

    /// <summary>
    /// A name other than the two tabs, such as the empty one sent when no tab is current, leaves
    /// m_type as it was.
    /// </summary>
    private void OnTab(string name)
    {
        if (name == "OFF") m_type = 0;
        else if (name == "ON") m_type = 1;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        try
        {
            // Any value but 1 counts as 0, so a type of 5 opens on OFF.
            m_type = ps.GetInt("type") == 1 ? 1 : 0;
            m_cb = ps.GetUIEventCallback("cb");
            m_detail_cb = ps.GetUIEventCallback("detail_cb");
            // The colour prefix is joined after the escaping, so only the caller's text is
            // escaped.
            CommonUi.SetText(Owner, "Message", UIMessageBox.MessageColor + CommonUi.EscapeMarkup(ps.GetString("message")));
            m_toggle?.SetTab(m_type == 1 ? "ON" : "OFF", true);
            var detail = xSubObject("DetailBtn");
            CommonUi.Show(detail, m_detail_cb != null);
            if (detail != null && m_detail_cb != null)
            {
                // The listener keeps this show's callback, even if the field changes later.
                var cb = m_detail_cb;
                WidgetEx.SetListener(detail, () => cb(null));
            }
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// Callback and type are copied before CloseUI, and the callback runs last, so it can open
    /// another screen.
    /// </summary>
    private void Confirm()
    {
        var cb = m_cb;
        var type = m_type;
        CloseUI();
        cb?.Invoke(JsonTree.Create("index", 1, "type", type));
    }
}
