/*
 * Buys a preset number of one item with a single press, with no amount to choose. Show passes the
 * item, count and callback through the view data, and OnShow stores them in fields and prints the
 * total price. The button handler, attached once in OnStart, reads those fields at the moment of
 * the press, so it serves whatever the latest opening stored.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"BuyItemTipUI": a fixed number of one item bought for diamonds at once (the sweep's missing tickets).</summary>
public partial class UIBuyItemTip : XUI
{
    public const string UI_NAME = "BuyItemTipUI";

    public string buyItemId = string.Empty;
    public int buyItemCount;
    public StdCallbackFunc cb;

    public static void Show(string buyItemId, int buyItemCount, StdCallbackFunc cb)
    {
        var ps = JsonTree.Create("buyItemId", buyItemId ?? string.Empty, "buyItemCount", buyItemCount);
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn", () =>
        {
            // Held in a local because another opening could replace cb before BuyItems answers.
            var answer = cb;
            RynItemController.BuyItems(buyItemId, buyItemCount, _ =>
            {
                // The dialog closes first, so the callback can open another screen without this
                // one closing after it.
                CloseUI();
                answer?.Invoke();
            }, System.Numerics.Vector3.Zero);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        buyItemId = ps.GetString("buyItemId");
        buyItemCount = ps.GetInt("buyItemCount");
        cb = ps.GetObject("cb") as StdCallbackFunc;
        // For display only, as BuyItems is given just the id and count. A unit price of 20 and a
        // count of 3 show 60; an item without a sell row shows 0.
        var price = (ConfigManager.GetConfig("item_sell", buyItemId)?.GetInt("D_purchase") ?? 0) * buyItemCount;
        CommonUi.SetText(Owner, "btn/NeedDiamond", price.ToString(CultureInfo.InvariantCulture));
        if (buyItemId == "BS1") CommonUi.SetText(Owner, "tipLbl", Localization.Get("copy_tips12").Replace("{0}", buyItemCount.ToString(CultureInfo.InvariantCulture)));
    }
}
