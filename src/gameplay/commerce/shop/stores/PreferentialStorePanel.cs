/*
 * Runs the daily deal view, where a deal can be bought for one price (way 1) or for a currency
 * plus a bag item (way 2). RequesetPreferentialShop fetches a reply and RefreshPreferentialShop
 * keeps it and draws the rows and the refresh block. Purchases, refreshes and an expired countdown
 * lead back to that request, so counts and limits come from the server's latest reply. The rows'
 * contents, limits and prices come from config.
 */
using Game.core.wiring;
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.commerce.shop.stores.UIMysteryStoreShop;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.stores;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The preferential (daily deal) view: each deal row sold two ways, free then paid refreshes, a timed renewal.</summary>
public sealed class PreferentialStorePanel : OwnedPart<UIMysteryStoreShop>
{
    public PreferentialStorePanel(UIMysteryStoreShop owner) : base(owner)
    {
    }

    /// <summary>
    /// One instance serves all redraws, so its wait between requests still holds after a reply with
    /// an end time already past.
    /// </summary>
    private readonly StoreCountdown m_dealTimer = new();
    /// <summary>
    /// Copied from the player prefs at each redraw. A tick in the confirm box is saved at once but
    /// read here only on the next redraw, which the purchase's own reply brings about.
    /// </summary>
    private bool m_dealNoAsk;
    /// <summary>
    /// The last drawn reply; OnPreferentialRefresh counts the remaining refreshes from it.
    /// </summary>
    private JsonTree m_dealReply;

    private static string DealTipKey => RynShopController.TipFlagKey(EUseDiamondTipFlag.DAILY_DEAL_ITEM);

    public void RequesetPreferentialShop() =>
        RynShopController.DailyDealView(reply =>
        {
            if (EngineObject.Exists(Owner)) RefreshPreferentialShop(reply ?? new JsonTree());
        });

    /// <summary>The first (id, amount) pairs of a price tree, in table order.</summary>
    public static List<(string id, int amount)> Pairs(JsonTree prices)
    {
        // Returns the whole table, and callers pick by position. In "type_price.2" the first pair
        // is the currency and the second the bag item, so the order in config matters. A null
        // table gives an empty list.
        var pairs = new List<(string, int)>();
        foreach (var k in prices?.GetKeys() ?? new List<string>()) pairs.Add((k, prices.GetInt(k)));
        return pairs;
    }

    /// <summary>
    /// The reply must not be null; RequesetPreferentialShop passes an empty tree instead.
    /// </summary>
    public void RefreshPreferentialShop(JsonTree reply)
    {
        m_dealReply = reply;
        Owner.UpdateResources();
        var view = Owner.View(ShopConst.PreferentialShop);
        var list = Under(view, "List")?.GetComponent<XList>();
        m_dealNoAsk = PlayerPrefsManager.GetInt(DealTipKey, 0) != 0;
        if (list != null)
        {
            list.Clear();
            var buys = reply.GetSubJsonTree("buy_arr") ?? new JsonTree();
            foreach (var rowId in reply.GetStringList("list") ?? new List<string>())
            {
                var deal = ConfigManager.GetConfig("daily_store_item", rowId);
                // A deal id without a config row is logged and left out, and the remaining deals
                // still show.
                if (deal == null)
                {
                    Log.Warning("daily deal " + rowId + " has no row: skipped");
                    continue;
                }
                var row = list.AddElement(false).Owner;
                var limit = deal.GetInt("limit_num");
                var p1 = Pairs(deal.GetSubJsonTree("type_price.1"));
                var p2 = Pairs(deal.GetSubJsonTree("type_price.2"));
                var c1 = Under(row, "1");
                var c2 = Under(row, "2");
                // Each way has its own count against the same limit. With a limit of 2, one
                // purchase leaves the way open and two close it; a missing limit reads as 0 and
                // shows the way as sold.
                var sold1 = buys.GetInt(rowId + ".1") >= limit;
                var sold2 = buys.GetInt(rowId + ".2") >= limit;
                // The count tests keep the price indexes valid: way 1 needs one pair and way 2
                // needs two. With fewer, the button gets no action.
                SoldState(c1, sold1, sold1 || p1.Count < 1 ? null : () => DealBuy1(rowId, p1[0].id, p1[0].amount));
                SoldState(c2, sold2, sold2 || p2.Count < 2 ? null : () => DealBuy2(rowId, p2[0].id, p2[0].amount, p2[1].id, p2[1].amount));
                UpdatePreferentialList(c1, c2, deal, p1, p2);
            }
            // a short day's deals spread down the view instead of leaving a band above the refresh block
            float clipH = Under(view, "Panel")?.GetComponent<UIPanel>()?.BaseClipRegion.W ?? 0f;
            // 160 stands in when the template has no widget to measure.
            float rowH = list.m_element?.GetComponent<UIWidget>()?.Height ?? 160f;
            int n = list.count;
            float spare = clipH - n * rowH;
            // Spreads spare height only if it beats the normal gap of 8 per row, up to 60. With a
            // height of 600 and rows of 160, three rows leave 120 and get 40 each, one row leaves
            // 440 and gets 60, and five rows do not fit and keep 8. Testing n first avoids
            // dividing by zero.
            list.y_padding = n > 0 && spare > 8f * n ? (int)Math.Min(spare / n, 60f) : 8;
            list.Layout(true);
        }
        // Runs even when the list is missing, so the refresh block and its countdown still update.
        UpdateShowInfo(Under(view, "refreshInfo"), reply);
    }

