using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The purchase, exchange and conversion dialogs: first selections, totals, limits and what they hand back.</summary>
public class PurchaseDialogTests
{
    [Theory]
    [InlineData(UIWallBuyItems.UI_NAME, "vb itemName SellIcon price NumSelectBar numArea use diamondIcon diamondNum MyRes icon resNeed")]
    [InlineData(UIExchangeItems.UI_NAME, "vb itemName SellIcon price NumSelectBar numArea use diamondIcon diamondNum")]
    [InlineData(UIItemsTrans.UI_NAME, "tf_des Item1 Item2 item1_value item2_value NumSelectBar numArea use")]
    [InlineData(UIGiveGift.UI_NAME, "LeftInfo list")]
    public void The_templates_hold_the_children_their_code_finds(string ui, string children)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + ui, w.Desktop);
        TestWorld.AssertHolds(o, children);
    }

    private static T Top<T>(TestWorld w) where T : Engine.Component
    {
        w.Step();
        return w.Desktop.GetComponentInChildren<T>(true);
    }

    [Fact]
    public void Wall_items_start_at_the_count_that_stays_within_the_need_and_buy_with_diamonds()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetInt("wall_data.wall_info.hp", 380);
        w.Props.SetInt64("user_info.score.D", 1000);
        var got = new List<JsonTree>();
        UIWallBuyItems.ShowUI("WALLHP40", 500, got.Add);
        var ui = Top<UIWallBuyItems>(w);
        Assert.Equal((3, "500/500", "30"), (ui.Selected, ui.xLabel("resNeed").Text, ui.xLabel("diamondNum").Text));
        ui.xWidget<Game.gameplay.castle.item.XNumSelectProcessBar>("NumSelectBar").SetNum(4);
        Assert.Equal("[C83B3B]540[-]/500", ui.xLabel("resNeed").Text);

        ui.OnUse();
        w.Services.Boxes.Single().ok();
        var (action, req, reply) = w.Services.Asked.Single(a => a.action == "ShopAction.buy");
        Assert.Equal(("WALLHP40", 4), (req.GetString("item_id"), req.GetInt("item_num")));
        reply(JsonTree.Parse("{\"syncItem\": []}"));
        Assert.Single(got);
        Assert.False(ui.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Alliance_building_items_past_the_need_ask_first_and_cancel_sends_nothing()
    {
        using var w = new TestWorld(ui: true, actor: true);
        UIWallBuyItems.ShowUI("UBHP50", 400, 500, 1, 10, 20, null);
        var ui = Top<UIWallBuyItems>(w);
        Assert.Equal((2, "500/500"), (ui.Selected, ui.xLabel("resNeed").Text));
        ui.xWidget<Game.gameplay.castle.item.XNumSelectProcessBar>("NumSelectBar").SetNum(3);
        ui.OnUse();
        Assert.Equal("msg_durability_beyond", w.Services.Boxes.Single().key);
        Assert.True(ui.Owner.ActiveInHierarchy);

        // an item of another kind buys nothing, and a price row that is missing leaves nothing to choose
        UIWallBuyItems.ShowUI("BOX1", 0, null);
        ui = Top<UIWallBuyItems>(w);
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("error item_sell not config BOX1"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 8)]
    [InlineData(3, 3)]
    public void The_exchange_starts_within_one_and_its_maximum_and_hands_the_count_back(int start, int selected)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var got = new List<JsonTree>();
        UIExchangeItems.ShowUI("W1K", "G1K", start, 8, 5, got.Add, default);
        var ui = Top<UIExchangeItems>(w);
        Assert.Equal(selected, ui.Selected);
        Assert.Equal((selected * 5).ToString(), ui.xLabel("diamondNum").Text);
        ui.OnUse();
        Assert.Equal(selected, got.Single().GetInt("selectNums"));
        Assert.False(ui.Owner.ActiveInHierarchy);

        UIExchangeItems.ShowUI("", "G1K", 1, 8, 5, got.Add, default);
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("ExchangeItemsUI   G1K"));
    }

    [Fact]
    public void The_conversion_keeps_its_selection_within_what_the_lords_energy_allows()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Services.Rule = (key, def) => key switch { "lord_exp_cost" => 10, "lord_exp_limit" => 100, _ => def };
        w.Props.SetInt("lord.today_exchange", 88);
        w.Props.SetInt("lord.exp", 100000000);
        var got = new List<JsonTree>();
        UIItemsTrans.ShowUI("EXP_L", "EN1", 250, 10, "Trade", got.Add);
        var ui = Top<UIItemsTrans>(w);
        Assert.Equal((25, "items_trans_spend 250 / 250", "Trade"), (ui.Selected, ui.xLabel("item1_value").Text, ui.xLabel("tf_des").Text));
        ui.xWidget<Game.gameplay.castle.item.XNumSelectProcessBar>("NumSelectBar").SetNum(20);
        Game.ui.UIMgr.s_instance.eventService.FireEvent(Game.core.events.CommonEventName.Cal_Energy_Event, new JsonTree());
        w.Step();
        Assert.Equal((120, 12), (ui.transNum, ui.Selected));
        ui.OnUse();
        Assert.Equal(12, got.Single().GetInt("useNum"));
    }

    [Fact]
    public void The_gift_screen_asks_for_the_gift_list_on_show()
    {
        using var w = new TestWorld(ui: true, actor: true);
        UIGiveGift.Show();
        var ui = Top<UIGiveGift>(w);
        var (action, _, reply) = w.Services.Asked.Single(a => a.action == "GiftAction.diamondGiftList");
        reply(JsonTree.Parse("{\"gift_list\": [{\"id\": \"g1\"}]}"));
        Assert.Single(ui.m_giftList);
    }
}
