/*
 * Checks the darkness activity's list screen and its merge screen against a small recipe table and
 * a bag that each test fills. The list works out how many of a product the held components allow
 * and opens the merge screen with the product's id. The merge screen keeps a chosen count in cur,
 * changed by Add or the slider, and asks the server only when the bag covers it. Tests act through
 * clicks, drags or direct calls, then read labels, toasts, recorded requests and shown screens.
 * The counting rules, Makeable and CountAt, are also tested without a screen.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.ui.list;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The darkness list's makeable counts and use buttons, and the merge screen's count and its request.</summary>
public class UIDarknessActivityTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);

    public UIDarknessActivityTests()
    {
        w.Services.Texts = k => k;
        w.Actor.AddComponent<RynActivityController>();
        // L1 needs 3 A and 1 B, L2 needs 2 A, and L3 has an empty recipe. They stand for the
        // two-component, one-component and no-component cases.
        w.Table("item_compose", "{\"L1\":{\"A\":3,\"B\":1},\"L2\":{\"A\":2},\"L3\":{}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Sets the held counts, keyed by item id. An item left out of the JSON counts as 0 held.
    /// </summary>
    private void Bag(string json) => w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(json));

    /// <summary>
    /// Each held count is divided by the need, rounding down, and the smallest result wins. With 7
    /// A and 5 B that is min(7/3, 5/1) = 2; with one B it falls to 1; with 2 A it is 0, however
    /// many B there are.
    /// </summary>
    [Theory]
    // held A and B: makeable of L1 (3 A and 1 B each)
    [InlineData(7, 5, 2)]
    [InlineData(7, 1, 1)]
    [InlineData(2, 5, 0)]
    public void The_smallest_quotient_of_the_components_is_makeable(long a, long b, long made) =>
        Assert.Equal(made, UIDarknessActivity.Makeable(UIDarknessActivity.Components("L1"), id => id == "A" ? a : b));

    /// <summary>
    /// With no components nothing bounds the count, so the result is the NoLimit constant. A
    /// component needed zero times gives 0, so a zero in the table neither divides by zero nor
    /// allows endless merging.
    /// </summary>
    [Fact]
    public void An_entry_without_components_and_a_component_needed_zero_times_read_as_their_limits()
    {
        Assert.Equal(UIDarknessActivity.NoLimit, UIDarknessActivity.Makeable(UIDarknessActivity.Components("L3"), _ => 5));
        Assert.Equal(0, UIDarknessActivity.Makeable(new() { ("A", 0) }, _ => 5));
    }

    [Fact]
    public void A_row_shows_short_components_in_red_and_greys_the_use_of_a_product_not_held()
    {
        // B is not listed, so L1 is short of it: its row shows need before held as 1/0, with the 0
        // in red, and none can be made although 7 A would do for two.
        Bag("{\"A\":7,\"L2\":1}");
        var ui = w.Open<UIDarknessActivity>(UIDarknessActivity.UI_NAME);
        var list = TestWorld.Find(ui, "list").GetComponent<XList>();
        Assert.Equal(3, list.count);
        var l1 = list[0].Owner;
        Assert.Equal("3/7", TestWorld.Text(l1, "num1"));
        Assert.Equal("1/[C83B3B]0[-]", TestWorld.Text(l1, "num2"));
        Assert.Equal("1/0", TestWorld.Text(l1, "num3"));
        // The use button depends on holding the product itself, not on being able to make it: L1
        // is not in the bag, while one L2 is.
        Assert.False(l1.FindChild("useBtn").GetComponent<UIButton>().IsEnabled);
        Assert.True(list[1].Owner.FindChild("useBtn").GetComponent<UIButton>().IsEnabled);
        // The 3 is the makeable count, 7 A at 2 each rounded down, not the single L2 held.
        Assert.Equal("1/3", TestWorld.Text(list[1].Owner, "num3"));
        TestWorld.ClickNow(list[1].Owner, "useBtn");
        Assert.Equal(1, w.AskedCount("WorldwarAction.callActivityLair"));
        TestWorld.ClickNow(list[0].Owner, "mergeBtn");
        Assert.Contains(w.Shown, s => s.name == UIDarknessActivityMerge.UI_NAME && s.ps.GetString("itemid") == "L1");
    }

    /// <summary>
    /// The value is multiplied by the maximum and rounded down, then raised to at least 1. So 0.5
    /// gives 49 from 49.5, and 0.015 gives 1 from 1.485.
    /// </summary>
    [Theory]
    // slider value: the count
    [InlineData(0f, 1)]
    [InlineData(0.015f, 1)]
    [InlineData(0.5f, 49)]
    [InlineData(1f, 99)]
    public void The_slider_picks_at_least_one_and_at_most_ninety_nine(float value, int count) =>
        Assert.Equal(count, UIDarknessActivityMerge.CountAt(value, 99));

    [Fact]
    public void Letting_go_of_the_slider_sets_the_count_from_it_even_when_the_drag_left_its_value_alone()
    {
        var ui = w.Open<UIDarknessActivityMerge>(UIDarknessActivityMerge.UI_NAME, JsonTree.Create("itemid", "L2"));
        var slider = TestWorld.Find(ui, "slider");
        var at = slider.Transform.Position;
        // A drag of zero length is a press and release in place, which picks a count from the
        // slider's position.
        w.DragAt(at, new System.Numerics.Vector2(0f, 0f));
        int picked = ui.cur;
        Assert.True(picked > 1, "a press on the middle of the slider picks a count");
        // Two steps move cur away from the slider's pick. Without them a let-go that did nothing
        // would pass the last check unnoticed.
        ui.Add();
        ui.Add();
        Assert.Equal(picked + 2, ui.cur);
        // along the bar nothing moves: the value stays, so only the let-go tells the screen
        w.DragAt(at, new System.Numerics.Vector2(0f, 30f));
        Assert.Equal(picked, ui.cur);
        Assert.Equal(picked.ToString(System.Globalization.CultureInfo.InvariantCulture), TestWorld.Text(ui, "count"));
    }

    /// <summary>
    /// Reads the count on an item box as a player would see it: a label that is switched off gives
    /// "(hidden)", so a correct number on an invisible label cannot pass.
    /// </summary>
    private static string BoxCount(SceneObject root, string path)
    {
        var box = TestWorld.Find(root, path).GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true);
        return box.Text.ActiveInHierarchy ? box.Lbl.Text : "(hidden)";
    }

    [Fact]
    public void The_boxes_count_the_components_needed_and_the_products_makeable_in_the_list_and_held_on_the_merge_screen()
    {
        Bag("{\"A\":7,\"B\":5,\"L1\":4}");
        var ui = w.Open<UIDarknessActivity>(UIDarknessActivity.UI_NAME);
        var l1 = TestWorld.Find(ui, "list").GetComponent<XList>()[0].Owner;
        // The first two boxes show the need per product, 3 A and 1 B. The third shows how many can
        // be made, min(7/3, 5/1) = 2, and not the 4 already held.
        Assert.Equal(("3", "1", "2"), (BoxCount(l1, "item1"), BoxCount(l1, "item2"), BoxCount(l1, "item3")));
        var merge = w.Open<UIDarknessActivityMerge>(UIDarknessActivityMerge.UI_NAME, JsonTree.Create("itemid", "L1"));
        // the product's box is the only place the merge screen shows how many are held
        Assert.Equal("4", BoxCount(merge.Owner, "items/item3"));

        // a one-component product hides the second box; the screen opened again for two components shows it again
        merge.CloseUI();
        merge = w.Open<UIDarknessActivityMerge>(UIDarknessActivityMerge.UI_NAME, JsonTree.Create("itemid", "L2"));
        Assert.False(TestWorld.Find(merge, "items/item2").ActiveSelf);
        merge.CloseUI();
        // Going from L2 back to L1 shows that opening sets the second box's visibility both ways,
        // so a box hidden for one product does not stay hidden for the next.
        merge = w.Open<UIDarknessActivityMerge>(UIDarknessActivityMerge.UI_NAME, JsonTree.Create("itemid", "L1"));
        Assert.True(TestWorld.Find(merge, "items/item2").ActiveSelf);
    }

    [Fact]
    public void A_merge_asks_only_when_the_bag_covers_the_count_and_the_buttons_stop_at_the_ends()
    {
        // The count starts at 1, where reducing is disabled. Four additions make it 5, and 5 L2
        // need 10 A, one more than the 9 held, so the click gives a toast instead of a request.
        Bag("{\"A\":9}");
        var ui = w.Open<UIDarknessActivityMerge>(UIDarknessActivityMerge.UI_NAME, JsonTree.Create("itemid", "L2"));
        Assert.False(TestWorld.Find(ui, "reduceBtn").GetComponent<UIButton>().IsEnabled);
        Assert.True(TestWorld.Find(ui, "addBtn").GetComponent<UIButton>().IsEnabled);
        for (int i = 0; i < 4; i++) ui.Add();
        Assert.Equal("10/[EF7865]9[-]", TestWorld.Text(ui, "items/num1"));
        TestWorld.ClickNow(ui, "mergeBtn");
        Assert.Contains(w.Toasts, t => t.msg == "bk_tips4");
        Assert.Equal(0, w.AskedCount("ItemAction.composeItem"));
        // The bag gains the missing A while the screen stays open, and the next click passes, so
        // the check uses the bag as it is at the click.
        Bag("{\"A\":10}");
        TestWorld.ClickNow(ui, "mergeBtn");
        Assert.Equal(1, w.AskedCount("ItemAction.composeItem"));
        Assert.Equal(5, w.Services.AskedWithCodes.Last(a => a.action == "ItemAction.composeItem").req.GetInt("item_num"));
        // Sets the count to its upper end directly instead of adding step by step; UpdateUI then
        // has to disable the add button.
        ui.cur = 99;
        ui.UpdateUI();
        Assert.False(TestWorld.Find(ui, "addBtn").GetComponent<UIButton>().IsEnabled);
    }

    [Fact]
    public void From_the_bag_a_lure_calls_its_lair_where_the_server_answers_and_a_component_opens_the_list()
    {
        // Goes through the bag's use handler with no darkness screen open. An item of type 219
        // sends the lair request under WorldwarAction, and one of type 218 shows the list instead.
        Game.gameplay.castle.item.RynItemController.bagUseItem(JsonTree.Parse("{\"id\":\"L1\",\"type\":219,\"count\":1}"), 0, null, false);
        Assert.Equal(1, w.AskedCount("WorldwarAction.callActivityLair"));
        Assert.Equal(0, w.AskedCount("ActivityAction.callActivityLair"));
        Game.gameplay.castle.item.RynItemController.bagUseItem(JsonTree.Parse("{\"id\":\"A\",\"type\":218,\"count\":3}"), 0, null, false);
        Assert.Contains(w.Shown, s => s.name == UIDarknessActivity.UI_NAME);
    }
}
