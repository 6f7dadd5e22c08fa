/*
 * Asks once more and answers the caller with a result of true for btn or false for btn2. OnShow
 * clears the check box and binds both buttons at each opening; both lead to Answer, which stores
 * the reminder choice in RynShopController, closes the dialog and then calls back.
 */
using Game.ui;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.helpers;
using Game.gameplay.commerce.shop;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>The second reminder before an instant diamond upgrade, with a "do not remind" check box.</summary>
public partial class UISecondRemindMessageBox : XUI
{
    public const string UI_NAME = "SecondRemindMessageBox";
    public JsonTree m_ps;
    public SceneObject m_btn_1;
    public SceneObject m_btn_2;

    public UISecondRemindMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(UIEventCallback cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    protected override void OnStart() => base.OnStart();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = viewData ?? JsonTree.Empty;
        try
        {
            m_btn_1 = xSubObject("btn");
            m_btn_2 = xSubObject("btn2");
            // Without this a tick from the last opening could carry over into this one.
            CommonUi.SetCheck(xSubObject("checkbox_bg"), false);
            if (m_btn_1 != null) WidgetEx.SetListener(m_btn_1, () => Answer(true));
            if (m_btn_2 != null) WidgetEx.SetListener(m_btn_2, () => Answer(false));
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void Answer(bool result)
    {
        // Stored for either answer, so a tick followed by cancel also turns the reminder off.
        RynShopController.IsShowSecondRemindMsgBox = !CommonUi.IsChecked(xSubObject("checkbox_bg"));
        // Fetched before CloseUI and run after it, so the callback can open another dialog.
        var cb = m_ps?.GetUIEventCallback("cb");
        CloseUI();
        cb?.Invoke(JsonTree.Create("result", result));
    }
}
