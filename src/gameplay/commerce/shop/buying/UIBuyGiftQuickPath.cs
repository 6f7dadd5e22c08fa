/*
 * Offers a single payment pack and waits for the notice that it was paid. Show packs the id, title
 * and optional callback into the view data, and OnShow unpacks them and fills a one-cell list.
 * OnPay, registered in OnStart, compares each payment notice with the pack on show, then reports
 * to the callback and closes.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using RynPb3;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"BuyGiftQuickPathUI": one pack with its description; it tells the opener and closes once that pack is paid.</summary>
public partial class UIBuyGiftQuickPath : XUI
{
    public const string UI_NAME = "BuyGiftQuickPathUI";

    public string m_paymentId = string.Empty;
    public UIEventCallback m_cb;

    public UIBuyGiftQuickPath() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the pop-up; <paramref name="title"/> is shown as given.</summary>
    public static void Show(string paymentId, UIEventCallback cb, string title)
    {
        var ps = JsonTree.Create("paymentId", paymentId ?? string.Empty, "title", title ?? string.Empty);
        // Left out when null; OnShow then reads back a null callback, which OnPay tolerates.
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, OnPay);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_cb = ps.GetObject("cb") as UIEventCallback;
        m_paymentId = ps.GetString("paymentId");
        CommonUi.SetText(Owner, "label_title", ps.GetString("title"));
        var list = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // Show turns a null id into an empty one, which leaves the list without a cell.
        if (m_paymentId.Length > 0)
        {
            var cell = list.AddElement(false)?.Owner;
            UIBuyMarchSkin.UpdatePaymentCell(cell, m_paymentId);
            var row = ConfigManager.GetConfig("payment_pc_h5", m_paymentId);
            if (row != null) CommonUi.SetText(cell, "desc1", Localization.Get(row.GetString("desc_key1")));
        }
        list.Layout(false);
    }

    private void OnPay(ACK_SYS_NOTICE_PAY e)
    {
        // Notices for other packs, notices that name no pack and those arriving while the pop-up
        // is inactive are ignored.
        if (!IsActive() || UIBuyNormal.PaidPack(e) is not { } id || id != m_paymentId) return;
        var cb = m_cb;
        // The opener hears of the payment before the pop-up closes, so CloseUI has not yet run
        // when the callback does.
        cb?.Invoke(JsonTree.Create("state", 1));
        CloseUI();
    }
}
