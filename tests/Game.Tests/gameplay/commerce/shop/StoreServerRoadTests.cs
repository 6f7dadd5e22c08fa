/*
 * Plays purchases from the click to the server's account and back. A click, often followed by a
 * confirmation, leaves a request in w.Services.Asked; Serve posts it to the DevServer over HTTP
 * and passes an "ok" reply to the waiting callback, which updates the screen. A store's view
 * request must be served before its cells are clicked, and a purchase is checked only after its
 * own request is served. Both tests walk through several stores in one world, so later steps build
 * on the account left by earlier ones.
 */
using System.Net.Http;
using DevServer.Api;
using DevServer.Store;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.stores;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>A goods bought in each store through its screen, answered by the in-process DevServer's default account.</summary>
public class StoreServerRoadTests : IDisposable
{
    /// <summary>
    /// One client is shared by the tests of the class, while the world and its server are made for
    /// each test.
    /// </summary>
    private static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, server: true, config: true, battleClock: true);

    public StoreServerRoadTests()
    {
        // Texts come back as their own keys, so nothing depends on a translation.
        w.Services.Texts = k => k;
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynCityController>();
        w.Actor.AddComponent<HeroController>();
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The account is fetched from the server's store at each use, so a count needed for comparison
    /// has to be saved in a local before the purchase.
    /// </summary>
    private JsonObjectView Account => new(w.Server.State.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!);

    /// <summary>Sends the last request of the action to the DevServer and gives its reply to the caller.</summary>
    private string Serve(string action)
    {
        // The newest request of the action is taken and removed, so a second Serve of the same
        // action needs another request and cannot answer this one again.
        var at = w.Services.Asked.FindLastIndex(a => a.action == action);
        Assert.True(at >= 0, "nothing asked for " + action);
        var ask = w.Services.Asked[at];
        w.Services.Asked.RemoveAt(at);
        // The request tree is flattened to string pairs, because the server is sent an ordinary
        // form.
        var form = ask.req.GetKeys().ToDictionary(k => k, k => ask.req.GetString(k));
        var r = s_http.PostAsync(w.BaseUrl + "/index.php?method=" + action, new FormUrlEncodedContent(form)).GetAwaiter().GetResult();
        var reply = JsonTree.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        var msg = reply.GetString("msg");
        // Only "ok" reaches the client's callback, with an empty tree if the reply has no info. A
        // refusal is just returned, so the caller has to check the message.
        if (msg == "ok") ask.onInfo(reply.GetSubJsonTree("info") ?? new JsonTree());
        w.Step();
        return msg;
    }

    private readonly struct JsonObjectView(System.Text.Json.Nodes.JsonObject account)
    {
        public long Bag(string id) => ItemTables.Held(account, id);
        public long Score(string id) => ItemTables.Num(ItemTables.Score(account)[id]);
    }

    /// <summary>
    /// Cells come in the list's own order, so index 0 is the first goods listed.
    /// </summary>
    private static List<SceneObject> Cells(SceneObject root, string list) =>
        TestWorld.Find(root, list).GetComponent<XList>().Select(c => c.Owner).ToList();

    /// <summary>
    /// The type picks the view that opens. A request made by opening it is still unanswered on
    /// return, so the caller serves it.
    /// </summary>
    private UIMysteryStoreShop Hub(string type)
    {
        UIMysteryStoreShop.Show(type);
        w.Step();
        return w.Screen<UIMysteryStoreShop>(UIMysteryStoreShop.UI_NAME);
    }

    [Fact]
    public void The_hub_sells_in_its_mystery_deal_decompose_vip_and_active_views()
    {
        var hub = Hub("MythShop");
        Assert.Equal("ok", Serve("ShopAction.mysteryStoreView"));
        var d = Account.Score("D");
        w.Click(Cells(hub.xSubObject("MythShopInfo"), "item_line_panel")[0], "buy_btn");
        // The click only opens a confirmation; the buy request exists once its ok has run.
        w.Services.Boxes.Last().ok();
        Assert.Equal("ok", Serve("ShopAction.buyMysteryItems"));
        Assert.True(Account.Score("D") < d);
        Assert.Equal(1, hub.m_data.GetInt("list.1.bought"));

        // Changing the view asks for that store's data, which must be served before its cells can
        // be used.
        hub.OnClick("PreferentialShop");
        Assert.Equal("ok", Serve("ShopAction.dailyDealView"));
        var spd3 = Account.Bag("SPD3");
        w.Click(Cells(hub.xSubObject("PreferentialShopInfo"), "List")[0], "1/BuyBtn");
        w.Services.Boxes.Last().ok();
        Assert.Equal("ok", Serve("ShopAction.dailyDealBuy"));
        Assert.Equal(spd3 + 1, Account.Bag("SPD3"));

        hub.OnClick("DecomposeShop");
        Assert.Equal("ok", Serve("ShopAction.resolveStoreView"));
        w.Click(Cells(hub.xSubObject("DecomposeInfo"), "list")[0], "buy_btn");
        var exchange = w.Shown.Last(s => s.name == Game.gameplay.castle.item.UIExchangeItems.UI_NAME).ps;
        var ss = Account.Bag("SS");
        // The exchange dialog is not operated: its callback is taken from the parameters it was
        // shown with and called with one piece, which costs 50 SS.
        exchange.GetUIEventCallback("cb")(JsonTree.Create("selectNums", 1));
        Assert.Equal("ok", Serve("ShopAction.resolveStoreBuy"));
        Assert.Equal(ss - 50, Account.Bag("SS"));

        hub.OnClick("VIPShop");
        Assert.Equal("ok", Serve("ShopAction.vipStoreView"));
        var vb = Account.Bag("VB");
        var vipCells = Cells(hub.xSubObject("VIPStoreInfo"), "List");
        // Not every VIP cell need offer its buy button, so the last one with an active button is
        // used.
        w.Click(vipCells.Last(c => c.FindChild("buy_btn").ActiveSelf), "buy_btn");
        w.Shown.Last(s => s.name == UIBuyItemsOtherCurrency.UI_NAME).ps.GetUIEventCallback("cb")(JsonTree.Create("count", 1));
        Assert.Equal("ok", Serve("ShopAction.buyVipStore"));
        Assert.True(Account.Bag("VB") < vb);

        hub.OnClick("ActiveShop");
        Assert.Equal("ok", Serve("ShopAction.activeShopView"));
        var coin = Account.Bag("ACT_SC");
        w.Click(Cells(hub.xSubObject("ActiveShopInfo"), "List")[0], "buy_btn");
        w.Shown.Last(s => s.name == UIBuyItemsOtherCurrency.UI_NAME).ps.GetUIEventCallback("cb")(JsonTree.Create("count", 1));
        // The active store needs both steps, the count callback and then a confirmation, where the
        // VIP store sends right after the count.
        w.Services.Boxes.Last().ok();
        Assert.Equal("ok", Serve("ShopAction.activeShopBuy"));
        Assert.True(Account.Bag("ACT_SC") < coin);
    }

    [Fact]
    public void The_diamond_store_general_store_soul_stones_and_ship_shop_each_sell()
    {
        // the diamond store's first goods through the count dialog
        var hub = Hub("Shop");
        // The id is read from the first cell's box, so the test does not depend on which goods the
        // table lists first.
        var item = Cells(hub.xSubObject("ShopInfo"), "list")[0].GetComponentInChildren<XRynViewBox>(true).m_itemId;
        var before = Account.Bag(item);
        w.Click(Cells(hub.xSubObject("ShopInfo"), "list")[0], "buy_btn");
        w.Step(2);
        var dialog = w.Screen<UIBuyItems>(UIBuyItems.UI_NAME);
        Assert.NotNull(dialog);
        dialog.OnUse();
        // If no confirmation appeared, the failure prints the messages and the screens shown,
        // which tell where the purchase stopped.
        Assert.True(w.Services.Boxes.Count > 0, string.Join(";", w.Services.Messages) + " / " + string.Join(";", w.Shown.Select(s => s.name)));
        w.Services.Boxes.LastOrDefault().ok?.Invoke();
        Assert.Equal("ok", Serve("ShopAction.buy"));
        Assert.Equal(before + 1, Account.Bag(item));
        w.Services.CloseScreen(UIMysteryStoreShop.UI_NAME);

        // the general store's daily deal, option 1
        UIStore.Show("PreferentialBtn");
        w.Step();
        Assert.Equal("ok", Serve("ShopAction.dailyDealView"));
        var store = w.Screen<UIStore>(UIStore.UI_NAME);
        var spd3 = Account.Bag("SPD3");
        // Option 1 sends its request on the click, with no confirmation to accept.
        w.Click(TestWorld.Find(store, "PreferentialList").GetComponentInChildren<XList>(true)[0].Owner, "1/BuyBtn");
        Assert.Equal("ok", Serve("ShopAction.dailyDealBuy"));
        Assert.Equal(spd3 + 1, Account.Bag("SPD3"));

        // option 2: diamonds and an item; the item leaves the client's bag once, as it leaves the server's
        var held = w.Server.State.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        ItemTables.Bag(held)["FS3"] = 5;
        w.Server.State.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, held);
        // Client and server must both start from five FS3, or the comparison after the purchase
        // would mean nothing.
        w.Props.SetInt64("bagView.item_list.FS3", 5);
        var deal = TestWorld.Find(store, "PreferentialList").GetComponentInChildren<XList>(true)[0].Owner;
        w.Click(deal, "2/BuyBtn");
        w.Services.Boxes.LastOrDefault().ok?.Invoke();
        Assert.Equal("ok", Serve("ShopAction.dailyDealBuy"));
        // If the client took the spent item off on sending and again from the reply, its count
        // would fall below the server's.
        Assert.Equal(Account.Bag("FS3"), w.Props.GetInt64("bagView.item_list.FS3"));
        Assert.True(Account.Bag("FS3") < 5);

        // a soul-stone card
        UIStoneStoreShop.Show();
        Assert.Equal("ok", Serve("ShopAction.soulStoneView"));
        var stones = w.Screen<UIStoneStoreShop>(UIStoneStoreShop.UI_NAME);
        var hs1 = Account.Bag("HS1");
        w.Click(stones.xSubObject("card1"), "btn_g/buy_btn");
        w.Services.Boxes.Last().ok();
        Assert.Equal("ok", Serve("ShopAction.buySoulStone"));
        Assert.Equal(hs1 + 5, Account.Bag("HS1"));
        Assert.Equal(100, stones.m_data.GetInt("price_arr.1"));

        // the ship shop's first normal goods, for its resource
        var city = w.Actor.GetComponent<RynCityController>();
        // The ship screen opens from the callback, so it exists only after the boatView reply is
        // served.
        city.GetBoatView(reply => w.Services.ShowScreen(UIShipShop.UI_NAME, reply));
        Assert.Equal("ok", Serve("BuildingAction.boatView"));
        var ship = w.Screen<UIShipShop>(UIShipShop.UI_NAME);
        // Only the client is given W here. Its screen lets the click through, but the server goes
        // by its own account and refuses with msg_code_1.
        w.Props.SetInt64("user_info.score.W", 100000);
        var spd1 = Account.Bag("SPD1");
        w.Click(Cells(ship.Owner, "items")[0], "buy");
        Assert.Equal("msg_code_1", Serve("BuildingAction.boatShop"));
        ItemTables.Score(w.Server.State.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!);
        var account = w.Server.State.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        ItemTables.Score(account)["W"] = 100000;
        // The changed account is put back into the store before the second click, which now
        // succeeds and brings two SPD1.
        w.Server.State.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        w.Click(Cells(ship.Owner, "items")[0], "buy");
        Assert.Equal("ok", Serve("BuildingAction.boatShop"));
        Assert.Equal(spd1 + 2, Account.Bag("SPD1"));
        // The first boatView request was removed when served, so this answers a later one, and the
        // screen's item data is read after it.
        Assert.Equal("ok", Serve("BuildingAction.boatView"));
        Assert.Equal(2, ship.m_normalItems.GetInt("1"));
    }
}
