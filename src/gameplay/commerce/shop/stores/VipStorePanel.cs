/*
 * Draws and sells the VIP shop page of UIMysteryStoreShop, whose fields hold the server reply and
 * the currency id. RefreshVIPShop draws the header from the player's data at once, then requests
 * the shop, and the reply starts the countdown and fills the list. UpdateVIPItem draws both kinds
 * of goods, timed offers from the reply and regular rows from the config, told apart by an index
 * that is -1 for regular ones. A purchase does not reload the shop: OnVipBuy corrects the count in
 * m_vipData and redraws the one cell.
 */
using Game.gameplay.castle.item;
using Game.core.wiring;
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.commerce.shop.stores.UIMysteryStoreShop;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.storedvalue;
using Game.gameplay.commerce.shop.stores;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The VIP shop view: goods for the VIP coin by VIP level with limits, timed special offers, its own header.</summary>
public sealed class VipStorePanel : OwnedPart<UIMysteryStoreShop>
{
    public VipStorePanel(UIMysteryStoreShop owner) : base(owner)
    {
    }

    /// <summary>The screen's own scene object.</summary>
    private Engine.SceneObject Scene => Owner.Owner;

    /// <summary>
    /// The player's controller is preferred; the stored property stands in when the screen has no
    /// controller.
    /// </summary>
    private int VipLevel => Owner.m_mainActorCtrl != null ? Owner.m_mainActorCtrl.vip_level : Props.GetInt("user_info.vip_lv");

    internal void WireVipHeader()
    {
        var top = Under(Owner.View(ShopConst.VIPShop), "topInfo");
        WidgetEx.SetListener(Under(top, "GetScore"), () => Wiring.Get<IAboveShop>()?.ShowStoredValue());
        WidgetEx.SetListener(Under(top, "DiamondResInfo/AddBtn"), () => Wiring.Get<IAboveShop>()?.ShowStoredValue("vipCoinGiftpack", "boss_tips11", string.Empty));
    }

    public void RefreshVIPShop()
    {
        // The header needs nothing from the reply, so it is drawn before the request goes out.
        UpdateVipInfo();
        RynShopController.RequesetVIPShop(reply =>
        {
            if (!EngineObject.Exists(Owner)) return;
            Owner.m_vipData = reply ?? new JsonTree();
            UpdateVipCountDown();
            // Existence is tested again because UpdateVipCountDown closes the screen when no time
            // is left.
            if (EngineObject.Exists(Owner) && Scene.ActiveSelf) UpdateVipShopView();
        });
    }

    /// <summary>The bar value, its text and the next-level text of a VIP level and score; the top level shows a full bar.</summary>
    public static (float value, string bar, string next) VipProgress(int level, long score)
    {
        var table = ConfigManager.GetConfig("payment_vip_effect");
        var next = table?.GetSubJsonTree((level + 1).ToString(CultureInfo.InvariantCulture));
        // No row for the next level means this is the top one: the bar is full and its own need
        // stands on both sides of the slash.
        if (next == null)
        {
            var need = table?.GetInt64(level.ToString(CultureInfo.InvariantCulture) + ".need_score") ?? 0;
            var n = XUtil.ToFormatString(need, 1);
            return (1f, n + "/" + n, string.Empty);
        }
        var needNext = next.GetInt64("need_score");
        // A score of 150 against a need of 200 gives 0.75, and a score past the need stops at 1. A
        // need of 0 or less reads as full, which avoids the division.
        var value = needNext <= 0 ? 1f : (float)Math.Min(1d, (double)score / needNext);
        // The points still missing stop at 0, so a score ahead of the level never shows a negative
        // number.
        var text = "[636363]" + Format(Localize("VIPPoint_Need"), level + 1) + "[-][40BF21]" + XUtil.ToFormatString(Math.Max(0, needNext - score), 1) + "[-]";
        return (value, XUtil.ToFormatString(score, 1) + "/" + XUtil.ToFormatString(needNext, 1), text);
    }

    public void UpdateVipInfo()
    {
        var top = Under(Owner.View(ShopConst.VIPShop), "topInfo");
        if (top == null) return;
        var level = VipLevel;
        CommonUi.SetText(top, "VIP/value", level.ToString(CultureInfo.InvariantCulture));
        var (value, bar, next) = VipProgress(level, Props.GetInt64("user_info.vip_score"));
        if (Under(top, "VipExpProcess")?.GetComponent<UISlider>() is { } slider) slider.Value = value;
        CommonUi.SetText(top, "VipExpProcess/value", bar);
        CommonUi.SetText(top, "nextScore", next);
        UpdateDiamondNum();
    }

    /// <summary>
    /// Kept apart from UpdateVipInfo so that a purchase can refresh the balance without redrawing
    /// the level and the bar.
    /// </summary>
    public void UpdateDiamondNum()
    {
        var view = Owner.View(ShopConst.VIPShop);
        CommonUi.SetText(view, "topInfo/DiamondResInfo/num", XUtil.ToFormatString(Bag(Owner.m_vipCurrencyID), 1));
        // the VIP coins held, named over their count as the other shops' balances are
        CommonUi.SetText(view, "topInfo/DiamondResInfo/caption", UIMysteryStoreShop.CurrencyName(Owner.m_vipCurrencyID));
    }

