/*
 * Sells one pack from the payment_pc_h5 table for as long as purchases are left. Show sends the
 * pack id, the purchases left and the title key through viewData; OnShow reads them back, loads
 * the row and has updateCount and UpdatePayment fill the labels and the reward row. A tap runs
 * OnBuy, which hands the pack to the shop controller, and a later payment notice reaches OnPay,
 * which lowers count and redraws. configValue is null when no row was found, and the methods that
 * read it check for that.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.commerce.pay;
using RynPb3;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"BuyRepeatGiftPackUI": a pack that can be bought a limited number of times, with the purchases left.</summary>
public partial class UIBuyRepeatGiftPack : XUI
{
    public const string UI_NAME = "BuyRepeatGiftPackUI";

    public string paymentId = string.Empty;
    public int count;
    public JsonTree configValue;
    /// <summary>
    /// True when the row exists and its limit reads 0. It hides the counter and stops OnPay from
    /// counting down, but count must still be at least 1 for OnBuy to go ahead.
    /// </summary>
    public bool infinite;
    public JsonTree paymentItem = new();
    public JsonTree sortJson = new();

    public UIBuyRepeatGiftPack() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string paymentId, int count, string title) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("paymentId", paymentId ?? string.Empty, "count", count, "title", title ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, OnPay);
        CommonUi.OnClick(Owner, "buyMoney", OnBuy);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        paymentId = ps.GetString("paymentId");
        count = ps.GetInt("count");
        // An empty id skips the lookup, which leaves configValue null and so blanks the labels and
        // stops OnBuy.
        configValue = paymentId.Length > 0 ? ConfigManager.GetConfig("payment_pc_h5", paymentId) : null;
        infinite = configValue != null && configValue.GetInt("limit") == 0;
        var title = ps.GetString("title");
        CommonUi.SetText(Owner, "label_title", title.Length > 0 ? Localization.Get(title) : string.Empty);
        updateCount();
        UpdatePayment();
    }

    public void updateCount()
    {
        // With count 2 and a limit of 5 the label ends in ": 2/5".
        CommonUi.SetText(Owner, "label_count", configValue != null && !infinite
            ? Localization.Get("giftBuyTimes") + ": " + count.ToString(CultureInfo.InvariantCulture) + "/" + configValue.GetInt("limit").ToString(CultureInfo.InvariantCulture)
            : string.Empty);
        var buy = CommonUi.Find(Owner, "buyMoney");
        // OnBuy tests the same two conditions again, so the grey look and the refusal must change
        // together.
        WidgetEx.SetGreyWithoutChild(buy?.GetComponent<UIWidget>(), configValue == null || count < 1);
        CommonUi.SetText(buy, "Price", configValue != null ? PayController.GetPrice(PayController.price, configValue) : string.Empty);
        CommonUi.SetText(buy, "lbl_off", configValue != null ? OffText(configValue) : string.Empty);
    }

    /// <summary>The saving against the original price as a whole percentage, then "OFF"; nothing without an original price.</summary>
    public static string OffText(JsonTree row)
    {
        var original = row.GetFloat("original_price");
        // no original price: no saving to show (and no division by zero)
        if (original <= 0f) return string.Empty;
        // A price of 5 against an original 20 gives 1 - 0.25, shown as 75 percent; the current
        // culture decides the spacing of the sign.
        return (1.0 - row.GetFloat("price") / original).ToString("P0", CultureInfo.CurrentCulture) + "OFF";
    }

    public void UpdatePayment()
    {
        var list = CommonUi.Find(Owner, "list")?.GetComponent<Game.ui.list.XList>();
        if (list == null) return;
        // Emptied first, so that opening the dialog for another pack does not add to the rewards
        // of the last one.
        list.Clear();
        paymentItem.Clear();
        sortJson.Clear();
        if (configValue != null)
        {
            foreach (var (id, n) in UIBuyMarchSkin.GetItems(configValue, (int)enItemType.HONOR_COIN))
            {
                paymentItem[id] = n;
                PackBoxes.Counted(list)?.SetItem(id, Convert.ToInt32(n, CultureInfo.InvariantCulture));
            }
            if (configValue.GetInt("score") >= 1)
                PackBoxes.Points(list, configValue.GetInt("score"));
        }
        list.Layout(false);
        // the row stands centred over the price
        var p = list.Owner.Transform.LocalPosition;
        // With elements 80 wide and a padding of 24 the step is 104, so three rewards shift the
        // row to x -104 and a single one leaves it at 0.
        list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-(list.count - 1) * (80 + list.x_padding) / 2f, p.Y, p.Z);
    }

    private void OnBuy()
    {
        if (configValue == null) return;
        if (count < 1)
        {
            ActorServices.ShowMessage(Localization.Get("msg_code_1700"));
            return;
        }
        // Copied, so that the callback pays for the pack that was tapped even if OnShow has set
        // another paymentId by then.
        var id = paymentId;
        RynShopController.BuyItem(id, _ => UIBuyMarchSkin.PayPack(id), true, null);
    }

    private void OnPay(ACK_SYS_NOTICE_PAY e)
    {
        if (configValue == null || string.IsNullOrEmpty(e.Msg)) return;
        // Notices for other packs are passed over, and the test on count keeps it from going below
        // zero.
        if (UIBuyNormal.PaidPack(e) != paymentId || infinite || count <= 0) return;
        count--;
        updateCount();
    }
}
