/*
 * Shows a message with a go button and a cancel button, and runs the caller's callback only for
 * the go button. Show sends both texts and the callback through viewData, OnShow unpacks them at
 * each opening, and the click handlers set in OnStart use the m_cb it left.
 */
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"BuySuperCardTipUI": why something cannot be done, with a button to where it can be bought.</summary>
public partial class UIBuySuperCardTip : XUI
{
    public const string UI_NAME = "BuySuperCardTipUI";

    private UIEventCallback m_cb;

    public UIBuySuperCardTip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string message, string gotoBtnStr, UIEventCallback cb)
    {
        var ps = JsonTree.Create("message", message ?? string.Empty, "gotoBtnStr", gotoBtnStr ?? string.Empty);
        // Without a callback the key is left out, and the go button then only closes the dialog.
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "GotoPay", () =>
        {
            // Taken before CloseUI and run after it, so that whatever the callback opens comes
            // after this dialog has closed.
            var cb = m_cb;
            CloseUI();
            cb?.Invoke(null);
        });
        CommonUi.OnClick(Owner, "Cancel", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            m_cb = ps.GetObject("cb") as UIEventCallback;
            CommonUi.SetText(Owner, "Message", ps.GetString("message"));
            var go = ps.GetString("gotoBtnStr");
            CommonUi.SetText(Owner, "GotoPay/Text", go.Length > 0 ? go : Localization.Get("word_ok"));
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }
}
