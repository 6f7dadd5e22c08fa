/*
 * Exercises the dialog that picks how many of an item to use, buy or give: the starting count, its
 * limits, the captions, and what leaves the dialog on confirmation. Depending on isUse, it either
 * hands the count to the caller or sends the use itself and answers with the reply. Most tests go
 * through Open, which leaves the choice between item kinds off; the last one turns it on. Bag,
 * resources and church water are set first, as the dialog takes its limits from them when it
 * opens.
 */
using Engine.Ui;
using Game.ui.widgets;
using Game.core.data;
using Game.gameplay.castle.item;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The count dialog of item use, opened by name.</summary>
public class UseItemsDialogTests
{
    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIUseItems.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "numArea OutOfProtectTip label_title numTitle itemName num resNeed PopupList vb NumSelectBar use MyRes icon progress");
    }

    [Theory]
    [InlineData("W", 8)]
    [InlineData("wall_durability", 7)]
    public void The_need_count_covers_a_resource_and_never_passes_the_wall(string res, int n)
    {
        using var w = new TestWorld(actor: true);
        w.Props.SetInt64("user_info.score.W", 250);
        w.Props.SetInt("wall_data.wall_info.hp", 250);
        // Both rows lack 750 at 100 an item, or 7.5 items. The resource rounds up to 8 so that the
        // need is met, the wall rounds down to 7 so that nothing goes over its full durability.
        Assert.Equal(n, UIUseItems.GetNeedCount(res, 1000, 100));
        // An item worth 0 gives a count of 0 instead of a division by zero.
        Assert.Equal(0, UIUseItems.GetNeedCount(res, 1000, 0));
    }

    private static UIUseItems Open(TestWorld w, string id, int count, long need, bool isUse, Action<JsonTree> cb)
    {
        RynItemController.ShowUseItems(id, count, need, isUse, cb, false);
        w.Step();
        return w.Desktop.GetComponentInChildren<UIUseItems>(true);
    }

    [Fact]
    public void A_resource_item_starts_at_the_need_and_hands_back_or_uses_the_count()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"W1K\": 9, \"BOX1\": 2}"));
        w.Props.SetInt64("user_info.score.W", 500);
        var got = new List<JsonTree>();
        var ui = Open(w, "W1K", 9, 3000, false, got.Add);
        // 500 held of 3000 leaves 2500 missing; at 1000 an item that takes 3, and the label shows
        // the result, 500 + 3000 = 3500.
        Assert.Equal(3, ui.Selected);
        Assert.Equal("3500/3000", ui.xLabel("resNeed").Text);
        // the chosen amount reads in the box the player taps to type it
        var typed = WidgetFind.DeepWidget<UILabel>(ui.Owner.FindDescendant("numArea"), "Text");
        Assert.Equal("3", typed.Text);
        // Input that is not a number falls back to 1. That gives 1500 of 3000, so the label turns
        // to its red colour tag.
        ui.OnKeypad(JsonTree.Create("num", "lots"));
        Assert.Equal(1, ui.Selected);
        Assert.Equal("1", typed.Text);
        Assert.StartsWith("[C83B3B]", ui.xLabel("resNeed").Text);
        // 50 is more than the 9 offered, so the count stops at 9.
        ui.OnKeypad(JsonTree.Create("num", 50));
        Assert.Equal(9, ui.Selected);
        ui.OnUse();
        // Without isUse the caller gets the count and no request goes out; the Single on the
        // requests further down would fail otherwise.
        Assert.Equal(9, got.Single().GetInt("useNum"));

        // with isUse the dialog sends the use and answers with the reply
        ui = Open(w, "BOX1", 2, 0, true, got.Add);
        // With no need given, the count starts at 1.
        Assert.Equal(1, ui.Selected);
        ui.OnUse();
        var (action, req, reply, _) = w.Services.AskedWithCodes.Single();
        Assert.Equal(("ItemAction.useAllItem", 1), (action, req.GetInt("itemNum")));
        reply("ok", JsonTree.Parse("{\"syncItem\": [{\"itemId\": \"BOX1\", \"num\": 1, \"diff\": -1}]}"));
        // The second answer comes only once the reply is played, and the changed item count is
        // announced to UseResourceItemsUI.
        Assert.Equal(2, got.Count);
        Assert.Contains(w.Services.UiEvents, e => e.ui == "UseResourceItemsUI" && e.name == "NoticeItemsChange");
    }

    // held, count offered, caller's title -> the count's caption and the button's word, as the player reads them
    [Theory]
    [InlineData(9, 9, "word_useItems", "Owned: 9", "Use")]
    [InlineData(0, 2, "word_buy", "Up to: 2", "Buy")]
    [InlineData(30, 2, "word_buy", "Up to: 2", "Buy")]
    [InlineData(3, 1, "spendeSource", "Up to: 1", "Donate")]
    public void The_count_says_whether_it_is_held_or_the_most_to_choose_and_the_button_names_the_callers_action(int held, int count, string title, string caption, string button)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The real texts must be loaded before the dialog opens, as it writes its captions then;
        // other tests here see bare keys instead.
        EnglishTexts.Load();
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"W1K\": " + held + "}"));
        UIUseItems.ShowUI("W1K", count, 1, false, _ => { }, title, "word_number", false);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIUseItems>(true);
        // In these rows "Owned" stands only where the offer equals the number held. With 30 held
        // and 2 offered, the caption names the limit of 2.
        Assert.Equal(caption, ui.xLabel("num").Text);
        Assert.Equal(button, TestWorld.Text(ui.xSubObject("use"), "Label"));
        // the icon carries the count offered
        var vb = ui.xWidget<Game.ui.widgets.XRynViewBox>("vb");
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), vb.Lbl.Text);
        Assert.True(vb.Lbl.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_callback_the_use_button_does_nothing_and_zero_is_refused()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // With 0 offered the selection is 0, which brings a message in place of a use.
        var ui = Open(w, "W1K", 0, 0, false, null);
        ui.OnUse();
        Assert.Equal(new[] { "formation_noSelectN" }, w.Services.Messages);
        ui = Open(w, "W1K", 3, 0, false, null);
        ui.OnUse();
        // A valid count with nobody to receive it leaves the dialog open.
        Assert.True(ui.Owner.ActiveInHierarchy);
    }

    // water the church holds, as an offset from the shipped cap
    [Theory]
    [InlineData(-100, 10, 4)]
    [InlineData(-100, 2, 2)]
    [InlineData(0, 0, 1)]
    [InlineData(200, 9, 1)]
    public void Holy_water_allows_one_item_past_the_cap_and_one_when_full(long fromCap, int owned, int max)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var cap = Game.core.config.ConfigManager.GetConfig("vorn_keld_rule").GetInt64("max_water_limit");
        // Keeps the water above zero in every row, the lowest being 100 under the cap.
        Assert.True(cap > 200);
        var water = cap + fromCap;
        w.Props.SetObject("maincity.building_list.8", JsonTree.Parse("{\"build_id\": \"B_CHURCH\", \"build_lv\": 1}"));
        w.Props.SetInt64("churchView.water", water);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"WATER1\": " + owned + "}"));
        // The expected limits rest on 30 water an item: 100 short of the cap takes 4, since 3 give
        // only 90 and the fourth may spill over. Owning 2 limits it to 2, and at or above the cap
        // the limit is 1, even with none owned.
        Assert.Equal(30, UIUseItems.WaterPerItem(RynItemController.GetItemCfg("WATER1")));
        var ui = Open(w, "WATER1", owned, 0, false, null);
        Assert.Equal(max, ui.numSelectBar.maxNum);
        // the warning shows once the chosen water passes the cap
        Assert.Equal(water + 30L * ui.Selected > cap, ui.xSubObject("OutOfProtectTip").ActiveSelf);
    }

    [Fact]
    public void Several_holy_water_items_are_offered_in_a_list_and_the_choice_rebuilds_with_its_count()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("maincity.building_list.8", JsonTree.Parse("{\"build_id\": \"B_CHURCH\", \"build_lv\": 1}"));
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"WATER1\": 3, \"WATER2\": 5}"));
        RynItemController.ShowUseItems("WATER2", 5, 0, false, null, true);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIUseItems>(true);
        var list = ui.xWidget<Engine.Ui.UIPopupList>("PopupList");
        Assert.True(list.Owner.ActiveSelf);
        Assert.Equal(2, list.Items.Count);
        // the first entry is chosen at once, whatever item the opener named
        Assert.Equal(("WATER1", 3), (ui.item_id, ui.count));
        // Choosing an entry replaces both the item and its count, as if the dialog had been opened
        // for WATER2.
        list.Set(list.Items[1]);
        Assert.Equal(("WATER2", 5), (ui.item_id, ui.count));
        // No texts are loaded here, so the caption is the bare key followed by the count.
        Assert.Equal("word_haben5", ui.xLabel("num").Text);

        // one kind held: no list
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"WATER1\": 3}"));
        RynItemController.ShowUseItems("WATER1", 3, 0, false, null, true);
        w.Step();
        // The same list object is checked again, so reopening has to hide what the earlier opening
        // showed.
        Assert.False(list.Owner.ActiveSelf);
        Assert.Equal("WATER1", ui.item_id);
    }
}
