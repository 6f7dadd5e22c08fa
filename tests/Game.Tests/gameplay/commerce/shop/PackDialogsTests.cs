using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.reddiamond;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The pack-contents dialog and the special-currency choice: both can be left without buying.</summary>
public class PackDialogsTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    private const string Packs = "{\"QUICK1\":{\"name\":\"pack_QUICK1\",\"price\":\"2.99\",\"diamond\":500,\"usual_giving_diamond\":100,\"item\":{\"SPD1\":2}}," +
        "\"SALE1\":{\"name\":\"pack_SALE1\",\"price\":\"4.99\",\"original_price\":\"9.99\",\"diamond\":900,\"item\":{}}}";

    public PackDialogsTests()
    {
        w.Table("payment_pc_h5", Packs);
        w.Actor.AddComponent<RynShopController>();
        w.Actor.AddComponent<RedDiamondController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    public static TheoryData<string, Action> Dialogs => new()
    {
        { UIShowStoredValueItems.UI_NAME, () => UIShowStoredValueItems.Show("QUICK1", null, 0) },
        { UISpecialMoneyBuy.UI_NAME, () => UISpecialMoneyBuy.Show("QUICK1", null) },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_tap_on_the_close_button_leaves_the_dialog_without_buying(string screen, Action open)
    {
        open();
        w.Step(3);
        Assert.True(w.IsOpen(screen));
        int asked = w.Services.AskedWithCodes.Count + w.Services.Asked.Count;
        w.Tap(w.Find(screen, "close"));
        w.Step(3);
        Assert.False(w.IsOpen(screen));
        Assert.Equal(asked, w.Services.AskedWithCodes.Count + w.Services.Asked.Count);
    }

    // a pack sold at one price shows that price alone; a pack on sale shows the price it had above the one it has
    [Theory]
    [InlineData("QUICK1", false, "US$2.99")]
    [InlineData("SALE1", true, "US$4.99")]
    public void The_original_price_shows_only_for_a_pack_that_has_one(string pack, bool original, string now)
    {
        UIShowStoredValueItems.Show(pack, null, 0);
        w.Step(3);
        var buy = w.Find(UIShowStoredValueItems.UI_NAME, "BuyBtn");
        Assert.Equal(original, TestWorld.Shows(buy, "OriginalPrice"));
        if (original) Assert.Equal("US$9.99", TestWorld.Text(buy, "OriginalPrice"));
        Assert.Equal(now, TestWorld.Text(buy, "NowPrice"));
        // the price alone stands in the button's middle, under a struck price below it
        float y = TestWorld.Find(buy, "NowPrice").Transform.LocalPosition.Y;
        Assert.True(original ? y < 0f : y == 0f, "price at y " + y);
    }
}
