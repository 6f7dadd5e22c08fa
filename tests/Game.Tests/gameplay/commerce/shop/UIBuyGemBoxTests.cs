/*
 * Drives the gem box screen through its own row objects: OnAdd, OnReduce or a slider move changes
 * a row's count, and the total label is read back after it. Prices and limits come from the
 * item_sell table set in the constructor, with rows 0 to 2 standing for GEM_BOX1 to GEM_BOX3. The
 * purchase test then clicks the buy button and answers the captured request itself.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.equip;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The gem boxes: counts follow the sliders, the total follows the counts, and one request buys all three.</summary>
public class UIBuyGemBoxTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, actor: true);

    public UIBuyGemBoxTests()
    {
        w.Actor.AddComponent<GemController>();
        w.Table("item_sell", "{\"GEM_BOX1\":{\"D_purchase\":20,\"D_num_limit\":10},\"GEM_BOX2\":{\"D_purchase\":50,\"D_num_limit\":4},\"GEM_BOX3\":{\"D_purchase\":120,\"D_num_limit\":5}}");
    }

    public void Dispose() => w.Dispose();

    private UIBuyGemBox Open()
    {
        UIBuyGemBox.Show();
        w.Step();
        return w.Screen<UIBuyGemBox>(UIBuyGemBox.UI_NAME);
    }

    /// <summary>
    /// The count is the slider value times the limit, rounded: 0.375 * 4 = 1.5 goes to 2, and 0.34
    /// * 10 = 3.4 goes to 3.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 4, 1)]   // exactly half a step: to the even neighbour
    [InlineData(0.375f, 4, 2)]  // one and a half steps: to 2
    [InlineData(0.3f, 4, 1)]
    [InlineData(0.34f, 10, 3)]
    [InlineData(1f, 5, 5)]
    public void A_slider_between_steps_shows_the_count_rounded_half_to_even(float value, int limit, int count) =>
        Assert.Equal(count, UIBuyGemBox.Counted(value, limit));

    [Fact]
    public void The_total_follows_every_move_and_the_buttons_stop_at_the_limits()
    {
        var ui = Open();
        var (a, b, c) = (ui.m_rows[0], ui.m_rows[1], ui.m_rows[2]);
        Assert.Equal("0", TestWorld.Text(ui, "NeedResNum"));
        for (var i = 0; i < 6; i++) ui.OnAdd(b);   // limit 4: stays at 4, then Add is disabled
        Assert.Equal(4, b.Count);
        Assert.False(b.add.IsEnabled);
        ui.OnReduce(a);                             // nothing to take: Reduce disabled
        Assert.False(a.reduce.IsEnabled);
        ui.OnAdd(a);
        ui.OnAdd(a);
        // Setting the slider directly must update the count just as the buttons do: 0.61 * 5 =
        // 3.05, so 3. With 2 of the first and 3 of the second the total is 40 + 150 + 360 = 550.
        c.slider.Value = 0.61f;                     // 3 of 5
        ui.OnReduce(b);
        Assert.Equal((2, 3, 3), (a.Count, b.Count, c.Count));
        Assert.Equal((2 * 20 + 3 * 50 + 3 * 120).ToString(), TestWorld.Text(ui, "NeedResNum"));
        Assert.EndsWith(": 3/4", TestWorld.Text(ui.Owner.FindDescendant("GEM_BOX2"), "ItemCount"));
    }

    [Fact]
    public void Buying_sends_all_three_counts_as_text_and_a_success_brings_everything_back_to_zero()
    {
        var ui = Open();
        ui.OnAdd(ui.m_rows[0]);
        ui.OnAdd(ui.m_rows[0]);
        ui.m_rows[2].slider.Value = 1f;
        TestWorld.ClickNow(ui, "BuyBtn");
        var ask = w.Services.Asked.Last(a => a.action == "ShopAction.buy");
        // A box with a count of 0 is still sent, and each count is a JSON string, not a number.
        Assert.Equal("{\"GEM_BOX1\":\"2\",\"GEM_BOX2\":\"0\",\"GEM_BOX3\":\"5\"}", ask.req.GetSubJsonTree("item").ToString());
        // The counts are reset by the reply, so the answer must be given before they are read.
        w.Answer("ShopAction.buy", "{}");
        Assert.All(ui.m_rows, r => Assert.Equal(0, r.Count));
        Assert.Equal("0", TestWorld.Text(ui, "NeedResNum"));
    }
}
