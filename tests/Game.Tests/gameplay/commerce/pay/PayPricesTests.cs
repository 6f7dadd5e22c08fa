using Game.core.config;
using Game.core.data;
using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>Price texts, pack contents and which recharge entries are on sale.</summary>
public class PayPricesTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("HK$1999", "HK$", 1999f)]
    [InlineData("HK$398.00", "HK$", 398f)]
    [InlineData("HKD1999", "HKD", 1999f)]
    [InlineData("free", "free", 0f)]
    [InlineData("1|2", "", 0f)]
    public void A_price_text_splits_into_unit_and_number(string text, string unit, float number)
    {
        Assert.Equal(unit, PayController.GetUnit(text));
        Assert.Equal(number, PayController.GetPrice(text));
    }

    [Theory]
    [InlineData(0, """{"show_price":"HK$38","price":4.99}""", "HK$38")]
    [InlineData(0, """{"show_price":"","price":4.99}""", "US$4.99")]
    [InlineData(1, """{"show_original_price":"","original_price":9.98}""", "US$9.98")]
    [InlineData(2, """{"show_price":"HK$38","price":4.99}""", "")]
    public void A_price_label_is_the_shown_text_else_dollars_and_another_kind_has_none(int kind, string row, string label) =>
        Assert.Equal(label, PayController.GetPrice(kind, JsonTree.Parse(row)));

    [Fact]
    public void Contents_put_special_items_first_then_diamonds_then_the_rest()
    {
        ConfigManager.m_scripts["item"] = JsonTree.Parse("""{"S1":{"type":134},"I1":{"type":1}}""");
        ConfigManager.m_scripts["payment_pc_h5"] = JsonTree.Parse("""
            {"A":{"price":4.99,"original_price":9.98,"diamond":100,"usual_giving_diamond":20,"item":{"I1":2,"S1":1}},
             "B":{"diamond":100,"usual_giving_diamond":20},"C":{"diamond":0}}
            """);
        var pay = w.Actor.AddComponent<PayController>();
        Assert.Equal(new[] { "S1", "D", "I1" }, pay.GetItems("A").GetKeys());
        Assert.Equal(120, pay.GetItems("B").GetInt("D"));
        Assert.Empty(pay.GetItems("C").GetKeys());
        Assert.Empty(pay.GetItems("nope").GetKeys());
        Assert.Equal(0.5f, pay.GetPaymentDiscount("A"), 3);
        Assert.Equal("0%", pay.GetPaymentDiscountString("nope"));
    }

    [Theory]
    [InlineData("1", 2, true)]   // limit reached in this version
    [InlineData("2", 2, false)]  // the limit's version changed: the count restarts
    [InlineData("1", 1, false)]
    public void An_entry_leaves_the_sale_at_its_buy_limit_of_the_same_version(string historyVersion, int times, bool soldOut)
    {
        ConfigManager.m_scripts["recharge"] = JsonTree.Parse("""
            {"r1":{"recharge_shop_id":"","buy_times":2,"version":"1","price":5},
             "r2":{"recharge_shop_id":"","price":1,"order":1},"r3":{"recharge_shop_id":"other"}}
            """);
        w.Props.SetSubJsonTree("pay.history.r1", JsonTree.Create("version", historyVersion, "times", times));
        var ids = PayController.GetAllSkuList().Select(r => r == ConfigManager.GetConfig("recharge", "r1") ? "r1" : "r2").ToList();
        Assert.Equal(soldOut ? new[] { "r2" } : new[] { "r2", "r1" }, ids);
    }
}
