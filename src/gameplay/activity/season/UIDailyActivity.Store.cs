/*
 * Runs the exchange store inside the activity screen, and the one button that leads either to it
 * or to the rank. UpdateShopAndRankBtn picks the button's role; its store click asks the
 * controller for the store and passes the reply to ShowStoreView. That method hides the tasks,
 * fills a row per good and wires the buy buttons. A purchase ends by calling it again with the
 * controller's stored data, so counts and prices are redrawn from there.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

// the exchange store of an activity, shown in place of its tasks, and the rank entry
public partial class UIDailyActivity
{
    /// <summary>
    /// Currency used when the store's data names none.
    /// </summary>
    public const string DefaultStoreItem = "AC";

    /// <summary>The store-or-rank button: a rank wins over a store, so an activity with both shows only its rank.</summary>
    public void UpdateShopAndRankBtn(string id, JsonTree task)
    {
        var btn = xSubObject("ShopAndRankBtn");
        if (btn == null) return;
        bool rank = task.GetInt("rank_open") == 1, store = task.GetInt("store_open") == 1;
        btn.SetActive(rank || store);
        if (!rank && !store) return;
        SetLabel(btn.FindChild("Label"), Localize(rank ? "word_RANKING" : "word_exchange_Shop"));
        WidgetEx.SetSpriteName(btn.FindChild("Icon")?.GetComponent<UISprite>(), rank ? "btn_paihangjiangli" : "btn_zhutishangdian");
        int kid = task.GetInt("kid");
        // The rank screen takes a number, so an id that does not parse is sent as 0. The store's
        // reply comes later, when the screen may have been closed, hence the IsActive check before
        // it is drawn.
        if (rank)
        {
            int section = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 0;
            WidgetEx.SetListener(btn, () => UIPersonalActivityRank.Show(section, "rank", 2, kid));
        }
        else WidgetEx.SetListener(btn, () => m_dailyCtrl?.UpdateStoreView(id, new XUIEventCallback(this, reply => { if (IsActive()) ShowStoreView(id, reply); })));
    }

    /// <summary>
    /// An id doubles as its sprite's name; one without a sprite gets the placeholder.
    /// </summary>
    private static string StoreSprite(string id) => XStyleMgr.instance.CheckSpriteName(id) ? id : XRynViewBox.PlaceholderIcon;

    /// <summary>Purchases left as shown: the count while some are left, a red 0 once the limit is reached or passed.</summary>
    public static string LeftText(int bought, int limit) =>
        "[40BF21](" + (bought < limit ? (limit - bought).ToString(CultureInfo.InvariantCulture) : "[EF7865]0") + "[40BF21]/" + limit.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>
    /// Runs on opening and again after each purchase, so every step must bear repeating: it sets
    /// the view's parts outright and replaces the rows' contents.
    /// </summary>
    public void ShowStoreView(string type, JsonTree storeInfo)
    {
        storeInfo ??= new JsonTree();
        xSubObject("Activities")?.SetActive(false);
        xSubObject("Store")?.SetActive(true);
        xSubObject("ToggleInfo")?.SetActive(false);
        xSubObject("ShopAndRankBtn")?.SetActive(false);
        isShopView = true;
        UpdateTitleAddBG(type, true);

        string currency = storeInfo.GetString("store_item");
        if (currency.Length == 0) currency = DefaultStoreItem;
        int held = RynItemController.GetItemCount(currency);
        string currencyName = ConfigManager.GetConfig("item")?.GetString(currency + ".name") ?? string.Empty;
        WidgetEx.SetSpriteName(xSubObject("StoreItem")?.GetComponent<UISprite>(), StoreSprite(currency));
        SetLabel(xSubObject("StoreItemNum"), XUtil.ToFormatString(held, 1));

        var list = xSubObject("StoreList")?.GetComponent<XList>();
        if (list == null) return;
        // The goods may come as an array or as an object keyed by index, as in
        // {"1":{...},"2":{...}}; when no array is read, ValuesOf turns the object into the same
        // kind of list.
        var goods = storeInfo.GetSubJsonTreeList("list")?.Where(g => g != null).ToList() ?? ValuesOf(storeInfo.GetSubJsonTree("list"));
        list.Resize(goods.Count);
        for (int i = 0; i < goods.Count; i++)
        {
            var good = goods[i];
            var row = list[i].Owner;
            string itemId = good.GetString("item_id"), index = good.GetString("index");
            Game.gameplay.alliance.ancient.AncientUi.ShowItem(row.GetComponentInChildren<XRynViewBox>(true), itemId, good.GetInt("item_num"));
            var item = ConfigManager.GetConfig("item")?.GetSubJsonTree(itemId);
            if (row.FindChild("nameLabel")?.GetComponent<UILabel>() is { } name)
            {
                name.Color = XColorTable.ItemQualityToColor(item?.GetInt("quality") ?? 0);
                name.Text = Localize(item?.GetString("name") ?? itemId);
            }
            // Purchases are counted by the good's index, not its item id, so two goods of the same
            // item keep separate counts.
            int bought = storeInfo.GetInt("hadBuyNum.buy_num." + index), limit = good.GetInt("limit");
            // With 2 bought of 5 this shows 3/5; with 2 of 2 it shows a red 0 before the /2.
            SetLabel(row.FindChild("convertTime"), LeftText(bought, limit));
            var buy = row.FindChild("buyBtn");
            if (buy?.FindChild("Icon")?.GetComponent<UISprite>() is { } icon)
            {
                string sprite = StoreSprite(good.GetString("consume_item_id"));
                if (icon.SpriteName != sprite) WidgetEx.SetSpriteName(icon, sprite);
            }
            int price = good.GetInt("consume_item_num");
            SetLabel(buy?.FindChild("Price"), XUtil.ToFormatString(price, 1));
            // The listener keeps the bought count, limit and price of this fill, and only the
            // redraw after a purchase renews them. The coins held are counted afresh at each
            // click, since they can change while the store is open.
            WidgetEx.SetListener(buy, () =>
            {
                // The limit is tested before the coins, so a sold-out good gives the limit message
                // even to a player who could not pay.
                if (bought >= limit)
                {
                    UIMgr.ShowMessage(Localize("msg_code_324"));
                    return;
                }
                if (RynItemController.GetItemCount(currency) < price)
                {
                    UIMgr.ShowMessage(Format(Localize("activity_currency_tips"), Localize(currencyName)));
                    return;
                }
                // The reply itself is ignored: the redraw reads this activity's store from the
                // controller's data.
                m_dailyCtrl?.BuyDailyActivityStoreItem(type, index, new XUIEventCallback(this, _ =>
                {
                    if (IsActive()) ShowStoreView(type, m_dailyCtrl.m_dailyActivityData.GetSubJsonTree("store." + type));
                }), price, 1);
            });
        }
        list.Layout(true);
    }

    /// <summary>
    /// A null tree gives an empty list, and null entries are dropped.
    /// </summary>
    private static List<JsonTree> ValuesOf(JsonTree t) =>
        t?.GetKeys().Select(k =>
        {
            var g = t.GetSubJsonTree(k);
            // The key stands in for a missing index, which the row needs both to look up its
            // purchases and to buy: under key "4", a good without an index gets "4".
            if (g != null && g.GetString("index").Length == 0) g.SetString("index", k);
            return g;
        }).Where(g => g != null).ToList() ?? new List<JsonTree>();
}
