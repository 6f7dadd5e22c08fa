/*
 * Checks the energy item screen against a small config: three items of type 134, one of type 34,
 * and a lord level table that ends at level 2. The constructor lays down the tables and the held
 * stock. A test may change them before Open shows the screen, steps the world once and returns the
 * row objects of its list. xUnit builds a new instance for each case and disposes it afterwards,
 * so each case starts from the constructor's state.
 */
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.commerce.shop;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The energy item screen: which items list, buy or use by stock, the count to buy, the empty label.</summary>
public class UIBuyAndUseEnItemTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);

    public UIBuyAndUseEnItemTests()
    {
        w.Actor.AddComponent<RynCityController>();
        // Open asks for type 134, so ST with type 34 must stay out of the rows; the other three
        // differ only in price and stock.
        w.Table("item", "{\"EA\":{\"id\":\"EA\",\"type\":134,\"name\":\"EA\",\"effect\":{\"en\":10}},\"EB\":{\"id\":\"EB\",\"type\":134,\"name\":\"EB\",\"effect\":{\"en\":10}},\"EC\":{\"id\":\"EC\",\"type\":134,\"name\":\"EC\",\"effect\":{\"en\":10}},\"ST\":{\"id\":\"ST\",\"type\":34}}");
        w.Table("item_sell", "{\"EA\":{\"D_purchase\":30},\"EB\":{\"D_purchase\":0}}");
        w.Table("lord_exp", "{\"1\":0,\"2\":100}");
        w.Props.SetInt("lord.lv", 1);
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("EB", 2));
    }

    public void Dispose() => w.Dispose();

    private List<Engine.SceneObject> Open()
    {
        UIBuyAndUseEnItem.Show(134, 50, null);
        w.Step();
        var s = w.Screen<UIBuyAndUseEnItem>(UIBuyAndUseEnItem.UI_NAME);
        return s.xSubObject("list").GetComponent<XList>().Select(c => c.Owner).ToList();
    }

    [Fact]
    public void Items_without_stock_or_price_are_left_out_and_the_stock_decides_buy_or_use()
    {
        var rows = Open();
        // EA: price, none owned -> buy; EB: owned, no price -> use; EC: neither -> left out
        Assert.Equal(2, rows.Count);
        Assert.Equal((true, false), (rows[0].FindDescendant("BuyBtn").ActiveSelf, rows[0].FindDescendant("UseBtn").ActiveSelf));
        Assert.Equal("30", CommonUi.Label(rows[0], "Price").Text);
        Assert.Equal((false, true), (rows[1].FindDescendant("BuyBtn").ActiveSelf, rows[1].FindDescendant("UseBtn").ActiveSelf));
        Assert.False(w.Screen<UIBuyAndUseEnItem>(UIBuyAndUseEnItem.UI_NAME).xSubObject("label_no_item").ActiveSelf);
    }

    [Fact]
    public void With_no_row_the_empty_label_shows_and_the_top_level_adds_the_exchange_row()
    {
        // Stock and prices are emptied before the screen opens, and at level 1 of 2 no exchange
        // row is due. Raising lord.lv to 2, the last key of lord_exp, then brings one row after
        // UpdateList and a step, on the screen that is already open.
        w.Props.SetSubJsonTree("bagView.item_list", new JsonTree());
        w.Table("item_sell", "{}");
        Assert.Empty(Open());
        Assert.True(w.Screen<UIBuyAndUseEnItem>(UIBuyAndUseEnItem.UI_NAME).xSubObject("label_no_item").ActiveSelf);
        w.Props.SetInt("lord.lv", 2);
        var s = w.Screen<UIBuyAndUseEnItem>(UIBuyAndUseEnItem.UI_NAME);
        s.UpdateList();
        w.Step();
        var rows = s.xSubObject("list").GetComponent<XList>().Select(c => c.Owner).ToList();
        Assert.Single(rows);
        Assert.True(rows[0].FindDescendant("UseBtn").ActiveSelf);
        Assert.False(s.xSubObject("label_no_item").ActiveSelf);
    }

    [Fact]
    public void The_energy_held_is_shown_and_the_frame_ends_under_a_short_list()
    {
        Assert.Equal(2, Open().Count);
        w.Step();
        var s = w.Screen<UIBuyAndUseEnItem>(UIBuyAndUseEnItem.UI_NAME);
        var line = s.xSubObject("Energy").GetComponent<Engine.Ui.UILabel>().Text;
        // the held energy stands under its caption, not as a bare figure
        Assert.Equal("energy_held", line);
        Assert.True(s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>().Height < 380);
    }

    /// <summary>
    /// Holding 35 of 50 leaves 15 missing, and 15 / 10 rounds up to 2. Holding 60 leaves nothing to
    /// buy. An item that gives 0 is counted as if it gave 1, so 5 missing means 5.
    /// </summary>
    [Theory]
    [InlineData(50, 35, 10, 2)]
    [InlineData(50, 60, 10, 0)]
    [InlineData(5, 0, 0, 5)]
    public void The_count_to_buy_covers_the_missing_energy(int need, int energy, int per, int expected) =>
        Assert.Equal(expected, UIBuyAndUseEnItem.BuyCount(need, energy, per));
}
