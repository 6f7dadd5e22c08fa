/*
 * Checks the welfare centre's rules on stored records: when rewards and ranks can be taken, when
 * login tabs are open or red, and what a claim writes back. The constructor loads small tables,
 * and a test may replace one before it stores its records. Tests then query the state or the red
 * point directly, or make a claim, hand over the reply and read the stored marks. The midnight
 * test moves the clock instead.
 */
using Game.core.data;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The welfare centre's ranks and rewards, the login welfare tabs and their claims.</summary>
public class CelebrationTests : WelfareWorld
{
    public CelebrationTests()
    {
        // Type 1 rows hold the power needed. In type 8 the rule picks the counter that a row's
        // condition is compared with.
        W.Table("celebration", "{\"1\":{\"1\":{\"condition\":1500},\"2\":{\"condition\":5000}},\"8\":{\"1\":{\"condition\":3,\"rule\":1},\"2\":{\"condition\":1,\"rule\":2}}}");
        W.Table("payment_login_novice1", "{\"1\":{\"p1\":{\"1\":{},\"2\":{},\"3\":{},\"4\":{},\"5\":{}}}}");
        W.Table("payment_login_novice", "{\"1\":{\"condition\":0},\"2\":{\"condition\":2}}");
    }

    private void Celebration(string json) => Prop.UpdatePropertySet(JsonTree.Create("celebration", JsonTree.Parse(json)));

    /// <summary>
    /// State 2 is takeable, 1 is claimed and 0 is short of the need. The threshold is inclusive:
    /// 1500 reaches row 1 and 1499 does not, and an empty text counts as short.
    /// </summary>
    [Theory]
    // the stored power (as text or number), row 1 claimed, the state
    [InlineData("\"1500\"", false, 2)]
    [InlineData("1500", true, 1)]
    [InlineData("\"1499\"", false, 0)]
    [InlineData("\"\"", false, 0)]
    public void A_target_reward_is_takeable_from_its_threshold_until_claimed(string sword, bool claimed, int state)
    {
        Celebration("{\"1\":{\"sword\":" + sword + (claimed ? ",\"status\":{\"list\":{\"1\":1}}" : "") + "}}");
        Assert.Equal(state, C.GetCelTakeState(1, 1));
    }

    [Fact]
    public void A_row_the_table_lacks_answers_zero_and_is_logged_once()
    {
        // The power is above both thresholds of the table, so a zero can only come from the
        // missing row.
        Celebration("{\"1\":{\"sword\":9999}}");
        Assert.Equal(0, C.GetCelTakeState(1, 7));
        Assert.Equal(0, C.GetCelTakeState(1, 7));
        Assert.Single(W.Logs.Entries, e => e.Message.Contains("no celebration reward row 7 of type 1"));
    }

    /// <summary>
    /// Both times belong to the later state: at the reward time itself the rank already pays (2),
    /// and at the end time itself it is over (3).
    /// </summary>
    [Theory]
    // seconds from now to the reward time and to the end, the state
    [InlineData(1, 100, 1)]
    [InlineData(0, 100, 2)]
    [InlineData(-100, 0, 3)]
    public void A_rank_runs_then_pays_then_ends(int reward, int end, int state)
    {
        Celebration("{\"2\":{\"reward_time\":" + (Now + reward) + ",\"end_time\":" + (Now + end) + "}}");
        Assert.Equal(state, C.CheckCelRankOpenState(2));
        // Type 6 has no stored record, which reads as ended.
        Assert.Equal(3, C.CheckCelRankOpenState(6));
    }

    [Fact]
    public void Rank_eight_compares_each_row_with_its_own_counter_and_goes_past_rows_out_of_reach()
    {
        // counter "c" (rule 1) is below row 1's need; counter "m" (rule 2) reaches row 2
        Celebration("{\"8\":{\"assist_boss\":{\"c\":1,\"m\":1}}}");
        Assert.True(Red("celebration.rank.8"));
        // With row 2 claimed only row 1 is left, and its counter stands at 1 of 3, so the point
        // goes out.
        Celebration("{\"8\":{\"assist_boss\":{\"c\":1,\"m\":1},\"status\":{\"list\":{\"2\":1}}}}");
        Assert.False(Red("celebration.rank.8"));
    }

    [Fact]
    public void A_claim_stores_a_marked_copy_and_fires_the_whole_tree_once()
    {
        Celebration("{\"4\":{\"pay_num\":100}}");
        // Taken before the claim: the mark has to appear in the stored tree and not in this
        // instance, so whoever still holds the old tree sees no change.
        var live = W.Props.GetSubJsonTree("celebration");
        int fired = 0;
        Prop.SetPropertyChangeEventListener("celebration", C, _ => fired++);
        C.GetCelPaymentReward(2, null);
        // The second entry has no item id, and the claim must still go through and store its mark.
        Reply("FeedAction.getCelPaymentReward", "{\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":5},{\"diff\":3}]}");
        Assert.Equal((1, 1), (W.Props.GetInt("celebration.4.status.list.2"), fired));
        Assert.False(live.ContainsKey("4.status"));
    }

