/*
 * Checks the screen that shows the stock of a forging stone against a need and lists ways to get
 * more. The constructor gives each test its own event bus and two small tables, for items and for
 * payment packs; Open passes the need to the screen, and the tests read its labels and list rows.
 * A purchase is played by setting the pack's forge_pay property and firing the purchase event, in
 * that order, because the refresh reads the property.
 */
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.hero.equip;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The forging-stone screen: the stock against the need, the cheapest unbought forge pack and the map way.</summary>
[Collection("ConfigStatics")]
public class DuanZaoShiBuyTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the bus that was in place
    /// before the constructor swaps it.
    /// </summary>
    readonly EventController oldBus = GlobalManager.eventService;
    TestWorld W => e.W;

    public DuanZaoShiBuyTests()
    {
        // A fresh bus keeps the purchase events fired here away from listeners left on the shared
        // one.
        GlobalManager.eventService = new EventController();
        W.Table("item", @"{""FS5"": {""id"": ""FS5"", ""name"": ""stone""}, ""GOLD34"": {""id"": ""GOLD34"", ""type"": 34}, ""X"": {""id"": ""X"", ""type"": 1}}");
        // table order is not price order
        W.Table("payment_pc_h5", @"{
            ""big"": {""type"": ""forge"", ""name"": ""big"", ""price"": ""4.99"", ""item"": {""X"": 3, ""GOLD34"": 1}, ""diamond"": 40, ""usual_giving_diamond"": 10, ""score"": 50},
            ""small"": {""type"": ""forge"", ""name"": ""small"", ""price"": ""0.99"", ""item"": {""X"": 2, ""FS5"": 5}},
            ""other"": {""type"": ""skin"", ""price"": ""0.10"", ""item"": {""X"": 1}}}");
    }

    /// <summary>
    /// Puts the shared bus back for the tests that follow, then tears down the world.
    /// </summary>
    public void Dispose()
    {
        GlobalManager.eventService = oldBus;
        e.Dispose();
    }

    UIDuanZaoShiBuy Open(int need) => W.Open<UIDuanZaoShiBuy>(UIDuanZaoShiBuy.UI_NAME, JsonTree.Create("needCount", need), 2);

    static XList List(UIDuanZaoShiBuy s) => CommonUi.Find(s.Owner, "list").GetComponent<XList>();

    /// <summary>
    /// The stock is 5 throughout: below a need of 6 the count gets its own red tag, while an equal
    /// need or a need of 0 leaves it in the plain colour.
    /// </summary>
    [Theory]
    [InlineData(6, "[636363][EF7865]5[-]/6")]
    [InlineData(5, "[636363]5/5")]
    [InlineData(0, "[636363]5/0")]
    public void The_stock_turns_red_only_below_the_need_and_the_bare_count_stays(int need, string shown)
    {
        var s = Open(need);
        Assert.Equal(shown, CommonUi.Label(s.Owner, "ItemNum").Text);
        Assert.Equal("5", CommonUi.Label(s.Owner, "HasNum").Text);
    }

    [Fact]
    public void The_cheapest_unbought_pack_is_offered_then_the_next_after_a_purchase_then_only_the_way()
    {
        var s = Open(1);
        Assert.Equal("small", s.CanBuyPackage());
        // Two rows are one pack and the map way; once both packs are bought the way moves up to
        // row 0 and stands alone.
        Assert.Equal(2, List(s).Count());
        Assert.Equal("small", CommonUi.Label(List(s)[0].Owner, "Name").Text);

        W.Props.SetInt("forge_pay.small", 1);
        GlobalManager.eventService.FireEvent(CommonEventName.Update_Purchase_Event, JsonTree.Empty);
        Assert.Equal("big", CommonUi.Label(List(s)[0].Owner, "Name").Text);

        W.Props.SetInt("forge_pay.big", 1);
        GlobalManager.eventService.FireEvent(CommonEventName.Update_Purchase_Event, JsonTree.Empty);
        Assert.Equal(1, List(s).Count());
        Assert.NotNull(CommonUi.Find(List(s)[0].Owner, "Desc"));
    }

    [Fact]
    public void Rewards_list_type_34_items_then_diamonds_then_the_rest_in_row_order_and_end_with_vip_points()
    {
        var s = Open(1);
        // The small pack has neither a type 34 item nor diamonds, so its items keep the order of
        // the row and no D entry appears.
        Assert.Equal(new[] { "X", "FS5" }, s.GetItems(Game.core.config.ConfigManager.GetConfig("payment_pc_h5", "small")).GetKeys());
        var big = s.GetItems(Game.core.config.ConfigManager.GetConfig("payment_pc_h5", "big"));
        Assert.Equal(new[] { "GOLD34", "D", "X" }, big.GetKeys());
        // Diamonds and the bonus are added into one entry: 40 + 10 = 50.
        Assert.Equal(50, big.GetInt("D"));

        // With the small pack marked as bought, the big one takes row 0, and its reward boxes can
        // be counted.
        W.Props.SetInt("forge_pay.small", 1);
        s.UpdateList();
        var boxes = CommonUi.Find(List(s)[0].Owner, "vb_list").GetComponent<XList>();
        // Four boxes are the three entries from GetItems plus one for the pack's score, which
        // GetItems does not return.
        Assert.Equal(4, boxes.Count());
    }

    [Fact]
    public void Without_the_world_map_the_way_is_locked_and_its_button_disabled()
    {
        var s = Open(1);
        // Row 0 is the offered pack, so the map way is row 1.
        var go = CommonUi.Find(List(s)[1].Owner, "btnGoto");
        Assert.True(CommonUi.Find(go, "lock").ActiveSelf);
        Assert.False(go.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.Equal(string.Empty, CommonUi.Label(go, "Label").Text);
    }
}