    public void UpdateVipCountDown()
    {
        // "reset_time" is used as the seconds left, unlike "spceial_end_time", which is compared
        // with the clock. Clamping before the cast keeps a large value from wrapping to a negative
        // one.
        var reset = (int)Math.Clamp(Long(Owner.m_vipData, "reset_time"), int.MinValue, int.MaxValue);
        // With less than a second left there is nothing to count down, so the whole screen closes
        // at once, as it does when the countdown ends.
        if (reset < 1)
        {
            Owner.CloseUI();
            return;
        }
        Under(Owner.View(ShopConst.VIPShop), "CountDownInfo/countdown")?.GetComponent<XCountdown>()
            ?.StartCountdown(reset, XCountdown.GetModeBySeconds(reset), () => { if (EngineObject.Exists(Owner)) Owner.CloseUI(); }, false);
    }

    /// <summary>The special offers on sale now: every entry of the list before its end, none after it or without entries.</summary>
    public static List<(string id, JsonTree entry)> SpecialOffers(JsonTree reply, long now)
    {
        var offers = new List<(string, JsonTree)>();
        var list = reply?.GetSubJsonTree("spceial_store.list");
        // The end time itself is already too late: with an end of 1000, a clock of 999 lists the
        // offers and 1000 lists none.
        if (list == null || list.Count == 0 || now >= Long(reply, "spceial_end_time")) return offers;
        var discount = reply.GetDouble("spceial_store.discount");
        foreach (var id in list.GetKeys())
        {
            if (list.GetSubJsonTree(id) is not { } e) continue;
            // The discount is given once for the whole list, but UpdateVIPItem reads it from the
            // entry, as it does for regular rows. It is added to a clone so that the reply's own
            // entries stay unchanged.
            var copy = e.Clone();
            copy.SetObject("discount", discount);
            offers.Add((id, copy));
        }
        return offers;
    }

    public void UpdateVipShopView()
    {
        if (Owner.m_vipData == null) return;
        var list = Under(Owner.View(ShopConst.VIPShop), "ListInfo/SubPanel/List")?.GetComponent<XList>();
        if (list == null) return;
        var special = SpecialOffers(Owner.m_vipData, TimeMgr.GetTimeStamp());
        var table = ConfigManager.GetConfig("vip_store");
        var regular = new List<(string, JsonTree)>();
        foreach (var id in table?.GetKeys() ?? new List<string>())
            if (table.GetSubJsonTree(id) is { } row) regular.Add((id, row));
        list.Clear();
        // Sized to the exact total before cells are indexed. The counter k runs on through both
        // loops, so with 2 offers and 6 regular goods the offers take cells 0 and 1 and the rest 2
        // to 7.
        list.Resize(special.Count + regular.Count);
        var level = VipLevel;
        int k = 0;
        // The entry's "index" is what marks the cell as special, and it is kept for the redraw
        // after a purchase.
        foreach (var (id, e) in special) UpdateVIPItem(id, e, list[k++].Owner, level, e.GetInt("index", -1));
        foreach (var (id, row) in regular) UpdateVIPItem(id, row, list[k++].Owner, level, -1);
        list.Layout(true);
    }

    /// <summary>The reply path that counts purchases of a goods: special offers under "spceial_store.buy", others under "store".</summary>
    public static string PurchasePath(string id, bool special) => (special ? "spceial_store.buy." : "store.") + id;

