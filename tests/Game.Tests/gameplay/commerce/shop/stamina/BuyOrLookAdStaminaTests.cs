/*
 * Opens the stamina dialog with views left, with none left and without an ad service, and checks
 * which buttons show and where the buy button sits.
 */
using System.Numerics;
using Game.gameplay.commerce.shop.stamina;

namespace Game.Tests.gameplay.commerce.shop.stamina;

/// <summary>The stamina dialog's ad way: shown with the day's views left where an ad service is, else the buy button alone, centred.</summary>
public class BuyOrLookAdStaminaTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The buy button makes room for the ad button at -149 and returns to the middle when it is
    /// alone; the last argument allows 1 unit of difference.
    /// </summary>
    [Theory]
    [InlineData("ad-left", true, "Free with an ad: 5 left today")]
    [InlineData("ads-used", false, null)]
    public void The_ad_way_shows_the_views_left_until_they_are_used_up(string state, bool shown, string line)
    {
        var s = w.OpenState(UIBuyOrLookAdStamina.UI_NAME, state, 2);
        Assert.Equal(shown, TestWorld.Shows(s, "adBtn"));
        Assert.Equal(shown ? -149f : 0f, TestWorld.Find(s, "use").Transform.LocalPosition.X, 1f);
        Assert.Equal("50", TestWorld.Text(s, "diamondNum"));
        Assert.Equal("Price", TestWorld.Text(s, "priceCaption"));
        if (shown) Assert.Equal(line, TestWorld.Text(s, "label_ad_des"));
    }

    [Fact]
    public void Without_an_ad_service_only_the_buy_button_shows()
    {
        w.Table("vorn_keld_rule", "{\"power_time\":5}");
        // No view counts as used against the 5 in the table, so the ad button is hidden for want
        // of an ad service and not because the views ran out.
        w.Props.SetInt("ad_get_num", 0);
        UIBuyOrLookAdStamina.ShowUI(50, 20, null, Vector3.Zero);
        w.Step(2);
        var s = w.FindUI(UIBuyOrLookAdStamina.UI_NAME);
        Assert.False(TestWorld.Shows(s, "adBtn"));
        Assert.Equal(0f, TestWorld.Find(s, "use").Transform.LocalPosition.X, 1f);
    }
}
