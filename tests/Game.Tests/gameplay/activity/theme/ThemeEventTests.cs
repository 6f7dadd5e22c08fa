using Game.core.data;
using Game.gameplay.activity;
using Game.Tests.gameplay.activity.welfare;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The theme record: progress reports, the red point of one sub-activity, the shops' clamps and the puzzle currency.</summary>
public class ThemeEventTests : WelfareWorld
{
    /// <summary>A theme running from an hour ago for a day, claimable for two.</summary>
    public static string Theme(string themeId = "7", long start = Now - 3600, long end = Now + 86400, long reward = Now + 2 * 86400) =>
        "{\"theme_id\":\"" + themeId + "\",\"start_time\":" + start + ",\"end_time\":" + end + ",\"reward_time\":" + reward + ",\"theme_item_num\":100,"
        + "\"theme_data\":{"
        + "\"2\":{\"num\":3,\"task\":{\"1\":{\"condition\":5,\"fn\":0},\"2\":{\"condition\":1,\"fn\":2}}},"
        + "\"9\":{\"task\":{\"1\":{\"buy_num\":8,\"limit\":10}}},"
        + "\"19\":{\"num\":0,\"task\":{\"1\":{\"condition\":0,\"fn\":0}}},"
        + "\"25\":{\"info\":{\"n\":\"1\"}},"
        + "\"26\":{\"consume_item_id\":\"EGG1\",\"consume_item_num\":100,\"task\":{\"1\":{\"buy_num\":0,\"limit\":5}}},"
        + "\"37\":{\"red\":1}}}";

    private void SetTheme(string json) => Prop.SetSubJsonTree(RynActivityController.ThemePath, JsonTree.Parse(json));

    private int Num(string sub) => W.Props.GetInt("themeActivity.theme_data." + sub + ".num");

    [Theory]
    // theme id, start, end offsets from now, task id, delta, the num of sub-activity 2 after
    [InlineData("7", -10, 10, "2", 4, 7)]
    [InlineData("7", 1, 10, "2", 4, 3)] // before the start
    [InlineData("7", -10, 0, "2", 4, 3)] // at the end
    [InlineData("", -10, 10, "2", 4, 3)] // no theme
    [InlineData("7", -10, 10, "99", 4, 3)] // a sub-activity the theme lacks
    [InlineData("7", -10, 10, "2", -8, 0)] // never below 0
    public void Progress_counts_only_while_the_theme_runs_and_never_goes_below_zero(string themeId, long start, long end, string task, int delta, int after)
    {
        SetTheme(Theme(themeId, Now + start, Now + end));
        C.UpdateThemeActivityProgress(task, delta);
        Assert.Equal(after, Num("2"));
        Assert.Null(W.Props.GetObject("themeActivity.theme_data.99"));
    }

    [Fact]
    public void A_boss_notice_lights_the_ladder_that_it_completes()
    {
        SetTheme(Theme());
        Assert.False(Red("themeActivities.2"));
        W.Actor.AddComponent<ActivityController>();
        W.Step();
        W.Actor.GetComponent<ActivityController>().OnAllianceActSync(new RynPb3.ACK_SYS_NOTICE_ACT_STAGE { Type = "task", TaskInfo = "{\"type\":3,\"num\":2}" });
        Assert.Equal(5, Num("2"));
        Assert.True(Red("themeActivities.2"));
    }

    [Theory]
    // seconds from now of the end and the reward time, sub-activity, red
    [InlineData(100, 200, "2", false)] // condition 5 > num 3, row 2 claimed
    [InlineData(100, 200, "37", true)]
    [InlineData(100, 0, "37", false)] // at the reward time
    [InlineData(100, 200, "19", true)] // the free row before the end
    [InlineData(0, 200, "19", false)] // and not after it
    [InlineData(100, 200, "404", false)]
    public void The_red_point_of_a_sub_activity_follows_its_rows_and_the_clock(long end, long reward, string id, bool red)
    {
        SetTheme(Theme(end: Now + end, reward: Now + reward));
        Assert.Equal(red, C.GetThemeActivitiesRedPoint(id));
    }

