/*
 * Covers which rows the city buff list shows, how they look, and what stands between a click and
 * the buff. Open plays the server's answer to the classification request, and each test sets its
 * bag, jail and hallow properties before calling it, because the rows are built from them.
 * Confirmations are recorded as boxes whose ok the test calls itself, so their number and order
 * can be checked one by one.
 */
using Game.gameplay.hero.collection;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The city buff list with buying, the hallow's free item and the prison warning.</summary>
public class UIUseIncreaseItemsTests
{
    /// <summary>
    /// Three items with different fates: SHIELD_8 can be bought at once, SHIELD_24 shows only when
    /// held, and HWSPD shows only when a hallow makes it free.
    /// </summary>
    private static readonly JsonTree Shields = JsonTree.Parse(
        "{\"1\": {\"item\": \"SHIELD_8\"}, \"2\": {\"item\": \"SHIELD_24\"}, \"3\": {\"item\": \"HWSPD\"}}");

    /// <summary>
    /// Expects exactly one classification request and answers it with an empty tree; the step then
    /// lets the screen build its rows. The recorded requests are cleared, so a test sees only those
    /// it causes afterwards.
    /// </summary>
    private static UIUseIncreaseItems Open(TestWorld w)
    {
        UIUseIncreaseItems.Show(Shields, "");
        var (action, req, reply) = w.Services.Asked.Single(a => a.action == "ItemAction.classification");
        Assert.Equal("108", req.GetString("type"));
        reply(new JsonTree());
        w.Step();
        w.Services.Asked.Clear();
        return w.Desktop.GetComponentInChildren<UIUseIncreaseItems>(true);
    }

    [Fact]
    public void Unheld_items_without_quick_buy_are_left_out_unless_free_and_the_free_one_skips_the_prison_warning()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Actor.AddComponent<HallowController>();
        w.Actor.AddComponent<Game.gameplay.castle.city.RynCityController>();
        // HW1 is on, which makes HWSPD free although the bag has none. The two prisoners set next
        // would normally bring up the warning.
        w.Props.SetObject("lord.hallows.list", JsonTree.Parse("{\"HW1\": {\"on\": 1, \"u_t\": 0}}"));
        w.Props.SetInt("jail_num", 2);
        var ui = Open(w);
        var cells = ui.xWidget<XList>("list").Select(c => c.Owner).ToList();
        // SHIELD_24 is missing, being neither held, quick to buy nor free.
        Assert.Equal(new[] { "SHIELD_8", "HWSPD" }, cells.Select(c => c.Name));
        Assert.True(cells[0].FindChild("BuyBtn").ActiveSelf);
        Assert.Equal("120", cells[0].FindChild("BuyBtn").FindChild("price").GetComponent<Engine.Ui.UILabel>().Text);
        Assert.True(cells[0].FindChild("BuyBtn").FindChild("diamond").ActiveInHierarchy);
        Assert.Equal("word_freeofcharge", cells[1].FindChild("UseBtn").GetComponentInChildren<Engine.Ui.UILabel>(true).Text);

        Game.ui.WidgetEx.Click(cells[1].FindChild("UseBtn"));
        // No box at all despite the prisoners: the free item goes straight out with its hallow's
        // id, and the screen closes.
        Assert.Empty(w.Services.Boxes);
        Assert.False(ui.Owner.ActiveInHierarchy);
        Assert.Contains(w.Services.AskedWithCodes, a => a.action == "BuildingAction.useMainCityBuff" && a.req.GetString("hallowsId") == "HW1");
    }

    // two items make a short panel that ends under them, not a tall one with a bare band below
    [Fact]
    public void The_panel_ends_under_its_last_row()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Holding SHIELD_24 brings it in beside SHIELD_8, while HWSPD stays out without a hallow,
        // which makes the two rows.
        w.Props.SetInt("bagView.item_list.SHIELD_24", 2);
        var ui = Open(w);
        var cells = ui.xWidget<XList>("list").Select(c => c.Owner).ToList();
        Assert.Equal(2, cells.Count);
        // Y grows upwards, so the smallest corner is the lower edge, and the smallest of all rows
        // belongs to the last one.
        float lastFoot = cells.Min(c => c.FindChild("bg").GetComponent<Engine.Ui.UIWidget>().WorldCorners.Min(p => p.Y));
        float frameFoot = ui.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>().WorldCorners.Min(p => p.Y);
        // Below 0 the last row would stick out under the frame; above 70 the bare band would be
        // back.
        Assert.InRange(lastFoot - frameFoot, 0f, 70f);
    }

    [Fact]
    public void A_held_item_shows_its_count_on_the_bare_icon()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetInt("bagView.item_list.SHIELD_24", 2);
        var ui = Open(w);
        var vb = ui.xWidget<XList>("list").Select(c => c.Owner).Single(c => c.Name == "SHIELD_24").FindChild("vb").GetComponent<Game.ui.widgets.XRynViewBox>();
        Assert.Equal(("2", true), (vb.Lbl.Text, vb.Lbl.Owner.ActiveInHierarchy));
        // The count is drawn without its backing plate.
        Assert.False(vb.LblBg.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_bought_shield_asks_about_prisoners_first(int jail, bool asks)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // 500 diamonds cover the price of 120, so the purchase cannot stop for lack of them.
        w.Props.SetInt64("user_info.score.D", 500);
        w.Props.SetInt("jail_num", jail);
        var ui = Open(w);
        // With an empty bag and no hallow, SHIELD_8 is the only row, as Single demands.
        var cell = ui.xWidget<XList>("list").Single().Owner;
        Game.ui.WidgetEx.Click(cell.FindChild("BuyBtn"));
        // the diamond confirmation, then the prison warning when lords are held
        w.Services.Boxes[0].ok();
        // With no prisoners the first OK already finishes the purchase and closes the screen. With
        // two, it leads to a second box, and the screen stays open until that is confirmed too.
        Assert.Equal(asks ? 2 : 1, w.Services.Boxes.Count);
        if (asks)
        {
            Assert.Equal("Maincity_1_5", w.Services.Boxes[1].key);
            Assert.True(ui.Owner.ActiveInHierarchy);
            w.Services.Boxes[1].ok();
        }
        Assert.False(ui.Owner.ActiveInHierarchy);
    }
}