    /// <summary>
    /// A null buy clears the action. It can come with sold false, when the config has too few
    /// prices; the button then shows but does nothing.
    /// </summary>
    private static void SoldState(SceneObject cell, bool sold, Action buy)
    {
        var btn = Under(cell, "BuyBtn");
        CommonUi.Show(btn, !sold);
        CommonUi.Show(Under(cell, "AlreadyBuy"), sold);
        WidgetEx.SetTakeState(btn?.GetComponent<UIButton>(), !sold, null);
        WidgetEx.SetListener(btn, buy);
    }

    public static void UpdatePreferentialList(SceneObject c1, SceneObject c2, JsonTree deal, List<(string id, int amount)> p1, List<(string id, int amount)> p2)
    {
        var item = deal.GetString("item");
        var num = deal.GetInt("num");
        CommonUi.SetText(c1, "discount/value", Percent(deal.GetDouble("count1")).ToString(CultureInfo.InvariantCulture) + "%");
        CommonUi.SetText(c2, "discount/value", Percent(deal.GetDouble("count2")).ToString(CultureInfo.InvariantCulture) + "%");
        CommonUi.Show(Under(c1, "discount"), true);
        CommonUi.Show(Under(c2, "discount"), true);
        ShowBox(c1, "vb", item, num);
        ShowBox(c2, "vb", item, num);
        if (p1.Count > 0) PricePair(Under(c1, "BuyBtn/Item1"), p1[0]);
        // The pairs are shown in reverse: the bag item goes in the first slot and the currency in
        // the second.
        if (p2.Count > 1)
        {
            PricePair(Under(c2, "BuyBtn/Item1"), p2[1]);
            PricePair(Under(c2, "BuyBtn/Item2"), p2[0]);
        }
    }

    private static void PricePair(SceneObject group, (string id, int amount) price)
    {
        // Falls back to the id itself as sprite name when the config gives no icon name.
        SetSprite(group, "Icon", ConfigManager.GetConfig("item", price.id)?.GetString("iconName") ?? price.id);
        CommonUi.SetText(group, "Num", XUtil.ToFormatString(price.amount, 1));
        FontAlignCenter(CommonUi.Label(group, "Num"), Under(group, "Icon")?.GetComponent<UIWidget>(), 3);
    }