    [Fact]
    public void Past_the_reward_time_no_sub_activity_is_red_and_the_check_leaves_the_nodes()
    {
        SetTheme(Theme());
        Assert.True(Red("themeActivities.37"));
        Assert.True(Red("themeActivities.19"));
        Pass(2 * 86400);
        foreach (var id in new[] { "2", "19", "37" }) Assert.False(C.GetThemeActivitiesRedPoint(id));
        C.CheckThemeActivitiesRedPoint();
        Assert.True(Red("themeActivities.37"));
    }

    [Theory]
    // shop, price, pieces, bought after, the shop's currency after
    [InlineData("9", 50, 3, 10, 0)] // capped at the limit; the currency lowered by the whole price, held at 0
    [InlineData("9", 10, 1, 9, 90)]
    [InlineData("26", 30, 3, 3, 10)]
    public void A_purchase_raises_the_row_to_its_limit_and_lowers_its_own_currency(string type, int price, int pieces, int bought, int currency)
    {
        SetTheme(Theme());
        C.BuyThemeStoreItem(type, "1", null, price, pieces);
        Reply("FeedAction.themeShopping", "{\"syncItem\":[]}");
        Assert.Equal(bought, W.Props.GetInt("themeActivity.theme_data." + type + ".task.1.buy_num"));
        string path = type == "9" ? "themeActivity.theme_item_num" : "themeActivity.theme_data." + type + ".consume_item_num";
        string other = type == "9" ? "themeActivity.theme_data.26.consume_item_num" : "themeActivity.theme_item_num";
        Assert.Equal(currency, W.Props.GetInt(path));
        Assert.Equal(100, W.Props.GetInt(other));
        Assert.Equal(pieces, Asked("FeedAction.themeShopping").GetInt("num"));
    }

    [Fact]
    public void A_festival_special_counts_the_purchase_and_no_currency()
    {
        SetTheme(Theme());
        C.BuyFestivalSpecialsItem("9", "1", null, 1);
        Reply("FeedAction.themeShopping", "{}");
        Assert.Equal((9, 100), (W.Props.GetInt("themeActivity.theme_data.9.task.1.buy_num"), W.Props.GetInt("themeActivity.theme_item_num")));
    }

    [Theory]
    // seconds past the reward time (negative: before it), the puzzle currency after
    [InlineData(-10, "3")]
    [InlineData(0, "1")]
    public void A_claim_that_yields_puzzle_pieces_adds_them_until_the_reward_time_and_marks_its_row(long sinceReward, string n)
    {
        SetTheme(Theme(reward: Now - sinceReward));
        C.GetThemeActivitiesRewards("2", "1", null);
        Reply("FeedAction.getThemeReward",
            "{\"syncItem\":[{\"itemId\":\"PUZZLE\",\"diff\":2},{\"itemId\":\"GEM1\",\"diff\":5},{\"diff\":3},{\"itemId\":\"PUZZLE\",\"diff\":\"x\"}]}");
        Assert.Equal(n, W.Props.GetString("themeActivity.theme_data.25.info.n"));
        Assert.Equal(2, W.Props.GetInt("themeActivity.theme_data.2.task.1.fn"));
    }

    [Fact]
    public void A_refused_claim_changes_nothing()
    {
        SetTheme(Theme());
        C.GetThemeActivitiesRewards("2", "1", null);
        W.ReplyNow("FeedAction.getThemeReward", "msg_code_4", new JsonTree());
        Assert.Equal(0, W.Props.GetInt("themeActivity.theme_data.2.task.1.fn"));
    }

    [Fact]
    public void The_view_replaces_the_whole_record()
    {
        SetTheme(Theme());
        C.UpdateThemeActivitiesView(null);
        Reply("FeedAction.themeActivity", "{\"theme_id\":\"8\",\"theme_data\":{}}");
        Assert.Equal("8", W.Props.GetString("themeActivity.theme_id"));
        Assert.Null(W.Props.GetObject("themeActivity.theme_item_num"));
    }
}
