/*
 * Draws the active shop and runs its purchases and refreshes. A request brings a server reply,
 * which is kept in the panel and drawn as one list cell per entry, each with its own buy handler.
 * Buying goes through an amount dialog and, unless the player has opted out, a confirmation; its
 * reply is merged into the kept one and only the bought cell is redrawn. Refreshing, free or paid,
 * instead ends in a new request that redraws everything.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.commerce.shop.stores.UIMysteryStoreShop;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.stores;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The active shop view: server-chosen goods priced in items, with limits, free then paid refreshes and a renewal.</summary>
public sealed class ActiveStorePanel : OwnedPart<UIMysteryStoreShop>
{
    public ActiveStorePanel(UIMysteryStoreShop owner) : base(owner)
    {
    }

    private readonly StoreCountdown m_activeTimer = new();
    /// <summary>
    /// Last full reply drawn, null until the first refresh. Purchases patch its counts, and the
    /// refresh button reads its allowances.
    /// </summary>
    private JsonTree m_activeReply;

    /// <summary>
    /// Built from the player's uidk, so each player's choice to skip the purchase confirmation is
    /// stored separately.
    /// </summary>
    private string ActiveTipKey => (Owner.m_mainActorCtrl != null ? Owner.m_mainActorCtrl.uidk : Props.GetString("lord.uidk")) + "activeShopBuy";

    /// <summary>
    /// A missing config table gives 0, which leaves no refreshes.
    /// </summary>
    private static int VornRule(string key) => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key) ?? 0;

    public void RequesetActiveShop() =>
        RynShopController.ActiveShopView(reply =>
        {
            // The view may be gone by the time the reply arrives. A null reply becomes an empty
            // tree, which empties the list.
            if (EngineObject.Exists(Owner)) RefreshActiveShop(reply ?? new JsonTree());
        });

    public void RefreshActiveShop(JsonTree reply)
    {
        m_activeReply = reply;
        Owner.UpdateResources();
        var list = Under(Owner.View(ShopConst.ActiveShop), "List")?.GetComponent<XList>();
        if (list == null) return;
        var goods = reply.GetSubJsonTree("list") ?? new JsonTree();
        var ids = goods.GetKeys();
        list.Clear();
        list.Resize(ids.Count);
        for (int k = 0; k < ids.Count; k++)
            if (goods.GetSubJsonTree(ids[k]) is { } entry) UpdateActiveShopItem(ids[k], entry, list[k].Owner, reply);
        list.Layout(true);
    }

    /// <summary>
    /// Runs for a full redraw and again after a purchase, so it must set both states of whatever
    /// depends on the counts.
    /// </summary>
    public void UpdateActiveShopItem(string id, JsonTree entry, SceneObject cell, JsonTree reply)
    {
        ShowBox(cell, "vb", entry.GetString("item"), entry.GetInt("num"));
        var discount = entry.GetDouble("discount");
        CommonUi.Show(Under(cell, "discount"), discount > 0);
        if (discount > 0)
        {
            SetSprite(cell, "discount", "zhekou_hong");
            CommonUi.SetText(cell, "discount/value", Percent(discount).ToString(CultureInfo.CurrentCulture) + "%");
        }
        var bought = reply.GetInt("buy_arr." + id);
        var limit = entry.GetInt("limit");
        CommonUi.SetText(cell, "ownNum", Localize("word_Purchase") + ": " + XUtil.ToFormatString(bought, 1) + "/" + XUtil.ToFormatString(limit, 1));
        var needItem = entry.GetString("need_item");
        var needNum = entry.GetInt("need_num");
        SetSprite(cell, "can_buy_lbl/icon", RynItemController.GetItemIcon(needItem));
        CommonUi.SetText(cell, "can_buy_lbl/diamon", XUtil.ToFormatString(needNum, 1));
        FontAlignCenter(CommonUi.Label(cell, "can_buy_lbl/diamon"), Under(cell, "can_buy_lbl/icon")?.GetComponent<UIWidget>(), 3);
        var full = bought >= limit;
        var btn = Under(cell, "buy_btn");
        SetGray(btn, full);
        SetGray(Under(cell, "can_buy_lbl"), full);
        // The handler captures the current bought count, so the cell has to be redrawn after a
        // purchase for the next dialog to offer the right maximum. A sold-out entry gets no
        // handler.
        WidgetEx.SetListener(btn, full ? null : () => OnActiveBuy(id, entry, cell, bought, limit));
        UpdateActiveShopShowInfo(Under(Owner.View(ShopConst.ActiveShop), "refreshInfo"), reply);
    }

    private void OnActiveBuy(string id, JsonTree entry, SceneObject cell, int bought, int limit)
    {
        var needItem = entry.GetString("need_item");
        var needNum = entry.GetInt("need_num");
        var held = Bag(needItem);
        if (held < needNum)
        {
            ShowMessage(Localize("activeShopNoPoint"));
            return;
        }
        var icon = ConfigManager.GetConfig("item", needItem)?.GetString("iconName") ?? needItem;
        // The amount runs from 1 to what the limit leaves: with limit 5 and 2 bought, at most 3.
        // The held amount is capped before the cast so that a large balance cannot overflow an
        // int.
        UIBuyItemsOtherCurrency.ShowUI(entry.GetString("item"), needNum, (int)Math.Min(held, int.MaxValue), icon, 1, limit - bought, r =>
        {
            var n = r?.GetInt("count") ?? 0;
            if (n < 1) return;
            // A nonzero flag means the player ticked the checkbox earlier, so the purchase goes
            // out without confirmation.
            if (PlayerPrefsManager.GetInt(ActiveTipKey, 0) != 0)
            {
                ActiveBuy(id, n, entry, cell);
                return;
            }
            UIBuyItemMessageBox.Show(RynItemController.GetItemIcon(needItem), n * needNum, Localize("activeShopOb"), c =>
            {
                if (c?.GetBool("checkbox_value") == true) PlayerPrefsManager.SetInt(ActiveTipKey, 1, RynShopController.DIAMOND_NOT_TIP_TIME);
                ActiveBuy(id, n, entry, cell);
            }, false, string.Empty, 0);
        }, 0);
    }

    private void ActiveBuy(string id, int n, JsonTree entry, SceneObject cell) =>
        RynShopController.ActiveShopBuy(id, n, reply =>
        {
            if (!EngineObject.Exists(Owner) || m_activeReply == null) return;
            // Only the purchase counts are replaced; the goods and refresh counters stay as last
            // fetched.
            if (reply?.GetSubJsonTree("buy_arr") is { } buys) m_activeReply.SetSubJsonTree("buy_arr", buys.Clone());
            UpdateActiveShopItem(id, entry, cell, m_activeReply);
            var gains = new JsonTree();
            // Sums gains per item and drops what was spent: diffs of +5 and +3 for one item and
            // -20 for another show a single reward of 8.
            foreach (var e in RynShopController.ValidSync(reply))
                if (e.GetInt64("diff") > 0) gains.SetInt64(e.GetString("itemId"), gains.GetInt64(e.GetString("itemId")) + e.GetInt64("diff"));
            if (gains.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(gains, null, null, null);
        });

    /// <summary>Free refreshes left and refreshes left in all under the active shop rules and a reply.</summary>
    public static (int free, int total) ActiveRefreshesLeft(JsonTree reply)
    {
        int freeUsed = reply?.GetInt("free_reset") ?? 0, paid = reply?.GetInt("reset") ?? 0;
        // Free refreshes also use up the overall allowance. With rules of 3 free and 10 in all, 3
        // free and 2 paid used leave 0 free and 5 in total.
        return (VornRule("active_store_update_time") - freeUsed, VornRule("active_store_update_all_time") - freeUsed - paid);
    }

    public void UpdateActiveShopShowInfo(SceneObject block, JsonTree reply)
    {
        if (block == null) return;
        var (free, total) = ActiveRefreshesLeft(reply);
        CommonUi.Show(Under(block, "icon"), free > 0);
        if (free > 0) CommonUi.SetText(block, "icon/Label", free.ToString(CultureInfo.InvariantCulture));
        // The price appears only once free refreshes are used up and paid ones remain; at a total
        // of 0 both icon and price are hidden.
        var priced = free == 0 && total > 0;
        CommonUi.Show(Under(block, "diamon"), priced);
        if (priced) CommonUi.SetText(block, "diamon", XUtil.ToFormatString(VornRule("active_store_update_price"), 1));
        // The timer's callback requests the shop again, which redraws the cells and restarts the
        // countdown from the new reply.
        m_activeTimer.Start(Under(block, "time_g/itemstroe_time")?.GetComponent<XCountdown>(), Long(reply, "next_ref_time"), RequesetActiveShop, true, "40BF21");
    }

    internal void OnActiveRefresh()
    {
        // Before any reply has arrived, an empty tree counts as nothing used.
        var (free, total) = ActiveRefreshesLeft(m_activeReply ?? new JsonTree());
        if (total < 1)
        {
            ShowMessage(Localize("msg_code_323"));
            return;
        }
        if (free > 0)
        {
            // The refresh reply itself is ignored; the new goods come from the request that
            // follows it.
            RynShopController.ActiveShopRefresh(_ => RequesetActiveShop());
            return;
        }
        // The paid path sends the same call as the free one, but only after the player confirms
        // the price.
        UIBuyItemMessageBox.Show("D", VornRule("active_store_update_price"), Localize("castle_upgradeImm"),
            () => RynShopController.ActiveShopRefresh(_ => RequesetActiveShop()));
    }
}
