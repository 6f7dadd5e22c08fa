/*
 * Tests the limited kingdom offer, which is read from the kingdomSale property and priced by the
 * payment table. Open writes that property, shows the screen and steps the world a few times
 * before handing the screen back; without the property the screen must stay shut and log an error
 * instead. Once open, the screen follows its data: a changed pay_id redraws it in place, and an
 * expired time closes it. The value text is checked separately on a static method.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.commerce.shop;
using Game.ui.list;
using Game.gameplay.commerce.shop.stores;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The kingdom sale: opened only with the offer, its value, rewards and VIP points, redrawn when the pack changes, closed when time runs out.</summary>
public class UIKingdomSaleTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, battleClock: true).FakeDeviceClock(1_750_000_000);

    public UIKingdomSaleTests()
    {
        // K1 and K2 differ where the display branches: K1 has 0 bought and 50 given diamonds,
        // items and a score, while K2 has no given diamonds, no items and a score of 0.
        w.Table("payment_pc_h5", "{"
            + "\"K1\":{\"price\":\"5\",\"original_price\":\"25\",\"diamond\":0,\"usual_giving_diamond\":50,\"score\":40,\"item\":{\"SPD3\":2,\"ST10\":1}},"
            + "\"K2\":{\"price\":\"3\",\"original_price\":\"10\",\"diamond\":100,\"score\":0}}");
        // Login is set to the fake present, so no time has passed since login when a test opens an
        // offer lasting 3600 or -5 seconds.
        TimeMgr.LoginTime = TimeMgr.GetTimeStamp();
    }

    public void Dispose() => w.Dispose();

    private UIKingdomSale Open(string pack, long lasts)
    {
        w.Props.SetSubJsonTree("kingdomSale", JsonTree.Create("pay_id", pack, "last_time", lasts));
        UIKingdomSale.Show();
        w.Step(3);
        return w.Screen<UIKingdomSale>(UIKingdomSale.UI_NAME);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_after_login_offer_opens_only_with_the_offer_and_reports_its_absence(bool offered)
    {
        if (offered) w.Props.SetSubJsonTree("kingdomSale", JsonTree.Create("pay_id", "K1", "last_time", 3600));
        Game.gameplay.castle.scene.CityMgr.PaymentPopUp("kingdom_sale");
        w.Step(3);
        Assert.Equal(offered, w.IsOpen(UIKingdomSale.UI_NAME));
        // The log entry must appear exactly when the offer is missing, so a normal opening is also
        // checked for staying quiet.
        Assert.Equal(!offered, w.Logs.Entries.Any(l => l.Message.Contains("Error from UIKingdomSale : [kingdomSale] is null", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_the_offer_nothing_opens_and_the_property_is_reported()
    {
        UIKingdomSale.ShowInQueue();
        w.Step(3);
        Assert.False(w.IsOpen(UIKingdomSale.UI_NAME));
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("Error from UIKingdomSale : [kingdomSale] is null", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("5", "25", "500%")]
    [InlineData("3", "10", "333%")]
    [InlineData("0", "10", "")]
    public void The_value_is_the_original_over_the_price_truncated(string price, string original, string text) =>
        Assert.Equal(text, UIKingdomSale.DiscountText(JsonTree.Create("price", price, "original_price", original)));

    /// <summary>
    /// The value is the old price over the new one in percent with the fraction cut off: 10 / 3
    /// gives 333%. A price of 0 gives an empty text, which avoids dividing by zero.
    /// </summary>
    [Fact]
    public void Both_diamond_cells_then_the_items_and_a_new_pack_id_redraws_without_reopening()
    {
        Game.core.localization.LocalizationMgr.m_languageDictionary["limitDiscount_value"] = "{0} in value";
        var ui = Open("K1", 3600);
        var cells = TestWorld.Find(ui, "ItemList").GetComponent<XList>().Select(c => c.Owner).ToList();
        // The first two cells are the diamonds, and a 0 is shown rather than skipped; then come
        // SPD3 with 2 and ST10 with 1.
        Assert.Equal(new[] { "0", "50", "2", "1" }, cells.Select(c => TestWorld.Text(c, "priceBg/Label")));
        Assert.True(TestWorld.Shows(ui, "VIPScore"));
        Assert.Equal("+40 word_VIPPoints", TestWorld.Text(ui, "VIPScore/label_score"));
        // the value and the time say what they are
        Assert.Equal("500% in value", TestWorld.Text(ui, "Discount"));
        Assert.StartsWith("word_timeEnd", TestWorld.Text(ui, "CountDown"));

        // Only the id inside the property changes, and the step lets the screen react. K2 then has
        // a score of 0, which hides the VIP line, and just the two diamond cells.
        w.Actor.GetComponent<Game.core.data.PropController>().SetString("kingdomSale.pay_id", "K2");
        w.Step();
        Assert.Equal("K2", ui.paymentId);
        Assert.False(TestWorld.Shows(ui, "VIPScore"));
        Assert.Equal(2, TestWorld.Find(ui, "ItemList").GetComponent<XList>().count);
    }

    [Fact]
    public void An_offer_already_over_closes_at_the_first_tick()
    {
        Open("K1", -5);
        // Longer than one tick, so the countdown has run at least once and found the time already
        // negative.
        w.Host.RunFor(2.5f);
        Assert.False(w.IsOpen(UIKingdomSale.UI_NAME));
    }
}
