/*
 * Checks the welfare controller without a screen, in the world that WelfareWorld sets up. A test
 * calls the controller or writes props, answers the request by hand through Reply, moves time with
 * Pass, and reads props, red points and named timers. Reply answers a request already asked, so
 * the controller call has to come first. Pass moves the clock and lets the timers run, which is
 * what makes a countdown end.
 */
using Game.core.data;
using Game.gameplay.activity;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The accumulated rewards, the cards and the VIP gifts: what a claim sends and writes, the card rule, the countdowns.</summary>
public class WelfareRewardTests : WelfareWorld
{
    [Theory]
    // type, payment id, video flag, the request's fields (absent ones as "-")
    [InlineData(1, "", 0, "-", "-")]
    [InlineData(1, "", 1, "-", "1")]
    [InlineData(4, "1004", 0, "1004", "-")]
    public void A_claim_sends_its_pay_id_and_video_flag_only_when_given(int type, string pay, int video, string payField, string videoField)
    {
        C.TakeRewards(type, null, pay, video);
        var req = W.Services.AskedWithCodes.Last().req;
        Assert.Equal(type, req.GetInt("type"));
        // ContainsKey tells a field that was left out from one sent empty; an empty pay id and a
        // video flag of 0 must both be left out.
        Assert.Equal(payField, req.ContainsKey("pay_id") ? req.GetString("pay_id") : "-");
        Assert.Equal(videoField, req.ContainsKey("videoad") ? req.GetString("videoad") : "-");
    }

    /// <summary>
    /// Each expected entry is a path under ViewAccumulateReward and its value. For type 1 the
    /// reply's id is the next reward: id 3 sets entry 2 to 0 and entry 3 to 2. Type 3 marks the
    /// replied id itself, and type 5 writes under the pay id.
    /// </summary>
    [Theory]
    // type, payment id, reply, the paths then expected
    [InlineData(1, "", "{\"id\":3,\"last_time\":300}", "online_reward.list.2.get=0,online_reward.list.3.get=2,online_reward.id=3,online_reward.last_time=300")]
    [InlineData(2, "", "{\"id\":2,\"next_time\":900}", "seven_day.list.2.get=0,seven_day.id=2,seven_day.next_time=900")]
    [InlineData(3, "", "{\"id\":4}", "lgu_award.list.4.get=3")]
    [InlineData(5, "7400", "{\"next_time\":86400}", "month_card_list.7400.next_time=86400")]
    public void A_claim_marks_what_its_type_names(int type, string pay, string reply, string expected)
    {
        JsonTree got = null;
        C.TakeRewards(type, d => got = d, pay);
        Reply("FeedAction.getAccumulateReward", reply);
        foreach (var pair in expected.Split(','))
        {
            var kv = pair.Split('=');
            Assert.Equal(int.Parse(kv[1]), W.Props.GetInt("ViewAccumulateReward." + kv[0]));
        }
        Assert.NotNull(got);
        // only the online reward counts as daily-task progress
        Assert.Equal(type == 1 ? new[] { ("daily", "29", 1) } : Array.Empty<(string, string, int)>(), Tasks.Added);
    }

    /// <summary>
    /// The callback runs whatever the type, so a caller waiting for the answer is not left hanging,
    /// while no reward branch is created.
    /// </summary>
    [Fact]
    public void An_unknown_claim_type_writes_nothing_but_still_answers()
    {
        bool called = false;
        C.TakeRewards(9, _ => called = true);
        Reply("FeedAction.getAccumulateReward", "{\"id\":1}");
        Assert.True(called);
        Assert.Null(W.Props.GetObject("ViewAccumulateReward"));
    }

    /// <summary>
    /// Red needs three things at once: the end lies after Now, next_time has been reached, and
    /// is_get is not 1. An end equal to Now already counts as over, and a missing is_get counts as
    /// not taken.
    /// </summary>
    [Theory]
    // next time, claim mark (-1 absent), seconds to the card's end, red
    [InlineData(0, -1, 100, true)]
    [InlineData(0, 0, 100, true)]
    [InlineData(0, 1, 100, false)]
    [InlineData(3600, 0, 100, false)]
    [InlineData(0, 0, 0, false)]
    public void A_month_card_is_red_while_it_runs_with_its_day_not_taken(int next, int isGet, int endIn, bool red)
    {
        var card = JsonTree.Create("end_time", Now + endIn, "next_time", next);
        if (isGet >= 0) card.SetInt("is_get", isGet);
        Prop.UpdatePropertySet(JsonTree.Create("ViewAccumulateReward.month_card_list.1004", card));
        // The parent node AllMonthCard must follow its only card, lit or dark.
        Assert.Equal((red, red), (Red("MonthCard.1004"), Red("AllMonthCard")));
    }

