/*
 * Tests the ship shop in two stages. The first class calls the static entry point and checks that
 * the boat's feature state decides between asking the server and showing a toast. The second skips
 * that request, hands a deal straight to the screen and checks the drawn goods, locking a pack and
 * a purchase the player cannot afford. Its tables and wood score are set in the constructor, and a
 * test that needs other goods replaces the table before it calls Open.
 */
using Game.gameplay.player;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.commerce.shop;
using Game.ui.guide;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.stores;

namespace Game.Tests.gameplay.commerce.shop;

public class UIShipShopTests
{
    // unlock state of the boat's feature (1 open, 2 closed) -> the goods asked for and the shop opened on them, or the toast
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_ship_shop_opens_on_the_dealt_goods_only_with_the_boat_unlocked(int state, bool opens)
    {
        using var w = new TestWorld(actor: true);
        // The rules are cloned before B28 is added, so the loaded table keeps its content, and the
        // copy is then registered under the same name. A fresh tree stands in when no table is
        // loaded.
        var rules = ConfigManager.GetConfig(FeatureController.TABLE)?.Clone() ?? new JsonTree();
        rules.SetObject("B28", JsonTree.Create("open", 1));
        ConfigManager.m_scripts[FeatureController.TABLE] = rules;
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynCityController>();
        w.Props.SetInt("func_unlock.B28", state);
        var goods = JsonTree.Parse("{\"list\":{\"1\":{\"id\":\"g1\"}},\"refresh_time\":99}");
        // The reply is given inside the ask itself, so Show has its goods by the time it returns
        // and the test needs no step.
        w.Services.OnAsked += (a, _, cb) => { if (a == "BuildingAction.boatView") cb?.Invoke(goods); };

        UIShipShop.Show();

        Assert.Equal(opens, w.Services.Asked.Any(a => a.action == "BuildingAction.boatView"));
        var shown = w.Services.Shown.Where(s => s.ui == "ShipShopUI").ToList();
        Assert.Equal(opens ? 1 : 0, shown.Count);
        if (opens) Assert.Equal("g1", shown[0].ps.GetString("list.1.id"));
        else Assert.Equal(new[] { "lord_talents_9: build_name_B1 Lv.10" }, w.Services.Messages);
    }
}