    private static void DiamondsShort() =>
        UIMgr.ShowMessageBox(Localize("word_diamondsIn"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_goTo" }, r =>
        {
            // Only button index 1 leads on to the stored value screen; any other answer, or none,
            // does nothing.
            if (r?.GetInt("btnIndex") == 1) Wiring.Get<IAboveShop>()?.ShowStoredValue();
        }, 0, 4, Localize("word_prompt"));

    /// <summary>
    /// Checks the balance before asking, so the confirm box appears only for an affordable price.
    /// Way 1 uses up no bag item and therefore sends an empty reduce tree.
    /// </summary>
    private void DealBuy1(string rowId, string res, int amount)
    {
        if (MainActorController.GetRes(res) < amount)
        {
            DiamondsShort();
            return;
        }
        if (m_dealNoAsk)
        {
            DealBuy(1, rowId, JsonTree.Empty);
            return;
        }
        UIBuyItemMessageBox.Show(res, amount, Localize("use_D_tips1"), r =>
        {
            if (r?.GetBool("checkbox_value") == true) PlayerPrefsManager.SetInt(DealTipKey, 1, RynShopController.DIAMOND_NOT_TIP_TIME);
            DealBuy(1, rowId, JsonTree.Empty);
        }, true, string.Empty, 0);
    }

    private void DealBuy2(string rowId, string res, int amount, string item, int count)
    {
        if (MainActorController.GetRes(res) < amount)
        {
            DiamondsShort();
            return;
        }
        // Tested after the currency, so a player short of both sees only the diamond message.
        if (Bag(item) < count)
        {
            ShowOKCancelMessageBox(Localize("fashion_buy_tips1"), () => Wiring.Get<IAboveShop>()?.ShowStoredValue());
            return;
        }
        // Names the bag item and count to be used up; built once for both the direct and the
        // confirmed purchase.
        var reduce = JsonTree.Create("id", item, "count", count);
        if (m_dealNoAsk)
        {
            DealBuy(2, rowId, reduce);
            return;
        }
        UIBuyItemMessageBox.Show(res, amount, Localize("msg_use_diamond"), r =>
        {
            if (r?.GetBool("checkbox_value") == true) PlayerPrefsManager.SetInt(DealTipKey, 1, RynShopController.DIAMOND_NOT_TIP_TIME);
            DealBuy(2, rowId, reduce);
        }, true, item, count);
    }

    private void DealBuy(int type, string rowId, JsonTree reduce) =>
        RynShopController.DailyDealBuy(type, rowId, reduce, _ =>
        {
            // Fetches the whole view again rather than changing the held reply, which also renews
            // the purchase counts.
            if (EngineObject.Exists(Owner)) RequesetPreferentialShop();
        });

    /// <summary>Free refreshes left and refreshes left in all under the daily deal rules and a reply.</summary>
    public static (int free, int total) DealRefreshesLeft(JsonTree reply)
    {
        var rule = ConfigManager.GetConfig("daily_store_rule");
        int freeUsed = reply?.GetInt("free_reset") ?? 0, paid = reply?.GetInt("reset") ?? 0;
        // Free refreshes also use up the total. With 2 free of 5 in all, 2 free and 1 paid already
        // used leave 0 free and 2 in total.
        return ((rule?.GetInt("store_free_refresh_num") ?? 0) - freeUsed, (rule?.GetInt("store_refresh_time") ?? 0) - freeUsed - paid);
    }

    /// <summary>The price text of the next paid refresh: the "store_refresh_price" entry of the paid count + 1, "0" when absent.</summary>
    public static string DealRefreshPrice(JsonTree reply)
    {
        // After two paid refreshes the key is "3"; free refreshes do not move the price on.
        var key = ((reply?.GetInt("reset") ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
        var prices = ConfigManager.GetConfig("daily_store_rule")?.GetSubJsonTree("store_refresh_price");
        var text = prices?.GetString(key);
        return string.IsNullOrEmpty(text) ? "0" : text;
    }

    public void UpdateShowInfo(SceneObject block, JsonTree reply)
    {
        // Without the block the countdown is not started either.
        if (block == null) return;
        var (free, total) = DealRefreshesLeft(reply);
        CommonUi.Show(Under(block, "icon"), free > 0);
        if (free > 0) CommonUi.SetText(block, "icon/Label", free.ToString(CultureInfo.InvariantCulture));
        // The price shows once the free refreshes are exactly used up and the total still allows
        // one; while free ones remain, their count shows instead.
        var priced = free == 0 && total > 0;
        CommonUi.Show(Under(block, "diamon"), priced);
        if (priced) CommonUi.SetText(block, "diamon", DealRefreshPrice(reply));
        m_dealTimer.Start(Under(block, "time_g/itemstroe_time")?.GetComponent<XCountdown>(), Long(reply, "next_ref_time"), RequesetPreferentialShop, true, "40BF21");
    }

    internal void OnPreferentialRefresh()
    {
        // Before the first reply nothing counts as used, so the full allowance from the rules
        // applies.
        var reply = m_dealReply ?? new JsonTree();
        var (free, total) = DealRefreshesLeft(reply);
        // The total is tested first, so it blocks even a free refresh that is still left.
        if (total < 1)
        {
            ShowMessage(Localize("msg_code_323"));
            return;
        }
        if (free > 0)
        {
            RynShopController.DailyDealRefresh(_ => RequesetPreferentialShop());
            return;
        }
        // Takes the price from the label, so the box repeats what the player sees; text that is no
        // whole number gives 0. The refresh request itself carries no price.
        var shown = CommonUi.Label(Owner.View(ShopConst.PreferentialShop), "refreshInfo/diamon")?.Text ?? "0";
        int.TryParse(shown, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price);
        UIBuyItemMessageBox.Show("D", price, Localize("castle_upgradeImm"), () => RynShopController.DailyDealRefresh(_ => RequesetPreferentialShop()));
    }
}
