/*
 * Drives UIUseResource through a TestWorld, which stands in for the props, the services and the
 * desktop. A screen is opened either by ShowUI with a ready tree, or by UIUseResource.Show, which
 * first waits for a shop reply. In both cases the test sets the props, opens, and steps the world
 * before it looks for the component. The last two tests call static helpers and open no screen.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The hero-growth shortfall screen: its ways to get the resource and its closing at the need.</summary>
public class ResourceShortfallScreenTests
{
    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIUseResource.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "titleBG ItemName ItemDesc ItemNum ItemVb getWayList");
        var ui = o.GetComponent<UIUseResource>();
        Assert.NotNull(ui.storeOutputPanel.FindChild("xlist"));
        Assert.NotNull(ui.useItemPanel.FindChild("recommend"));
        Assert.NotNull(ui.normalOutputPanel.FindChild("Icon"));
    }

    [Fact]
    public void Held_items_and_the_idle_entry_are_listed_and_reaching_the_need_closes()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The label is built from this stored score and needCount, so 40 against 100 reads
        // "40/100" with the 40 in its own colour.
        w.Props.SetInt64("user_info.score.HEP", 40);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"VB_TIME\": 1}"));
        ActorServices.ShowUI(UIUseResource.UI_NAME, JsonTree.Create("resType", 306, "needCount", 100, "title", "use_item"));
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIUseResource>(true);
        Assert.StartsWith("[636363][EF7865]40[-]/100", ui.xLabel("ItemNum").Text);
        w.Step();
        // Dead children are left out and the clone suffix is cut, so the comparison is by template
        // name and in display order.
        Assert.Equal(new[] { "useItemPanel", "normalOutputPanel" },
            ui.xSubObject("getWayList").Children.Where(c => c.IsAlive).Select(c => c.Name.Replace("(Clone)", "")).ToArray());

        // one held item is opened at once
        UIUseResource.UseItem("VB_TIME");
        Assert.Contains(w.Services.Asked, a => a.action == "ItemAction.openbag" && a.req.GetInt("item_num") == 1);

        // The score now equals needCount, 100 against 100, and meeting the need exactly is enough
        // to close.
        w.Props.SetInt64("user_info.score.HEP", 100);
        ui.OnScoreChanged();
        Assert.False(ui.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Opening_asks_the_stored_value_view_first_and_keeps_it_for_the_screen()
    {
        using var w = new TestWorld(ui: true, actor: true);
        UIUseResource.Show(306, 100, "use_item");
        w.Step();
        Assert.Null(w.Desktop.GetComponentInChildren<UIUseResource>(true));
        // Single also proves that the view was asked for just once. The captured reply lets the
        // test choose when the answer comes, and no screen exists before it does.
        var (_, _, reply) = w.Services.Asked.Single(a => a.action == "ShopAction.buyDiamondView");

        reply(JsonTree.Parse("{\"activity\": [{\"id\": \"DAILY1\"}]}"));
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIUseResource>(true);
        Assert.Equal("DAILY1", ui.storedValue.GetSubJsonTreeList("activity")[0].GetString("id"));
        Assert.Equal("DAILY1", w.Props.GetSubJsonTreeList("buyDiamondView.activity")[0].GetString("id"));
    }

    [Fact]
    public void Held_hero_items_are_the_held_ids_of_the_type_in_table_order()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ids = RynItemController.GetItemIDsByType((enItemType)16);
        Assert.True(ids.Count >= 2, "the fixture needs two items of one type");
        // The bag names ids[1] first, against table order, and gives ids[0] a count of 0, which
        // must not pass for held.
        w.Props.SetObject("bagView.item_list", JsonTree.Create(ids[1], 2, ids[0], 0));
        Assert.Equal(new[] { ids[1] }, Game.gameplay.hero.roster.HeroController.GetHadItemIDsByType((enItemType)16));
        w.Props.SetObject("bagView.item_list", JsonTree.Create(ids[1], 1, ids[0], 3));
        Assert.Equal(new[] { ids[0], ids[1] }, Game.gameplay.hero.roster.HeroController.GetHadItemIDsByType((enItemType)16));
    }

    /// <summary>
    /// 4.99 of 9.99 takes off about 50.05 percent and shows 50. An original price of 0 gives an
    /// empty text instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(4.99, 9.99, "50% OFF")]
    [InlineData(5, 10, "50% OFF")]
    [InlineData(7.5, 10, "25% OFF")]
    [InlineData(1, 0, "")]
    public void The_discount_is_the_floored_whole_percentage(double price, double original, string text) =>
        Assert.Equal(text, UIUseResource.Discount(JsonTree.Create("price", price, "original_price", original)));
}
