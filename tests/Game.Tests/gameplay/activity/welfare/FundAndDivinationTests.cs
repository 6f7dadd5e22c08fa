/*
 * Checks the welfare controller's time-dependent states without opening a screen: the growth plan,
 * the month-card bonus, the fund and the divination flag. Plan and bonus tests write properties
 * and call the check directly. Fund and divination tests mostly ask, answer with JSON and then
 * read the stored values and red points. Results hang on the distance between Now and a stored
 * time, so the cases sit on either side of a boundary.
 */
using Game.core.data;
using Game.core.time;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The growth plan's window, the month-card bonus by server day, the fund's collectable state and the divination flag.</summary>
public class FundAndDivinationTests : WelfareWorld
{
    /// <summary>
    /// The plan has two paid steps, and the month card 1004 has rows starting at server days 1, 8
    /// and 31.
    /// </summary>
    public FundAndDivinationTests()
    {
        W.Table("citygrowth", "{\"1\":{\"maincity\":3},\"2\":{\"maincity\":6}}");
        W.Table("month_card_extra", "{\"1004\":{\"1\":{\"time\":1,\"add\":0.1},\"2\":{\"time\":8,\"add\":0.2},\"3\":{\"time\":31,\"add\":0.5}}}");
    }

    /// <summary>
    /// The window is 3600 seconds from login and its end is exclusive: 3599 is open, 3600 is
    /// closed. A purchase keeps the plan open long after that.
    /// </summary>
    [Theory]
    // seconds since the login, bought, open
    [InlineData(3599, 0, true)]
    [InlineData(3600, 0, false)]
    [InlineData(999999, 1, true)]
    public void The_plan_is_on_offer_within_its_buying_window_or_once_bought(int since, int payment, bool open)
    {
        TimeMgr.m_loginTime = Now - since;
        W.Props.SetSubJsonTree("growthFund", JsonTree.Create("buy_time", 3600, "payment", payment));
        Assert.Equal(open, C.CheckGrowthPlanIsOpen());
        W.Props.SetInt("svip_lv", 1);
        Assert.Equal(open ? 2 : 0, C.CheckGrowthPlanIsShowMain());
    }

    [Fact]
    public void A_bought_plan_with_every_paid_step_claimed_is_closed()
    {
        TimeMgr.m_loginTime = Now;
        // A buying window of zero seconds leaves the purchase as the one reason to stay open, and
        // both paid steps of the table are claimed. The empty free list does not keep the plan
        // open.
        W.Props.SetSubJsonTree("growthFund", JsonTree.Parse("{\"buy_time\":0,\"payment\":1,\"status\":{\"list\":{\"1\":1,\"2\":1}},\"freeStatus\":{\"list\":{}}}"));
        Assert.False(C.CheckGrowthPlanIsOpen());
    }

    /// <summary>
    /// The opening day counts as day 1. Opened 29 days ago means day 30, which has passed row 8 but
    /// not row 31, so the factor is 0.2; 30 days ago is day 31 and gives 0.5. With -1 the opening
    /// time is left unset and the factor is 0.
    /// </summary>
    [Theory]
    // server opened this many days ago (0: the opening day), the factor
    [InlineData(29, 0.2f)]
    [InlineData(30, 0.5f)]
    [InlineData(-1, 0f)]
    public void The_month_card_bonus_is_the_last_row_reached_by_the_server_day(int daysAgo, float factor)
    {
        if (daysAgo >= 0) W.Props.SetInt64("open_zero_time", Now - daysAgo * 86400L);
        Assert.Equal(factor, C.GetMonthCardExtraMul("1004"));
        Assert.Equal(0f, C.GetMonthCardExtraMul("9999"));
    }

    [Fact]
    public void A_fund_view_without_a_fund_removes_it_and_its_red_point()
    {
        C.UpdateInvestmentsInfo(null);
        // An expiry equal to Now already counts as reached, so the fund becomes collectable.
        Reply("FeedAction.financialFundView", "{\"fund\":{\"expire\":" + Now + "}}");
        Assert.Equal(1, W.Props.GetInt("financialFund.fund.canReceive"));
        Assert.True(Red("gather.Investments"));
        C.UpdateInvestmentsInfo(null);
        Reply("FeedAction.financialFundView", "{}");
        Assert.Null(W.Props.GetObject("financialFund.fund"));
        Assert.False(Red("gather.Investments"));
    }

    [Fact]
    public void The_fund_timer_makes_the_fund_collectable_at_its_expiry()
    {
        // The fund is written straight into the properties and no view is asked for, so the change
        // after 31 seconds can come from the timer alone. The timer has to be refreshed after the
        // fund is stored, since it works from that expiry.
        Prop.UpdatePropertySet(JsonTree.Create("financialFund.fund", JsonTree.Create("expire", Now + 30, "canReceive", 0)));
        C.InvestmentsTimerRefresh();
        Assert.False(Red("gather.Investments"));
        Pass(31);
        Assert.Equal(1, W.Props.GetInt("financialFund.fund.canReceive"));
        Assert.True(Red("gather.Investments"));
    }

    /// <summary>
    /// Type 1 goes by the date of the last free spin: a day ago raises the flag, today clears it.
    /// Type 2 goes by the cards: none drawn raises it even after a spin today, two drawn clear it.
    /// Type 3 clears it even though the last spin was yesterday.
    /// </summary>
    [Theory]
    // view type, seconds from now of the last free spin, drawn cards, the flag
    [InlineData(1, -86400, 0, 1)]
    [InlineData(1, 0, 0, 0)]
    [InlineData(2, 0, 0, 1)]
    [InlineData(2, -86400, 2, 0)]
    [InlineData(3, -86400, 0, 0)]
    public void The_divination_view_sets_the_flag_by_its_stage(int type, int spinAgo, int cards, int flag)
    {
        var ids = string.Join(",", Enumerable.Range(1, cards));
        C.UpdateDivinationView(null);
        Reply("FeedAction.divineInfo", "{\"type\":" + type + ",\"d_f\":" + (Now + spinAgo) + ",\"ids\":[" + ids + "]}");
        Assert.Equal(flag, W.Props.GetInt("divineRedTip"));
        Assert.Equal(TimeMgr.GetServerDateString(Now + spinAgo, "yyyyMMdd"), W.Props.GetString("divineLastDate"));
    }

    [Fact]
    public void A_refused_spin_shows_its_text_calls_the_error_back_and_changes_nothing()
    {
        W.Props.SetInt("divineRedTip", 1);
        bool failed = false, ok = false;
        C.TurntableLottery(new Game.ui.XUIEventCallback(null, _ => ok = true), () => failed = true);
        // The second argument is an error code, so the failure callback runs, the success callback
        // does not, and the flag keeps its 1.
        W.ReplyNow("FeedAction.divineLottery", "divine_used", new JsonTree());
        Assert.Equal((true, false, 1), (failed, ok, W.Props.GetInt("divineRedTip")));
        // A successful spin leaves the flag up because a tarot draw is still to come; the answer
        // to that draw takes it down.
        C.TurntableLottery(null, null);
        Reply("FeedAction.divineLottery", "{\"d_f\":" + Now + ",\"tarot\":1}");
        Assert.Equal(1, W.Props.GetInt("divineRedTip"));
        C.TarotLottery(1, null);
        Reply("FeedAction.divineDraw", "{}");
        Assert.Equal(0, W.Props.GetInt("divineRedTip"));
    }
}