    /// <summary>
    /// The end time is 10 seconds past. With days 1 and 2 claimed, day 3 keeps the tab open; once
    /// it is claimed too, days 4 and 5 do not count, as only three days were logged in.
    /// </summary>
    [Theory]
    // days logged in, the days claimed, open
    [InlineData(3, "1,2", true)]
    [InlineData(3, "1,2,3", false)]
    public void Lord_welfare_past_its_end_stays_open_only_for_a_logged_in_unclaimed_day(int logged, string claimed, bool open)
    {
        var state = new JsonTree();
        foreach (var d in claimed.Split(',')) state.SetInt(d, 2);
        W.Props.SetSubJsonTree("noobView1", JsonTree.Create("periods", "p1", "end_time", Now - 10, "login_days", logged, "state", state));
        Assert.Equal(open, C.LordWelfareIsOpen(1));
        // Event 3 has neither a record nor a table row, which reads as closed.
        Assert.False(C.LordWelfareIsOpen(3));
    }

    [Theory]
    // event, days logged in, days claimed, red: the days stand under the record's period in the table's row
    [InlineData(1, 3, "1,2", true)]
    [InlineData(1, 2, "1,2", false)]
    [InlineData(1, 5, "1,2,3,4,5", false)]
    [InlineData(2, 9, "2", false)]   // day "10" is a number: nine days do not reach it
    [InlineData(2, 10, "2", true)]
    public void A_lord_welfare_tab_is_red_for_a_reached_unclaimed_day_of_its_period(int type, int logged, string claimed, bool red)
    {
        // Event 2 gets two periods, and its record names p2. Day 1 under p0 is unclaimed, so
        // reading the wrong period would turn the nine-day case red.
        W.Table("payment_login_novice1", "{\"1\":{\"p1\":{\"1\":{},\"2\":{},\"3\":{},\"4\":{},\"5\":{}}},\"2\":{\"p0\":{\"1\":{}},\"p2\":{\"2\":{},\"10\":{}}}}");
        var state = new JsonTree();
        foreach (var d in claimed.Split(',')) state.SetInt(d, 2);
        Prop.UpdatePropertySet(JsonTree.Create("noobView" + type,
            JsonTree.Create("periods", type == 1 ? "p1" : "p2", "end_time", Now + 86400, "login_days", logged, "state", state)));
        Assert.Equal(red, Red(type == 1 ? "celebration.novice1" : "celebration.novice2"));
    }

    [Fact]
    public void Newbie_and_lord_welfare_claims_write_their_marks_without_a_callback()
    {
        W.Props.SetSubJsonTree("noobView", JsonTree.Parse("{\"login_days\":2,\"state\":{\"1\":2}}"));
        C.GetNoobReward(2, null);
        // This reply carries no record, so the mark of 2 for day 2 must be written by the claim
        // itself.
        Reply("FeedAction.getNoobReward", "{\"syncItem\":[]}");
        Assert.Equal(2, W.Props.GetInt("noobView.state.2"));
        Assert.False(Red("celebration.novice"));
        C.GetNoobReward1(1, null);
        // Here the reply brings the whole record, and the mark is read from what it stored.
        Reply("FeedAction.getNoobReward1", "{\"noobView1\":{\"login_days\":1,\"state\":{\"1\":2}}}");
        Assert.Equal(2, W.Props.GetInt("noobView1.state.1"));
    }

    /// <summary>
    /// One login day reaches only the first row. A mark of "x" leaves that row unclaimed and the
    /// point on; a mark of 2 puts it out.
    /// </summary>
    [Fact]
    public void The_newbie_red_point_counts_days_and_ignores_marks_that_are_no_numbers()
    {
        Prop.UpdatePropertySet(JsonTree.Create("noobView", JsonTree.Parse("{\"login_days\":1,\"state\":{\"1\":\"x\"}}")));
        Assert.True(Red("celebration.novice"));
        Prop.UpdatePropertySet(JsonTree.Create("noobView", JsonTree.Parse("{\"login_days\":1,\"state\":{\"1\":2}}")));
        Assert.False(Red("celebration.novice"));
    }

    [Fact]
    public void At_server_midnight_the_login_days_move_on_and_one_reached_reward_turns_claimable()
    {
        // Both rewards need three days and the count stands at two, so midnight makes both
        // reachable; still only the first flag goes to 1.
        W.Table("payment_login", "{\"1\":{\"condition_day\":3},\"2\":{\"condition_day\":3}}");
        W.Props.SetSubJsonTree("noobView", JsonTree.Create("login_days", 2));
        W.Props.SetInt("login_days", 2);
        W.Props.SetSubJsonTree("login_days_fn", JsonTree.Create("1", 0, "2", 0));
        C.UpdateNoobViewLoginDay();
        // 08:00 on the server's clock: midnight is 16 hours on
        Pass(16 * 3600 - 5);
        Assert.Equal(2, W.Props.GetInt("noobView.login_days"));
        // The first wait ended 5 seconds before midnight, so these 10 seconds cross it.
        Pass(10);
        Assert.Equal((3, 3), (W.Props.GetInt("noobView.login_days"), W.Props.GetInt("login_days")));
        Assert.Equal((1, 0), (W.Props.GetInt("login_days_fn.1"), W.Props.GetInt("login_days_fn.2")));
    }
}
