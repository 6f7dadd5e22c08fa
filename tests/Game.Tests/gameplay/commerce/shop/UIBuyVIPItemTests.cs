/*
 * Covers the screen that uses or buys VIP items. The constructor sets up one item of type 40 for
 * the active tab, two of type 41 for the point tab, one owned VP1 and 80 diamonds, so that using,
 * buying and falling short can each be reached by clicking a different row. Tests open a tab, take
 * its rows in list order and then look at the recorded request or at the recharge box. The last
 * test also answers the request to see the row redraw.
 */
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.ui.list;
using Game.gameplay.commerce.shop.vip;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The VIP items: an owned one is used, one not owned is bought and used, a shortfall only offers a recharge.</summary>
public class UIBuyVIPItemTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, actor: true);

    public UIBuyVIPItemTests()
    {
        w.Actor.AddComponent<VIPController>();
        // X has type 5 and belongs to neither tab, so the row counts of 2 and 1 also prove that
        // other items are filtered out.
        w.Table("item", "{\"VA\":{\"type\":40,\"name\":\"item_name_VA\"},\"VP1\":{\"type\":41},\"VP2\":{\"type\":41},\"X\":{\"type\":5}}");
        w.Table("item_sell", "{\"VA\":{\"D_purchase\":100},\"VP1\":{\"D_purchase\":50},\"VP2\":{\"D_purchase\":80}}");
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("VP1", 1));
        // 80 is chosen for the edges: it equals the price of VP2, which must still be bought, and
        // is below the 100 of VA, which must not.
        w.Props.SetInt("user_info.score.D", 80);
    }

    public void Dispose() => w.Dispose();

    private UIBuyVIPItem Open(string tab)
    {
        UIBuyVIPItem.Show(tab);
        w.Step();
        return w.Screen<UIBuyVIPItem>(UIBuyVIPItem.UI_NAME);
    }

    private static List<Engine.SceneObject> Rows(UIBuyVIPItem ui, string list) =>
        TestWorld.Find(ui, list).GetComponent<XList>().Select(c => c.Owner).ToList();

    [Fact]
    public void Each_tab_lists_its_items_with_use_or_the_diamond_price()
    {
        var ui = Open(UIBuyVIPItem.PointTab);
        Assert.Equal(UIBuyVIPItem.PointTab, ui.SelectedTab);
        var rows = Rows(ui, "PointItemList");
        Assert.Equal(2, rows.Count);
        Assert.False(TestWorld.Shows(rows[0], "Btn/DiamondPanel"));
        Assert.NotEmpty(TestWorld.Text(rows[0], "Btn/UseLabel"));
        Assert.True(TestWorld.Shows(rows[1], "Btn/DiamondPanel"));
        Assert.Equal("80", TestWorld.Text(rows[1], "Btn/DiamondPanel/NeedDiamond"));
        Assert.Equal(string.Empty, TestWorld.Text(rows[1], "Btn/UseLabel"));
        Assert.False(TestWorld.Shows(ui, "ActiveItemList"));

        ui = Open(UIBuyVIPItem.ActiveTab);
        Assert.Single(Rows(ui, "ActiveItemList"));
    }

    [Theory]
    // tab, row, action, type sent (-1: nothing sent, the recharge box instead)
    [InlineData(UIBuyVIPItem.PointTab, 0, "FeedAction.addVipPoint", 0)]
    [InlineData(UIBuyVIPItem.PointTab, 1, "FeedAction.addVipPoint", 1)]   // exactly as many diamonds as the price
    [InlineData(UIBuyVIPItem.ActiveTab, 0, "FeedAction.activateVip", -1)]  // 80 of 100
    public void A_click_uses_buys_or_asks_to_recharge(string tab, int row, string action, int type)
    {
        var ui = Open(tab);
        TestWorld.ClickNow(Rows(ui, tab == UIBuyVIPItem.PointTab ? "PointItemList" : "ActiveItemList")[row], "Btn");
        // A negative type stands for a shortfall: no request may go out and exactly one box must
        // appear.
        if (type < 0)
        {
            Assert.Equal(0, w.AskedCount(action));
            Assert.Single(w.Services.Boxes);
            return;
        }
        var ask = w.Services.Asked.Last(a => a.action == action);
        // The type sent tells the two paths apart: 0 uses an owned item and 1 buys it first.
        // Either way one piece is asked for.
        Assert.Equal((type, 1, true), (ask.req.GetInt("type"), ask.req.GetInt("num"), ask.req.GetBool("bol")));
    }

    [Fact]
    public void Using_the_last_owned_item_switches_its_row_to_the_price_on_the_reply()
    {
        var ui = Open(UIBuyVIPItem.PointTab);
        TestWorld.ClickNow(Rows(ui, "PointItemList")[0], "Btn");
        // The only VP1 is spent by this reply, so its row must change from use to the diamond
        // price without the screen being opened again.
        w.Answer("FeedAction.addVipPoint", "{\"vip_score\":120,\"vip_lv\":1}");
        Assert.Equal(120, w.Props.GetInt("user_info.vip_score"));
        Assert.True(TestWorld.Shows(Rows(ui, "PointItemList")[0], "Btn/DiamondPanel"));
        Assert.NotEmpty(w.Toasts);
    }
}
