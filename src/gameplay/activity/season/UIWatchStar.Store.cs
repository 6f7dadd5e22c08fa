/*
 * Draws the star store tab and handles its purchases. UpdateStarStore fills two featured cells and
 * a list of the remaining goods, and for each of them Sky joins the "store_sky" row with the
 * player's balance and bought count into a SkyRow. SkyCount and SkyButton then draw the parts both
 * layouts share. A purchase runs from the button through BuySky's count dialog to the server, and
 * the reply is written into the hoard panel's data before the tab is drawn again.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.world.skin;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>The star store: the goods of "store_sky" for the store currency, two featured, each up to its limit.</summary>
public partial class UIWatchStar
{
    public void UpdateStarStore(JsonTree data)
    {
        var view = View("StarStore");
        if (view == null) return;
        // The redraw passed along closes over this same data tree.
        UpdateTime(view, () => UpdateStarStore(data));
        var rows = RowsWithId("store_sky");
        // The preview button and its label appear when at least one row has effect 1; the button
        // itself opens the same skin whichever row that was.
        var preview = rows.FirstOrDefault(r => r.GetInt("effect") == 1);
        view.FindChild("Top/PreBtn")?.SetActive(preview != null);
        view.FindChild("Top/Label")?.SetActive(preview != null);
        WidgetEx.SetListener(view.FindChild("Top/PreBtn"), () => UIMarchSkin.Show(666, null));
        WidgetEx.SetListener(DetailBtn, () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Fmt("starGaHpKostum", m_rule_cfg?.GetInt64("secret_shop_free") ?? 0), "word_ruleDescription"));
        UpdateStarStoreItem1(view.FindChild("Item1"), "1", data);
        UpdateStarStoreItem1(view.FindChild("Item2"), "2", data);
        UpdateStarStoreItem2(SceneObjectEx.FindSubObjectRecursive(view, "list")?.GetComponent<XList>(), data);
    }

    /// <summary>
    /// A snapshot taken while drawing. Its balance and counts don't follow later changes, so each
    /// redraw builds new rows and gives the buttons new handlers.
    /// </summary>
    private sealed record SkyRow(string Id, JsonTree Row, string Goods, long Price, long Own, long Bought, long Limit)
    {
        public long Left => PurchasesLeft(Limit, Bought);
    }

    /// <summary>
    /// A missing config row becomes an empty tree, and absent player data counts as nothing owned
    /// and nothing bought.
    /// </summary>
    private static SkyRow Sky(string id, JsonTree data)
    {
        var row = ConfigManager.GetConfig("store_sky")?.GetSubJsonTree(id) ?? new JsonTree();
        return new SkyRow(id, row, row.GetString("item"), row.GetInt64("need_num"), data?.GetInt64("sun_num") ?? 0,
            data?.GetInt64("get_store_sky." + id) ?? 0, row.GetInt64("limit"));
    }

    private void SkyCount(SceneObject cell, SkyRow r) => SetLabel(cell, "Count", Localize("time_rest") + N(r.Left) + "/" + N(r.Limit));

    /// <summary>A row's button: sold out, too dear, or on sale unless the goods are owned for good.</summary>
    private void SkyButton(SceneObject cell, SkyRow r)
    {
        var btn = cell.FindChild("Btn");
        if (btn == null) return;
        bool soldOut = r.Bought >= r.Limit, dear = r.Own < r.Price;
        // The ownership check runs last, and just for goods that are neither sold out nor too
        // dear.
        bool unlock = !soldOut && !dear && RynItemController.CheckLimitItemUnlock(r.Goods);
        // The caption changes for sold-out goods alone; a row that is too dear keeps the sale
        // caption and is merely greyed.
        SetLabel(btn, "Label", Localize(soldOut ? "ship_function_3" : "ship_function_2"));
        WidgetEx.SetGrey(btn, !unlock);
        // Cells are drawn again after a purchase, so a row that can no longer be bought must drop
        // its handler, or the old one would still open the dialog with outdated numbers.
        if (unlock) WidgetEx.SetListener(btn, () => BuySky(r));
        else WidgetEx.ClearListener(btn);
    }

    /// <summary>The most a count dialog offers: what the currency pays for (0 for a free row) and what is left.</summary>
    public static long SkyMostCount(long own, long price, long left) => Math.Min(price == 0 ? 0 : own / price, left);

    private void BuySky(SkyRow r)
    {
        // The dialog's upper bound comes from SkyMostCount: with 120 held, a price of 50 and 5
        // left it is 2, as 120 / 50 rounds down.
        ShopForActivities.Commerce?.ShowBuyItemsExtend(r.Goods, r.Row.GetString("need_item"), r.Price, 1, (int)SkyMostCount(r.Own, r.Price, r.Left), ps =>
        {
            int count = ps?.GetInt("s_count") ?? 0;
            // A missing result or a count below 1 ends here with a message, before any request is
            // sent.
            if (count < 1)
            {
                UIMgr.ShowMessage("Maincity_136");
                return;
            }
            RynActivityController.GetStoreSkyReward(r.Id, count, Bound(reply =>
            {
                // Balance and bought counts live in the hoard panel's tree, so the reply is stored
                // there. Both values must be in place before UpdateStarStore, which reads them
                // back through Sky.
                var d = HoardPanel.Hoard;
                d.SetSubJsonTree("get_store_sky", reply.GetSubJsonTree("get_store_sky") ?? new JsonTree());
                d.SetInt64("sun_num", reply.GetInt64("sun_num"));
                UpdateStarStore(d);
                RedPoints();
                UITaskReward.ShowGetRewardsFlowToTopLeft(reply.GetSubJsonTreeList("syncItem"));
            }));
        });
    }

    public void UpdateStarStoreItem1(SceneObject cell, string id, JsonTree data)
    {
        if (cell == null) return;
        var r = Sky(id, data);
        var item = ConfigManager.GetConfig("item")?.GetSubJsonTree(r.Goods);
        int type = item?.GetInt("type") ?? 0;
        var icon = cell.FindChild("Icon")?.GetComponent<UISprite>();
        // Icons of types 666 and 667 come from a bundle, so the resize to natural size is passed
        // as a callback; the other icons are resized at once.
        if (type is 666 or 667) WidgetEx.SetMarchBundleSpriteName(icon, item?.GetString("iconName"), "MarchMapConfig1", "MS_common", null, () => icon?.MakePixelPerfect());
        else
        {
            WidgetEx.SetSpriteName(icon, item?.GetString("iconName") ?? r.Goods);
            icon?.MakePixelPerfect();
        }
        string name = Localize(item?.GetString("name") ?? r.Goods);
        SetLabel(cell, "Name", id switch { "1" => Fmt("duiHuanZhuang", name), "2" => Fmt("duiHuanSui", name), _ => name });
        WidgetEx.SetSpriteName(cell.FindChild("Btn/Icon")?.GetComponent<UISprite>(), WatchStarFestivalPanel.ItemIcon(r.Row.GetString("need_item")));
        // The balance stands before the price, red when it falls short: 30 held at a price of 50
        // shows a red 30/50.
        SetLabel(cell, "Btn/price", (r.Own < r.Price ? "[EF7865]" : "[FFFFFF]") + N(r.Own) + "[-]/[FFFFFF]" + N(r.Price) + "[-]");
        SkyCount(cell, r);
        SkyButton(cell, r);
    }

    public void UpdateStarStoreItem2(XList list, JsonTree data)
    {
        if (list == null) return;
        int n = ConfigManager.GetConfig("store_sky")?.Count ?? 0;
        // Ids 1 and 2 are the featured cells, so the list starts at id 3 in cell 0. Seven rows
        // give five cells, and the clamp keeps a table of fewer than two rows from asking for a
        // negative size.
        list.Resize(Math.Max(0, n - 2));
        for (int id = 3; id <= n; id++)
        {
            var cell = list[id - 3].Owner;
            var r = Sky(N(id), data);
            var price = cell.FindChild("vb01")?.GetComponentInChildren<XRynViewBox>(true);
            if (price != null)
            {
                // The box's own count is hidden because the label below it shows balance and price
                // together.
                price.showCount = false;
                price.SetItem(r.Row.GetString("need_item"), (int)r.Price);
            }
            SetLabel(cell, "vb01Num", (r.Own < r.Price ? "[EF7865]" : "[40BF21]") + N(r.Own) + "[-]/[FFFFFF]" + N(r.Price) + "[-]");
            if (cell.FindChild("vb02")?.GetComponentInChildren<XRynViewBox>(true) is { } goods)
            {
                // what one purchase gives, counted on its box
                goods.showCount = true;
                goods.SetItem(r.Goods, r.Row.GetInt("num"));
            }
            SkyCount(cell, r);
            SkyButton(cell, r);
        }
        list.Layout(true);
    }
}
