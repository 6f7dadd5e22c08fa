
namespace Game.Tests.hud;

/// <summary>The timers of offers and events on the function buttons.</summary>
public class XHudOfferTimersTests
{
    [Theory]
    [InlineData(259201, false)]
    [InlineData(259200, true)]
    [InlineData(0, false)]
    public void The_month_card_counts_down_only_in_its_last_three_days(int left, bool timer)
    {
        using var h = new HudWorld();
        h.Table("f_funtion_unlock_h5", HudWorld.FeatureTable);
        h.Props.SetObject("ViewAccumulateReward.month_card_list.1004.end_time", h.ServerNow + left);
        var hud = h.Open(true);
        var b = hud.xSubObject("RightBox/rightList/MONTH");
        Assert.Equal(timer, b.FindChild("ActiveTime").ActiveSelf);
    }
}