/// <summary>The ship shop's deal: normal goods then packs, locks kept in their own list, bought goods closed.</summary>
public class UIShipShopDealTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, battleClock: true).FakeDeviceClock(1_750_000_000);

    public UIShipShopDealTests()
    {
        w.Services.Texts = k => k;
        w.Table("vorn_keld_boat2", "{\"1\":{\"star\":1,\"exchange\":{\"SPD1\":2},\"consume\":{\"W\":5000}},\"2\":{\"star\":2,\"exchange\":{\"SPD3\":1},\"consume\":{\"G\":2000}}}");
        w.Table("payment_pc_h5", "{\"BOAT_PACK1\":{\"name\":\"pack_BOAT_PACK1\",\"price\":\"4.99\",\"type\":\"boat\",\"item\":{\"SPD3\":2},\"reward_sort\":{\"1\":\"SPD3\",\"2\":\"MALLET\"}}}");
        w.Actor.AddComponent<RynCityController>();
        w.Props.SetInt64("user_info.score.W", 9000);
    }

    public void Dispose() => w.Dispose();

    private UIShipShop Open(string deal)
    {
        // The deal goes in as the screen's parameters, with no boatView request. The step lets the
        // list fill before a test reads its cells.
        w.Services.ShowScreen(UIShipShop.UI_NAME, JsonTree.Parse(deal));
        w.Step();
        return w.Screen<UIShipShop>(UIShipShop.UI_NAME);
    }

    private static List<Engine.SceneObject> Goods(UIShipShop s) => s.xSubObject("items").GetComponent<Game.ui.list.XList>().Select(c => c.Owner).ToList();

    [Fact]
    public void Normal_goods_come_before_packs_and_a_locked_pack_changes_only_among_the_packs()
    {
        // Normal good 1 has state 1 and is on offer, while good 2 has state 2 and is already
        // bought, so its buy button is off. The pack starts at 1 in its own list and is drawn
        // last, at index 2.
        var s = Open("{\"normal\":{\"1\":1,\"2\":2},\"special\":{\"BOAT_PACK1\":1},\"endTime\":" + (Game.core.time.TimeMgr.GetTimeStamp() + 3600) + "}");
        var goods = Goods(s);
        Assert.Equal(3, goods.Count);
        Assert.Equal("SPD1", goods[0].GetComponentInChildren<XRynViewBox>(true).m_itemId);
        Assert.False(goods[1].FindChild("buy").GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.False(TestWorld.Shows(goods[1], "lock"));
        Assert.Equal("SURPRISE", goods[2].GetComponentInChildren<XRynViewBox>(true).m_itemId);
        Assert.True(TestWorld.Shows(goods[2], "showItemDetail"));
        // a good's count stands on its icon without the count's plate
        Assert.All(goods, g => Assert.False(g.GetComponentInChildren<XRynViewBox>(true).LblBg?.ActiveSelf ?? false));
        // the price strip shows only with a price: on offer yes, sold out or paid in money no
        Assert.Equal((true, false, false), (TestWorld.Shows(goods[0], "needBg"), TestWorld.Shows(goods[1], "needBg"), TestWorld.Shows(goods[2], "needBg")));

        w.Click(goods[2], "lock");
        Assert.Equal("BOAT_PACK1", Asked("BuildingAction.boatLock").GetString("id"));
        Answer("BuildingAction.boatLock");
        // Only the reply to the lock request moves the pack from 1 to 3. Normal good "1" must stay
        // at 1, which shows that the change went to the special list alone.
        Assert.Equal(3, s.m_specialItems.GetInt("BOAT_PACK1"));
        Assert.Equal(1, s.m_normalItems.GetInt("1"));
        Assert.Equal("icon_suo", goods[2].FindChild("lock").GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    /// <summary>
    /// Gathers the requests sent with codes first and the plain ones after them, then takes the
    /// last. A plain request therefore wins over a coded one, and Last throws if the action was not
    /// asked at all.
    /// </summary>
    private JsonTree Asked(string action) =>
        w.Services.AskedWithCodes.Where(a => a.action == action).Select(a => a.req).Concat(w.Services.Asked.Where(a => a.action == action).Select(a => a.req)).Last();

    /// <summary>
    /// A request has to be answered through the channel it was sent on, so this looks for the
    /// action among the coded requests before falling back to the plain answer.
    /// </summary>
    private void Answer(string action)
    {
        if (w.Services.AskedWithCodes.Any(a => a.action == action)) w.Reply(action, "{}");
        else w.Answer(action, "{}");
    }

    // the resource a good costs -> the words of the prompt a player short of it reads
    [Theory]
    [InlineData("R", "Use Rice?")]
    [InlineData("W", "Use Wood?")]
    [InlineData("G", "Use Gold?")]
    [InlineData("S", "Use Stone?")]
    [InlineData("I", "Use Iron?")]
    public void A_tap_on_a_good_the_player_cannot_afford_names_its_resource_in_words_and_buys_nothing(string res, string prompt)
    {
        // Loads the English texts and drops the constructor's lookup that echoes keys, because
        // this test reads the words a player would see.
        EnglishTexts.Load();
        w.Services.Texts = null;
        // The price of 99999 is above the 9000 wood from the constructor, and no other resource is
        // given a score, so each case falls short.
        w.Table("vorn_keld_boat2", "{\"1\":{\"star\":1,\"exchange\":{\"SPD1\":2},\"consume\":{\"" + res + "\":99999}}}");
        var s = Open("{\"normal\":{\"1\":1},\"special\":{},\"endTime\":" + (Game.core.time.TimeMgr.GetTimeStamp() + 3600) + "}");
        w.Tap(Goods(s)[0].FindChild("buy"));
        w.Step(2);
        var box = w.Screens.FindUI("MessageBox");
        Assert.NotNull(box);
        Assert.Equal(Game.ui.dialogs.UIMessageBox.MessageColor + prompt, box.FindChild("UI/MessageArea/Message").GetComponent<Engine.Ui.UILabel>().Text.Replace("[-]", ""));
        Assert.Equal(0, w.AskedCount("BuildingAction.boatShop"));
    }

    [Fact]
    public void A_pack_lists_its_contents_in_order_with_a_missing_count_as_nothing()
    {
        // The rows follow reward_sort, and the counts come from item. MALLET is sorted but has no
        // count, so it reads 0. Without reward_sort the list is empty, even though item holds
        // SPD3.
        var rows = UIShipShop.GetRewardIdCount(Game.core.config.ConfigManager.GetConfig("payment_pc_h5", "BOAT_PACK1"));
        Assert.Equal(new[] { "SPD3:2", "MALLET:0" }, rows.Select(r => r.ToString()));
        Assert.Empty(UIShipShop.GetRewardIdCount(JsonTree.Create("item", JsonTree.Create("SPD3", 1))));
    }
}
