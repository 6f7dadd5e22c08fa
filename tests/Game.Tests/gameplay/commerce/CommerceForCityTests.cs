/*
 * Checks the contract through which the city and the heroes use the shop: who answers it, how a
 * diamond spend is guarded and how a pack's price is written. The constructor puts a shop
 * controller on the actor and steps the world before a test makes its calls through Shop.
 */
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.commerce;
using Game.gameplay.commerce.shop;
using Game.gameplay.contracts;
using Game.Tests.gameplay.commerce.shop;

namespace Game.Tests.gameplay.commerce;

/// <summary>What the city and the heroes get of the shop through their contract.</summary>
public class CommerceForCityTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    public CommerceForCityTests()
    {
        w.Actor.AddComponent<RynShopController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Looked up at each use, so a test talks to whatever provider is wired at that moment.
    /// </summary>
    private static ICommerceForCity Shop => Wiring.Get<ICommerceForCity>();

    [Fact]
    public void The_wired_answer_is_the_shops() => Assert.IsType<CommerceForCity>(Shop);

    /// <summary>
    /// With 100 diamonds and a cost of 40 the callback runs at once, unless asking is on: then one
    /// box appears and the callback waits. With only 10 neither happens. The runs are counted, not
    /// just flagged, so a callback that ran twice would fail.
    /// </summary>
    [Theory]
    // diamonds, cost, ask -> the callback ran, a price box shown
    [InlineData(100, 40, false, true, 0)]
    [InlineData(100, 40, true, false, 1)]
    [InlineData(10, 40, false, false, 0)]
    public void A_spend_asked_through_the_contract_keeps_the_shops_checks(long diamonds, long cost, bool ask, bool ran, int boxes)
    {
        w.Props.SetInt64("user_info.score.D", diamonds);
        var runs = 0;
        Shop.UseDiamond(cost, () => runs++, null, EUseDiamondTipFlag.BUY_ITEM_BOX, false, ask);
        Assert.Equal((ran ? 1 : 0, boxes), (runs, PriceBox.Count(w)));
        Assert.Equal(diamonds >= cost, Shop.CheckDiamondEnough(cost, false));
    }

    /// <summary>
    /// A show_price text is used as it is, even with a comma and another currency. Otherwise the
    /// number is written without padding, so 20 becomes "US$20" and not "US$20.00".
    /// </summary>
    [Theory]
    // the shown text wins, else "US$" and the number; the original price likewise
    [InlineData("{\"show_price\":\"9,99 €\",\"price\":9.99,\"original_price\":20}", false, "9,99 €")]
    [InlineData("{\"price\":4.99,\"original_price\":20}", false, "US$4.99")]
    [InlineData("{\"price\":4.99,\"original_price\":20}", true, "US$20")]
    public void A_packs_price_label_comes_from_its_row(string row, bool original, string label) =>
        Assert.Equal(label, Shop.PackPrice(JsonTree.Parse(row), original));
}
