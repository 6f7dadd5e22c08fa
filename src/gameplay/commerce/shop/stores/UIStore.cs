/*
 * Runs the general store: opens it on a tab, fills the goods list or the daily deals, and starts
 * purchases and refreshes. Control passes through the tab toggle, whose listener OnTab either
 * draws a diamond page from the config at once or asks the server for the deals and draws the
 * reply. Purchase, refresh and countdown callbacks lead to UpdateUI, which sets the current tab
 * again, so rows are rebuilt instead of patched. The deals reply is not kept in a field; the
 * button handlers capture what they need from it and from the config.
 */
using Game.core.wiring;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.storedvalue;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>
/// "StoreUI": the general store. Four tabs sell the diamond store's pages; the fifth lists the server's daily deals at
/// two prices each, with the refreshes left and the countdown to the next stock.
/// </summary>
public partial class UIStore : XUI
{
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_rynCity = new();
    private static readonly Need<RynShopController> s_rynShop = new();

    public const string UI_NAME = "StoreUI";
    public const int DealRefreshes = 5;

    /// <summary>
    /// Serves both as the resource id whose balance is shown and as the sprite name of its icon, so
    /// a new value must be valid for both.
    /// </summary>
    public string currencyType = "D";
    public UIToggleEx toggle;
    public Game.gameplay.castle.city.RynCityController m_rynCityCtrl;
    public RynShopController m_rynShopCtrl;
    public MainActorController m_mainActorCtrl;
    private readonly StoreCountdown m_timer = new();

    // tab -> diamond store page
    private static readonly (string tab, string page)[] s_pages = { ("SpecialBtn", "1"), ("ResBtn", "2"), ("BattleBtn", "3"), ("SpeedBtn", "4") };

    public UIStore() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens on a tab once the "DIAMOND" feature is open; before, the lord level it needs.</summary>
    public static void Show(string tab_name)
    {
        var feature = s_feature.Value;
        // A missing feature controller counts as unlocked, so the store still opens.
        if (feature == null || feature.CheckFeatureIsUnlock("DIAMOND"))
        {
            ShowUI(UI_NAME, JsonTree.Create("tab_name", tab_name ?? string.Empty));
            return;
        }
        ShowMessage(UIMysteryStoreShop.Format(Localize("Maincity_259"), Localize("word_lordGrade1"), feature.GetFeatureUnlockLordLevel("DIAMOND")));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_rynCityCtrl = s_rynCity.Value;
        m_rynShopCtrl = s_rynShop.Value;
        m_mainActorCtrl = s_mainActor.Value;
        toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        // Must be set before OnShow picks a tab, because OnTab is what draws the tab's content.
        toggle?.SetListener(OnTab);
        WidgetEx.SetListener(xSubObject("ShowItem/CoinIcon"), () => Game.gameplay.castle.tips.UITip.ShowRynItemTip("FS3", null, false));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        toggle?.SetTab((viewData ?? JsonTree.Empty).GetString("tab_name"), true);
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Ends the deals countdown with the screen, as its end would otherwise ask for a redraw.
        xSubObject("time")?.GetComponent<XCountdown>()?.StopCountDown();
    }

    /// <summary>The header, then the current tab drawn again (the daily deals asked for again).</summary>
    public void UpdateUI()
    {
        UpdateResInfo();
        var cur = toggle?.currentTab?.Owner.Name;
        // Setting the tab that is already current makes OnTab run again; with no current tab only
        // the header is refreshed.
        if (!string.IsNullOrEmpty(cur)) toggle.SetTab(cur, true);
    }

    public void UpdateResInfo()
    {
        var header = xSubObject("ShowResInfo");
        if (CommonUi.Find(header, "CoinIcon")?.GetComponent<UISprite>() is { } s) s.SpriteName = currencyType;
        CommonUi.SetText(header, "num", MainActorController.GetRes(currencyType).ToString(CultureInfo.InvariantCulture));
        // The stored-value screen is reached through a wired interface; with none wired, the tap
        // does nothing.
        WidgetEx.SetListener(CommonUi.Find(header, "AddBtn"), () => Wiring.Get<IAboveShop>()?.ShowStoredValue());
    }