    [Theory]
    [InlineData("1032", true)]
    [InlineData("1004", false)]
    [InlineData("", false)]
    public void Only_the_hero_week_card_counts_as_bought_by_the_hero_week_card_check(string id, bool bought)
    {
        // Both cards run for ten more seconds, so a false result for 1004 comes from its id and
        // not from an expired card.
        W.Props.SetSubJsonTree("viewWeekHeroCard", JsonTree.Create("week_card", JsonTree.Create("end_time", Now + 10)));
        Prop.UpdatePropertySet(JsonTree.Create("ViewAccumulateReward.month_card_list.1004.end_time", Now + 10));
        Assert.Equal(bought, RynActivityController.IsBuyHeroWeekCard(id));
    }

    [Fact]
    public void The_online_reward_counts_down_lights_recharge_and_a_claim_starts_the_next()
    {
        // The cast picks the overload that takes a UI callback; no callback is needed here.
        C.ViewAccumulateReward((UIEventCallback)null);
        Reply("FeedAction.ViewAccumulateReward", "{\"online_reward\":{\"id\":1,\"last_time\":60,\"list\":{\"1\":{\"get\":2},\"2\":{\"get\":2}}}}");
        Assert.False(Red("Recharge"));
        Assert.True(Timer("OnlineState"));
        // After 59 of the 60 seconds the point is still dark; two more bring it to 61 and light
        // it.
        Pass(59);
        Assert.False(Red("Recharge"));
        Pass(2);
        Assert.True(Red("Recharge"));
        Assert.Contains(W.Services.Fired, f => f.name == "update_recharge_red");
        C.TakeRewards(1, null);
        Reply("FeedAction.getAccumulateReward", "{\"id\":2,\"last_time\":300,\"item_list\":{\"WOOD_1\":1}}");
        Assert.False(Red("Recharge"));
        Assert.True(Timer("OnlineState"));
        // The items in the claim's reply are also added to the bag.
        Assert.Equal(1, W.Props.GetInt("bagView.item_list.WOOD_1"));
    }

    [Fact]
    public void The_seven_day_login_keeps_one_named_countdown_however_often_it_is_checked()
    {
        // The last claimed id is 2, so the countdown of 30 seconds belongs to entry 3, which turns
        // from 2 to 1 when it ends.
        W.Props.SetSubJsonTree("ViewAccumulateReward", JsonTree.Parse("{\"seven_day\":{\"id\":2,\"next_time\":30,\"list\":{\"3\":{\"get\":2}}}}"));
        for (int i = 0; i < 3; i++) Assert.False(C.CheckLoginSeventDayRedPoint());
        Pass(31);
        Assert.Equal(1, W.Props.GetInt("ViewAccumulateReward.seven_day.list.3.get"));
        Assert.True(C.CheckLoginSeventDayRedPoint());
    }

    /// <summary>
    /// The point needs a level that the player has reached and whose mark is not 2. At VIP 0 the
    /// open level 1 gift stays dark; at VIP 3 a mark of x is no number and counts as unclaimed.
    /// </summary>
    [Theory]
    // VIP level, the list's claim marks (level:fn), red
    [InlineData(0, "1:0", false)]
    [InlineData(1, "1:0", true)]
    [InlineData(3, "1:2,3:2", false)]
    [InlineData(3, "1:2,3:x", true)]
    public void A_vip_gift_is_red_from_its_level_until_claimed(int vip, string marks, bool red)
    {
        var list = new JsonTree();
        foreach (var m in marks.Split(','))
        {
            var kv = m.Split(':');
            // A mark that isn't a number is stored as text, to give the controller a malformed
            // value.
            list.SetObject(kv[0] + ".fn", int.TryParse(kv[1], out var n) ? n : kv[1]);
        }
        W.Props.SetInt("user_info.vip_lv", vip);
        Prop.UpdatePropertySet(JsonTree.Create("vipLevelGift", JsonTree.Create("list", list)));
        Assert.Equal(red, Red("celebration.vip_gift"));
    }
}
