/*
 * Opens the wall repair, exchange, conversion and gift screens in a TestWorld and follows each
 * from its first state to what it sends or hands back. Top runs a step and fetches the screen just
 * shown; the tests then change the count on its NumSelectBar and call OnUse as the button would.
 * Server requests pile up in w.Services.Asked, and nothing answers until a test calls the recorded
 * reply. Results reach the caller through the callback given to ShowUI, collected here in a list.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The purchase, exchange and conversion dialogs: first selections, totals, limits and what they hand back.</summary>
public class PurchaseDialogTests
{
    /// <summary>
    /// The names are those the screens look up at run time, so renaming a child in a template
    /// breaks the screen without a compile error.
    /// </summary>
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

    /// <summary>
    /// The step lets the screen finish opening before its labels are read. Inactive objects are
    /// included in the search.
    /// </summary>
    private static T Top<T>(TestWorld w) where T : Engine.Component
    {
        w.Step();
        return w.Desktop.GetComponentInChildren<T>(true);
    }

    [Fact]
    public void Wall_items_start_at_the_count_that_stays_within_the_need_and_buy_with_diamonds()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The wall lacks 500 - 380 = 120 and an item gives 40, so the count starts at 3, which
        // fills it exactly at 10 diamonds each.
        w.Props.SetInt("wall_data.wall_info.hp", 380);
        w.Props.SetInt64("user_info.score.D", 1000);
        var got = new List<JsonTree>();
        UIWallBuyItems.ShowUI("WALLHP40", 500, got.Add);
        var ui = Top<UIWallBuyItems>(w);
        Assert.Equal((3, "500/500", "30"), (ui.Selected, ui.xLabel("resNeed").Text, ui.xLabel("diamondNum").Text));
        // A fourth item brings the figure to 380 + 160 = 540. That is past the need, so it turns
        // red, yet it can still be bought.
        ui.xWidget<Game.gameplay.castle.item.XNumSelectProcessBar>("NumSelectBar").SetNum(4);
        Assert.Equal("[C83B3B]540[-]/500", ui.xLabel("resNeed").Text);

        ui.OnUse();
        // OnUse asks first. The request goes out when the confirming box's ok is called, so the
        // order of these lines matters.
        w.Services.Boxes.Single().ok();
        var (action, req, reply) = w.Services.Asked.Single(a => a.action == "ShopAction.buy");
        Assert.Equal(("WALLHP40", 4), (req.GetString("item_id"), req.GetInt("item_num")));
        // The reply both closes the dialog and calls the callback; Single would fail if it ran
        // twice.
        reply(JsonTree.Parse("{\"syncItem\": []}"));
        Assert.Single(got);
        Assert.False(ui.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Stands in for the world interface and records the repairs asked of it, so no real world is
    /// needed. DispatchProxy derives a class from this one, so it cannot be sealed.
    /// </summary>
    private class WorldProbe : System.Reflection.DispatchProxy
    {
        public readonly List<string> Calls = new();

        protected override object Invoke(System.Reflection.MethodInfo m, object[] args)
        {
            // Arguments 4 and 5 are the item id and the count; a change in the parameter order of
            // AddAllianceBuildingHp would break this without a compile error.
            if (m.Name == nameof(Game.gameplay.contracts.IWorldForCity.AddAllianceBuildingHp)) Calls.Add(args[4] + " x" + args[5]);
            // Other calls get the default of their return type. Value types need a boxed instance,
            // as null cannot be unboxed, and void is excluded because it cannot be created.
            return m.ReturnType.IsValueType && m.ReturnType != typeof(void) ? Activator.CreateInstance(m.ReturnType) : null;
        }
    }

    // past the need the player is asked with Cancel and OK: only OK repairs, and Cancel or the box's close keep the
    // screen open and send nothing
    [Theory]
    [InlineData("btnList/1", true)]
    [InlineData("btnList/0", false)]
    [InlineData("Close", false)]
    public void Alliance_building_items_past_the_need_ask_first_and_only_ok_repairs(string button, bool sent)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var world = System.Reflection.DispatchProxy.Create<Game.gameplay.contracts.IWorldForCity, WorldProbe>();
        var probe = (WorldProbe)(object)world;
        // The wiring is shared beyond this test, so the former provider is kept and put back in
        // the finally block even when an assertion fails.
        var was = Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IWorldForCity>();
        Game.core.wiring.Wiring.Provide(world);
        try
        {
            // Here the durability comes as arguments: 400 of 500 with 50 per item starts at 2.
            // Raising it to 3 makes 550 and brings up the question.
            UIWallBuyItems.ShowUI("UBHP50", 400, 500, 1, 10, 20, null);
            var ui = Top<UIWallBuyItems>(w);
            Assert.Equal((2, "500/500"), (ui.Selected, ui.xLabel("resNeed").Text));
            ui.xWidget<Game.gameplay.castle.item.XNumSelectProcessBar>("NumSelectBar").SetNum(3);
            ui.OnUse();
            w.Step();
            var box = w.Shown.Last(b => b.name == "MessageBox").ps;
            Assert.Equal((int)Game.ui.MessageBoxMode.CUSTOM_CLOSE, box.GetInt("mode"));
            Assert.Equal(new[] { "word_cancel", "word_ok" }, Game.ui.dialogs.UIMessageBox.ReadTextList(box, "btnTexts"));
            Assert.Equal(Game.core.localization.Localization.Get("msg_durability_beyond"), box.GetString("msg"));
            // Nothing may be sent while the question is open, so this is checked before a button
            // is pressed.
            Assert.Empty(probe.Calls);
            w.Click("MessageBox", button);
            Assert.Equal(sent ? new[] { "UBHP50 x3" } : Array.Empty<string>(), probe.Calls);
            Assert.True(ui.Owner.ActiveInHierarchy);
        }
        finally
        {
            Game.core.wiring.Wiring.Provide(was);
        }
    }

    [Fact]
    public void An_item_of_another_kind_buys_nothing_and_a_missing_price_row_is_logged()
    {
        using var w = new TestWorld(ui: true, actor: true);
        UIWallBuyItems.ShowUI("BOX1", 0, null);
        Top<UIWallBuyItems>(w);
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("error item_sell not config BOX1"));
    }

    /// <summary>
    /// The allowed counts are 1 to 8: a start of 0 is raised to 1, 50 is cut to 8 and 3 is kept. At
    /// 5 per unit the totals are 5, 40 and 15.
    /// </summary>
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
        // Ten experience buy one unit of energy and a day allows 100. With 88 already exchanged,
        // 12 are left. Other rules keep their default.
        w.Services.Rule = (key, def) => key switch { "lord_exp_cost" => 10, "lord_exp_limit" => 100, _ => def };
        w.Props.SetInt("lord.today_exchange", 88);
        w.Props.SetInt("lord.exp", 100000000);
        var got = new List<JsonTree>();
        UIItemsTrans.ShowUI("EXP_L", "EN1", 250, 10, "Trade", got.Add);
        var ui = Top<UIItemsTrans>(w);
        // the spent item's name stands over its figure
        Assert.Equal((25, "item_name_EXP_L\nitems_trans_spend 250 / 250", "Trade"), (ui.Selected, ui.xLabel("item1_value").Text, ui.xLabel("tf_des").Text));
        ui.xWidget<Game.gameplay.castle.item.XNumSelectProcessBar>("NumSelectBar").SetNum(20);
        // After the recalculation event the chosen 20 comes down to the 12 left today, which
        // spends 12 x 10 = 120 experience.
        Game.ui.UIMgr.s_instance.eventService.FireEvent(Game.core.events.CommonEventName.Cal_Energy_Event, new JsonTree());
        w.Step();
        Assert.Equal((120, 12), (ui.transNum, ui.Selected));
        ui.OnUse();
        Assert.Equal(12, got.Single().GetInt("useNum"));
    }

    // "no gifts" is said only once the server has answered with none; while the list is on its way the line says so
    [Theory]
    [InlineData("{\"gift_list\": [{\"id\": \"g1\"}]}", 1)]
    [InlineData("{}", 0)]
    public void The_gift_screen_asks_for_the_gift_list_on_show_and_says_none_only_after_an_empty_answer(string answer, int gifts)
    {
        using var w = new TestWorld(ui: true, actor: true);
        UIGiveGift.Show();
        var ui = Top<UIGiveGift>(w);
        var none = ui.xSubObject("none");
        var line = none.GetComponent<Engine.Ui.UILabel>();
        // The same label serves both messages, so being visible does not yet mean that there are
        // no gifts; its text has to be checked as well.
        Assert.True(none.ActiveSelf);
        Assert.Equal(Game.core.localization.Localization.Get("word_loading"), line.Text);
        var (action, _, reply) = w.Services.Asked.Single(a => a.action == "GiftAction.diamondGiftList");
        // An answer without gift_list still leaves a usable, empty list, and the label stays up
        // with the new text.
        reply(JsonTree.Parse(answer));
        Assert.Equal(gifts, ui.m_giftList.Count);
        Assert.Equal(gifts == 0, none.ActiveSelf);
        if (gifts == 0) Assert.Equal(Game.core.localization.Localization.Get("give_gift_none"), line.Text);
    }
}