    private void OnTab()
    {
        var name = toggle?.currentTab?.Owner.Name;
        // A tab found in the table draws its page and returns; the deals tab is not in the table
        // and is handled below.
        foreach (var (t, page) in s_pages)
            if (t == name)
            {
                UpdataStoreList(page);
                return;
            }
        if (name == "PreferentialBtn")
            RynShopController.DailyDealView(reply =>
            {
                // The screen may be gone when the reply arrives. A null reply draws an empty deals
                // list instead of leaving the previous page up.
                if (EngineObject.Exists(this)) UpdatePreferentialInfo(reply ?? new JsonTree());
            });
    }

    /// <summary>The diamond store rows of a page, in table order.</summary>
    public static JsonTree GetStoreItem(string page)
    {
        var rows = new JsonTree();
        foreach (var (key, row) in UIMysteryStoreShop.GetStoreItem(page)) rows.SetSubJsonTree(key, row);
        return rows;
    }

    /// <summary>
    /// Tries the full path first, then the bare name.
    /// </summary>
    private SceneObject ListInfo => xSubObject("ui/ListInfo") ?? xSubObject("ListInfo");

    public void UpdataStoreList(string page)
    {
        // The goods and the deals share one area, so showing one list means hiding the other.
        CommonUi.Show(CommonUi.Find(ListInfo, "PreferentialList"), false);
        var common = CommonUi.Find(ListInfo, "CommonList");
        CommonUi.Show(common, true);
        var list = CommonUi.Find(common, "list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // The four diamond pages share this panel, so a new page starts at the top and not where
        // the last one was scrolled to.
        CommonUi.Find(common, "Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        var rows = GetStoreItem(page);
        foreach (var key in rows.GetKeys())
        {
            var row = rows.GetSubJsonTree(key);
            var item = row.GetString("item");
            var cell = list.AddElement(false).Owner;
            UIMysteryStoreShop.ShowName(cell, item);
            // The number is how many the player holds in the bag; the amount sold per purchase is
            // shown on the item box.
            CommonUi.SetText(cell, "num", UIMysteryStoreShop.Format(Localize("prison_68"), Props.GetInt64("bagView.item_list." + item)));
            if (CommonUi.Find(cell, "vb")?.GetComponent<XRynViewBox>() is { } vb)
            {
                vb.m_showCount = true;
                vb.SetItem(item, row.GetInt("num"));
            }
            if (CommonUi.Find(cell, "CoinIcon")?.GetComponent<UISprite>() is { } coin) coin.SpriteName = currencyType;
            CommonUi.SetText(cell, "CoinIcon/ScoreNum", row.GetString("need_diamond"));
            // The item id is declared inside the loop, so each button keeps its own. The dialog's
            // callback runs UpdateUI, which redraws the balance and the held counts.
            WidgetEx.SetListener(CommonUi.Find(cell, "BuyBtn"), () => UIBuyItems.ShowUI(item, 1, _ => UpdateUI(), 0));
        }
        list.Layout(true);
    }

    /// <summary>
    /// Draws a deals reply: "list" gives the deal ids in display order, "buy_arr" the purchases by
    /// deal and option, and the rest feeds the refresh bar. Names, prices and limits come from the
    /// config, not from the reply.
    /// </summary>
    public void UpdatePreferentialInfo(JsonTree serverData)
    {
        CommonUi.Show(CommonUi.Find(ListInfo, "CommonList"), false);
        var pref = CommonUi.Find(ListInfo, "PreferentialList");
        CommonUi.Show(pref, true);
        var list = CommonUi.Find(pref, "list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            // Read by the path "id.option": with {"1":{"1":1}} and a limit of 1, the first option
            // of deal 1 is sold out and its second stays open.
            var buys = serverData.GetSubJsonTree("buy_arr") ?? new JsonTree();
            foreach (var id in serverData.GetStringList("list") ?? new List<string>())
            {
                var cfg = ConfigManager.GetConfig("daily_store_item", id);
                // Tested before a row is added, so an unknown id leaves no blank row behind.
                if (cfg == null)
                {
                    Log.Warning("daily deal " + id + " has no row: skipped");
                    continue;
                }
                var row = list.AddElement(false).Owner;
                var c1 = CommonUi.Find(row, "1");
                var c2 = CommonUi.Find(row, "2");
                var limit = cfg.GetInt("limit_num");
                var p1 = UIMysteryStoreShop.Pairs(cfg.GetSubJsonTree("type_price.1"));
                // The order of the pairs matters: Buy2 checks the first as a currency balance and
                // the second as an item in the bag.
                var p2 = UIMysteryStoreShop.Pairs(cfg.GetSubJsonTree("type_price.2"));
                // Without a cost to charge the option gets no buy action, which also keeps p1[0]
                // within range; the second option needs two costs for the same reason.
                Option(c1, "NeedItem1", buys.GetInt(id + ".1") >= limit, p1.Count < 1 ? null : () => Buy1(id, p1[0].id, p1[0].amount));
                Option(c2, "ConsumeCurrency", buys.GetInt(id + ".2") >= limit,
                    p2.Count < 2 ? null : () => Buy2(id, p2[0].id, p2[0].amount, p2[1].id, p2[1].amount));
                UpdatePreferentialList(c1, c2, cfg, ConfigManager.GetConfig("item"));
            }
            list.Layout(true);
        }
        // Outside the list test, so the refresh bar is drawn even when the list component is
        // missing.
        UpdateShowInfo(CommonUi.Find(pref, "ShowInfo"), serverData);
    }

    /// <summary>
    /// Swaps the price for the "AlreadyBuy" text and sets the button to match. Both states are
    /// written in full, so a cell can go either way.
    /// </summary>
    private static void Option(SceneObject cell, string priceChild, bool soldOut, Action buy)
    {
        var btn = CommonUi.Find(cell, "BuyBtn");
        CommonUi.Show(CommonUi.Find(btn, priceChild), !soldOut);
        CommonUi.Show(CommonUi.Find(btn, "AlreadyBuy"), soldOut);
        WidgetEx.SetTakeState(btn?.GetComponent<UIButton>(), !soldOut, null);
        WidgetEx.SetListener(btn, soldOut ? null : buy);
    }

    /// <summary>
    /// The share off a deal option: (1 − value) × 100 computed in decimal and rounded to a whole number, halves to even,
    /// so 0.8 shows 20 (not the 19.999998 of single precision) as 0.75 shows 25.
    /// </summary>
    public static string OffText(double value) =>
        ((int)Math.Round((1m - (decimal)value) * 100m, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    public static void UpdatePreferentialList(SceneObject cell1, SceneObject cell2, JsonTree curCfg, JsonTree itemConfig)
    {
        var item = curCfg.GetString("item");
        // An item without a configured name falls back to its id as the text key.
        var name = Localize(itemConfig?.GetString(item + ".name") ?? item);
        foreach (var (cell, n) in new[] { (cell1, 1), (cell2, 2) })
        {
            CommonUi.SetText(cell, "item/name", name);
            // The field name is "count" plus the option number, and its value is the share still
            // paid: a "count1" of 0.8 is shown as 20.
            CommonUi.SetText(cell, "item/num", UIMysteryStoreShop.Format(Localize("Sdaytask_tips11"), OffText(curCfg.GetDouble("count" + n))));
            if (CommonUi.Find(cell, "item/vb")?.GetComponent<XRynViewBox>() is { } vb)
            {
                vb.m_showCount = true;
                vb.SetItem(item, curCfg.GetInt("num"));
            }
        }
        var p1 = UIMysteryStoreShop.Pairs(curCfg.GetSubJsonTree("type_price.1"));
        var p2 = UIMysteryStoreShop.Pairs(curCfg.GetSubJsonTree("type_price.2"));
        // Only the costs that exist are drawn, under the slot names DealCell created.
        if (p1.Count > 0) Cost(cell1, "NeedItem1", p1[0], itemConfig);
        if (p2.Count > 0) Cost(cell2, "NeedItem2_1", p2[0], itemConfig);
        if (p2.Count > 1) Cost(cell2, "NeedItem2_2", p2[1], itemConfig);
    }

    private static void Cost(SceneObject cell, string slot, (string id, int amount) cost, JsonTree itemConfig)
    {
        // Without an "iconName" in the item config, the cost's id is used as the sprite name.
        if (CommonUi.Find(cell, slot)?.GetComponent<UISprite>() is { } s) s.SpriteName = itemConfig?.GetString(cost.id + ".iconName") ?? cost.id;
        CommonUi.SetText(cell, slot + "/" + slot + "Num", cost.amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Tells the player that diamonds are short and offers the way to the stored-value screen; only
    /// button index 1 goes there, and any other result does nothing.
    /// </summary>
    private static void Short() =>
        UIMgr.ShowMessageBox(Localize("word_diamondsIn"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_goTo" }, r =>
        {
            if (r?.GetInt("btnIndex") == 1) Wiring.Get<IAboveShop>()?.ShowStoredValue();
        }, 0, 4, Localize("word_prompt"));

    private void Buy1(string id, string cost, int amount)
    {
        // The balance is tested before a request is sent. The reply's content is ignored, because
        // Redraw asks for the deals again and the new purchase count comes from there.
        if (MainActorController.GetRes(cost) >= amount) RynShopController.DailyDealBuy(1, id, JsonTree.Empty, _ => Redraw());
        else Short();
    }

    private void Buy2(string id, string currency, int amount, string item, int count)
    {
        // The currency is tested before the item, so a player short of both sees only the diamond
        // message. With 100 held and a price of 120, nothing is sent.
        if (MainActorController.GetRes(currency) < amount)
        {
            Short();
            return;
        }
        if (Props.GetInt64("bagView.item_list." + item) < count)
        {
            ShowOKCancelMessageBox(Localize("fashion_buy_tips1"), () => Wiring.Get<IAboveShop>()?.ShowStoredValue());
            return;
        }
        // The second option also sends the item and count it pays with, where the first sends an
        // empty tree.
        RynShopController.DailyDealBuy(2, id, JsonTree.Create("id", item, "count", count), _ => Redraw());
    }

    private void Redraw()
    {
        // Runs from server replies and from the countdown, either of which can come after the
        // screen is destroyed.
        if (EngineObject.Exists(this)) UpdateUI();
    }

    /// <summary>Refreshes left of the five a period: 5 − "free_reset", which may go below 0 as the server counts.</summary>
    public static int RefreshesLeft(JsonTree serverData) => DealRefreshes - (serverData?.GetInt("free_reset") ?? 0);

    public void UpdateShowInfo(SceneObject showInfo, JsonTree serverData)
    {
        if (showInfo == null) return;
        CommonUi.SetText(showInfo, "ShowItem/num", Props.GetInt64("bagView.item_list.FS3").ToString(CultureInfo.InvariantCulture));
        WidgetEx.SetListener(CommonUi.Find(showInfo, "ShowItem/AddItem"), () => Wiring.Get<IAboveShop>()?.ShowStoredValue());
        var btn = CommonUi.Find(showInfo, "RefreshBtn");
        // Two refreshes used leave 3 and the button works; five leave 0, and six leave -1, which
        // is shown as it is. The button and its handler need at least 1.
        var left = RefreshesLeft(serverData);
        if (btn?.GetComponentInChildren<UILabel>(true) is { } label)
            label.Text = UIMysteryStoreShop.Format("{0}({1})", Localize("word_refresh"), left);
        WidgetEx.SetTakeState(btn?.GetComponent<UIButton>(), left > 0, null);
        WidgetEx.SetListener(btn, left > 0 ? () => RynShopController.DailyDealRefresh(_ => Redraw()) : null);
        // When the time runs out, Redraw fetches the deals again if their tab is the current one.
        m_timer.Start(CommonUi.Find(showInfo, "time")?.GetComponent<XCountdown>(), UIMysteryStoreShop.Long(serverData, "next_ref_time"), Redraw);
    }
}