    /// <summary>
    /// Draws one goods cell and sets its buy handler. A cell is drawn again in place after a
    /// purchase, so parts that depend on the state are switched both on and off here.
    /// </summary>
    public void UpdateVIPItem(string id, JsonTree entry, SceneObject cell, int level, int index)
    {
        var special = index != -1;
        ShowBox(cell, "vb", entry.GetString("item"), entry.GetInt("num"));
        CommonUi.Show(Under(cell, "Icon1"), false);
        var discount = entry.GetDouble("discount");
        CommonUi.Show(Under(cell, "discount"), discount > 0);
        if (discount > 0) CommonUi.SetText(cell, "discount/value", Percent(discount).ToString(CultureInfo.CurrentCulture) + "%");
        SetSprite(cell, "discount", special ? "zhekou_hong" : "zhekou_lv");
        var path = PurchasePath(id, special);
        var time = Under(cell, "time")?.GetComponent<XCountdown>();
        // The "ownNum" and "time" parts exclude each other: regular goods show purchases against
        // the limit, special ones the time left.
        CommonUi.Show(Under(cell, "ownNum"), !special);
        CommonUi.Show(Under(cell, "time"), special);
        if (special && time != null)
        {
            // The end is a moment, so the clock is subtracted: an end of 1000 at 940 leaves 60
            // seconds. A moment already past is held at 0 and shows the ended text.
            var left = (int)Math.Clamp(Long(Owner.m_vipData, "spceial_end_time") - TimeMgr.GetTimeStamp(), 0, int.MaxValue);
            if (left < 1) EndedText(time);
            else time.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => EndedText(time), false);
        }
        // Purchases come from the reply under the path for this kind of goods; OnVipBuy writes to
        // the same path.
        var bought = Owner.m_vipData?.GetInt(path) ?? 0;
        var limit = entry.GetInt("buy_limit");
        var needVip = entry.GetInt("need_vip");
        var locked = level < needVip;
        CommonUi.SetText(cell, "ownNum", locked ? string.Empty : Localize("word_Purchase") + ": " + XUtil.ToFormatString(bought, 1) + "/" + XUtil.ToFormatString(limit, 1));
        CommonUi.Show(Under(cell, "buy_btn"), !locked);
        CommonUi.Show(Under(cell, "can_buy_lbl"), !locked);
        CommonUi.Show(Under(cell, "cant_buy_lbl"), locked);
        var btn = Under(cell, "buy_btn");
        // Cleared first, so a locked or used-up cell keeps no handler from an earlier drawing; the
        // last line sets one only while purchases are left.
        WidgetEx.SetListener(btn, null);
        // the level tag wears its crown only while it shows a level
        CommonUi.Show(Under(cell, "vipLv"), !locked);
        CommonUi.Show(Under(cell, "lockMark"), locked);
        // A locked cell shows the level it needs and stops here, so its price and buy button are
        // not prepared.
        if (locked)
        {
            CommonUi.SetText(cell, "vipLv", string.Empty);
            CommonUi.SetText(cell, "cant_buy_lbl", Format(Localize("vipUnlock"), needVip));
            return;
        }
        var price = entry.GetInt("sell_price");
        // the price is in VIP coins: the shared cell would otherwise keep its diamond
        SetSprite(cell, "can_buy_lbl/icon", RynItemController.GetItemIcon(Owner.m_vipCurrencyID));
        CommonUi.SetText(cell, "can_buy_lbl/diamon", price.ToString(CultureInfo.InvariantCulture));
        FontAlignCenter(CommonUi.Label(cell, "can_buy_lbl/diamon"), Under(cell, "can_buy_lbl/icon")?.GetComponent<UIWidget>(), 3);
        // Reaching the limit greys the button and the price, and the cell gets no handler: 5
        // bought of 5 is full, 4 of 5 is not.
        var full = bought >= limit;
        SetGray(btn, full);
        SetGray(Under(cell, "can_buy_lbl"), full);
        CommonUi.SetText(cell, "vipLv", "v" + needVip.ToString(CultureInfo.InvariantCulture));
        // The handler captures the purchases and the limit as drawn, which is why the cell must be
        // redrawn after a purchase.
        if (!full) WidgetEx.SetListener(btn, () => OnVipBuy(id, entry, cell, level, index, path, bought, limit, special));
    }

    private static void EndedText(XCountdown time)
    {
        // Stopped before the text is written, because the label sits on the countdown's own
        // object.
        time.StopCountDown();
        if (time.Owner.GetComponent<UILabel>() is { } l) l.Text = Localize("word_HasEnded");
    }

    private void OnVipBuy(string id, JsonTree entry, SceneObject cell, int level, int index, string path, int bought, int limit, bool special)
    {
        var price = entry.GetInt("sell_price");
        var held = Bag(Owner.m_vipCurrencyID);
        // Tests the price of a single piece; the amount is chosen later in the dialog.
        if (held < price)
        {
            ShowMessage(Localize("vipCoinNo"));
            return;
        }
        var icon = ConfigManager.GetConfig("item", Owner.m_vipCurrencyID)?.GetString("iconName") ?? Owner.m_vipCurrencyID;
        // The balance is held to the int range for the dialog. The last amount passed, limit minus
        // bought, is at least 1 because a full cell has no handler: a limit of 5 with 3 bought
        // passes 2.
        UIBuyItemsOtherCurrency.ShowUI(entry.GetString("item"), price, (int)Math.Min(held, int.MaxValue), icon, 1, limit - bought, r =>
        {
            var n = r?.GetInt("count") ?? 0;
            // A missing result or a count below 1 ends here, and nothing is sent.
            if (n < 1) return;
            // The flag tells the server which kind of goods the id belongs to: 1 for a special
            // offer, 0 for a regular one.
            RynShopController.BuyVipStore(id, n, special ? 1 : 0, _ =>
            {
                if (!EngineObject.Exists(Owner) || Owner.m_vipData == null) return;
                UpdateDiamondNum();
                // Must come before the redraw, which reads the count from m_vipData. With 3
                // bought, 2 more and a limit of 5, it stores 5 and the cell turns grey; the cap
                // keeps the count from passing the limit.
                Owner.m_vipData.SetInt(path, Math.Min(bought + n, limit));
                UpdateVIPItem(id, entry, cell, level, index);
            });
        }, 0);
    }
}
