using Game.core.data;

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

/// <summary>The timers of the calendar's star-gazing and hero-fighter entries on their top buttons.</summary>
public class XHudCalendarTimersTests
{
    [Theory]
    // star gazing counts to the show end of its first window
    [InlineData("STARGAZING", -10, 100, 200, 200)]
    // the hero fight counts to its end, and after it shows no timer until the show end
    [InlineData("HERO_FIGHTER", -10, 100, 200, 100)]
    [InlineData("HERO_FIGHTER", -100, -5, 200, 0)]
    public void A_calendar_entry_counts_its_first_window_on_its_button(string id, int start, int end, int showEnd, int left)
    {
        using var h = new HudWorld();
        h.W.Actor.AddComponent<Game.gameplay.activity.ActivityController>();
        h.W.Actor.AddComponent<Game.gameplay.activity.RynActivityController>();
        h.Table("f_funtion_unlock_h5", "{\"" + id + "\":{\"type_mobile\":[1],\"direction\":1,\"weight\":1}}");
        var now = h.ServerNow;
        h.Props.SetSubJsonTree("activityCalendar.data", JsonTree.Parse("{\"a1\":{\"key\":\"" + id + "\",\"activityTime\":[{\"startTime\":" + (now + start) +
            ",\"endTime\":" + (now + end) + ",\"showEndTime\":" + (now + showEnd) + ",\"now\":" + now + "}]}}"));
        var hud = h.Open();
        var b = hud.xSubObject("TopBox/topList/" + id);
        Assert.NotNull(b);
        var timer = b.FindChild("ActiveTime");
        Assert.Equal(left > 0, timer.ActiveSelf);
        if (left > 0) Assert.InRange(timer.GetComponentInChildren<Game.ui.widgets.XCountdown>(true).remainingSeconds, left - 1, left);
    }
}
