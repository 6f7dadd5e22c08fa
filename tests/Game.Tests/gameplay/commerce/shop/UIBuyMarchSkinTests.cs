/*
 * Checks the skin material pop-up, from its template and held-count label to its list of packs and
 * the closing material box. Each test makes its own TestWorld and disposes it with a using
 * declaration, so there is no shared state to reset. Open shows the pop-up for SPD3, steps once
 * and finds the component under the desktop; anything held in the bag must be set before that. The
 * reward order is tested apart from the screen, through the static GetItems.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.ui.list;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The skin material pop-up: its packs in the given order, then the material box.</summary>
public class UIBuyMarchSkinTests
{
    /// <summary>
    /// The callback's argument is dropped, since the tests only need to know that it ran; a null cb
    /// is allowed and does nothing.
    /// </summary>
    private static UIBuyMarchSkin Open(TestWorld w, int need, List<string> packs, string box, Action cb = null)
    {
        UIBuyMarchSkin.Show("SPD3", need, packs, box, _ => cb?.Invoke());
        w.Step();
        return w.Desktop.GetComponentInChildren<UIBuyMarchSkin>(true);
    }

    

    [Fact]
    public void The_template_holds_the_header_and_both_cells()
    {
        // The template is instantiated directly and not through Show, so a missing object is
        // reported by name. Index 0 of TemplateList is the pack cell and index 1 the box cell.
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIBuyMarchSkin.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "itemVb itemName itemDes itemNum list");
        var list = o.GetComponentInChildren<XListForMultiTemplates>(true);
        foreach (var c in "Name scrollView vb_list buyMoney btnGoto".Split(' '))
            Assert.True(Game.core.util.SceneObjectEx.FindSubObjectRecursive(list.TemplateList[0], c) != null, "pack cell lacks " + c);
        foreach (var c in "vb desc btnGoto".Split(' '))
            Assert.True(Game.core.util.SceneObjectEx.FindSubObjectRecursive(list.TemplateList[1], c) != null, "box cell lacks " + c);
    }

    /// <summary>
    /// Holding 1 of 3 wraps the number in a colour tag that [-] closes again; holding exactly 3
    /// leaves it plain, so equal to the need counts as enough.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "[FFFFFF]word_CurrentOwned [EF7865]1[-]   march_skin_need 3")]
    [InlineData(3, 3, "[FFFFFF]word_CurrentOwned 3   march_skin_need 3")]
    public void The_held_count_is_red_only_below_the_need(int held, int need, string expected)
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Create("SPD3", held));
        var ui = Open(w, need, new List<string>(), "");
        Assert.Equal(expected, ui.Owner.FindDescendant("itemNum").GetComponent<UILabel>().Text);
    }

    [Fact]
    public void Packs_come_in_their_order_with_rewards_and_price_then_the_box_whose_use_tells_the_opener()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Create("MSIT_BOX2", 1));
        var told = 0;
        // Three pack ids and one box give four cells. NOPACK keeps its place at index 2 as an
        // empty cell, so the box stands at index 3.
        var ui = Open(w, 2, new List<string> { "RESPACK1", "cskin_gift1", "NOPACK" }, "MSIT_BOX2", () => told++);
        var cells = ui.Owner.FindDescendant("list").GetComponent<XList>().Select(c => c.Owner).ToList();
        Assert.Equal(4, cells.Count);
        Assert.Equal("US$0.99", cells[0].FindDescendant("buyMoney").FindDescendant("Label").GetComponent<UILabel>().Text);
        // RESPACK1: diamonds 60, two items, 10 VIP points
        var boxes = cells[0].FindDescendant("vb_list").GetComponent<XList>();
        // One box for the diamonds, one for each of the two items and one for the VIP points make
        // 4. The amounts below are sorted as text, putting "10" before "2", so the check does not
        // depend on the display order.
        Assert.Equal(4, boxes.count);
        // each box says how many the pack brings
        Assert.Equal(new[] { "10", "2", "3", "60" }, boxes.Select(b => b.Owner.FindDescendant("Lbl").GetComponent<UILabel>().Text).Order(StringComparer.Ordinal));
        Assert.False(cells[0].FindDescendant("btnGoto").ActiveSelf);
        Assert.False(cells[2].FindDescendant("buyMoney").ActiveSelf); // no such pack: an empty cell

        Assert.True(cells[3].FindDescendant("btnGoto").GetComponent<UIButton>().IsEnabled);
        Game.ui.WidgetEx.Click(cells[3].FindDescendant("btnGoto"));
        var (action, _, reply) = w.Services.Asked[^1];
        Assert.Equal("ItemAction.openbag", action);
        // The opener is told through the reply to the open request, so it must be answered before
        // told is read.
        reply(new JsonTree());
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_rewards_put_the_first_group_then_all_diamonds_then_the_rest()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var row = JsonTree.Parse("{\"diamond\": 5, \"usual_giving_diamond\": 7, \"item\": {\"SPD3\": 2, \"EN10\": 1}}");
        // The group to put first is an item type, read here from EN10's own config entry. EN10
        // therefore moves ahead of the diamonds although the row lists it after SPD3.
        var first = Game.core.config.ConfigManager.GetConfig("item", "EN10")?.GetInt("type") ?? -1;
        Assert.Equal(new[] { "EN10", "D", "SPD3" }, UIBuyMarchSkin.GetItems(row, first).Keys.ToArray());
        // When no item has the requested type, the row's own order stays, and a row without
        // diamonds gets no D entry.
        Assert.Equal(new[] { "SPD3", "EN10" }, UIBuyMarchSkin.GetItems(JsonTree.Parse("{\"item\": {\"SPD3\": 2, \"EN10\": 1}}"), 9999).Keys.ToArray());
    }
}
