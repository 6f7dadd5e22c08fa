/*
 * Checks the rank races of the welfare centre, where one panel serves several race types through
 * three sub-lists: targets, reward bands and rankings. Open stores the race data built by Race
 * under celebration, opens the window and selects the tab; a test then switches the sub-list with
 * OnRankSwitch or a tap and reads the rows below the RankInfo node. Choosing the ranking sends a
 * request, which the test must answer with ReplyNow and follow with a step before it reads rows.
 * Target and reward rows come from tables instead, filled before the window opens.
 */
using Game.core.localization;
using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.list;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The rank-race panel of the welfare centre: targets, reward bands, rankings and the end countdown.</summary>
public class UICelebrationRankTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UICelebrationRankTests()
    {
        // The own-rank line is built by formatting, so its text needs a placeholder; a bare key
        // would leave the number nowhere to go.
        w.Services.Texts = k => k == "clan_function_57" ? "Rank:{0}" : k;
        // Pins the time text of ranking rows to UTC, so the asserted string does not shift with a
        // zone.
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    private UICelebration Open(string tab, string celebration)
    {
        w.Props.SetSubJsonTree("celebration", JsonTree.Parse(celebration));
        var ui = w.Open<UICelebration>(UICelebration.UI_NAME, JsonTree.Create("tabName", tab));
        Assert.NotNull(ui);
        ui.CelebrationOnClick(tab);
        w.Step();
        return ui;
    }

    /// <summary>
    /// Builds the race data keyed by type, with both times given as seconds from Now, where zero or
    /// less is already over. extra is pasted inside the race object, so it must start with a comma.
    /// </summary>
    private static string Race(int type, long rewardIn, long endIn, string extra = "") =>
        "{\"" + type + "\":{\"reward_time\":" + (Now + rewardIn) + ",\"end_time\":" + (Now + endIn) + extra + "}}";

    private static SceneObject Rank(UICelebration ui, string path) => TestWorld.Find(ui, "ui/Info/RankInfo/" + path);

    /// <summary>
    /// Returns inactive rows too; a test interested in what the player sees has to filter by
    /// ActiveSelf.
    /// </summary>
    private static List<SceneObject> Rows(SceneObject list) => Enumerable.Range(0, list.ChildCount).Select(list.GetChild).ToList();

    [Fact]
    public void The_template_holds_every_part_the_panel_looks_up()
    {
        var ui = Open("PowerGift", Race(1, 3600, 7200));
        // A renamed node would otherwise surface as a null somewhere inside the panel; the message
        // here names the missing path.
        foreach (var path in new[]
                 {
                     "Toggle/target/Label", "Toggle/reward/Label", "Toggle/rank/Label", "Payment_Toggle/target", "Payment_Toggle/rank",
                     "show_info", "null_target_lbl", "rankRewardHint", "Container/penal/targer_list", "Container/penal/reward_list",
                     "rank_container/tittle/type_lbl", "rank_container/power_tittle/type_lbl", "rank_container/payment_tittle",
                     "rank_container/rankBg/my_rank", "rank_container/payment_rankBg/my_rank", "rank_container/payment_rankBg/my_num/my_num",
                     "rank_container/penal/rank_list", "rank_container/penal/power_rank_list", "rank_container/penal/payment_rank_list",
                     "rank_container/penal/union_rank_list", "buttomTimeBg/Sprite", "buttomTimeBg/Label", "buttomTimeBg/time_bom",
                 })
            Assert.True(Rank(ui, path) != null, "no " + path);
        // Two templates, one for the short row and one for the tall row that holds many rewards.
        Assert.Equal(2, Rank(ui, "Container/penal/targer_list").GetComponent<XListForMultiTemplates>().TemplateList.Count);
    }

    [Theory]
    // race, seconds to reward_time, seconds to end_time, countdown running
    [InlineData(1, 0, 3600, false)]
    [InlineData(1, 1, 3600, true)]
    [InlineData(7, -60, 3600, true)]
    [InlineData(7, -60, 0, false)]
    public void The_countdown_runs_to_the_counting_end_which_is_the_close_for_the_action_race(int type, long rewardIn, long endIn, bool running)
    {
        string tab = type == 7 ? "EN_RANK" : "PowerGift";
        // Race 1 counts to reward_time, so at 0 seconds it has ended although end_time is an hour
        // away. Race 7 counts to end_time, so a reward_time one minute past does not stop it.
        var ui = Open(tab, Race(type, rewardIn, endIn));
        Assert.Equal(running, TestWorld.Shows(ui, "ui/Info/RankInfo/buttomTimeBg/Sprite"));
        string text = TestWorld.Text(ui, "ui/Info/RankInfo/buttomTimeBg/time_bom");
        if (running) Assert.NotEqual("activity_alreadyEnd", text);
        else Assert.Equal("activity_alreadyEnd", text); // the target list is selected first
    }

    [Fact]
    public void Targets_put_claimed_rows_away_and_show_the_empty_text_once_the_last_is_claimed()
    {
        w.Table("celebration", "{\"1\":{" +
                               "\"1\":{\"condition\":100,\"rule\":0,\"reward\":{\"GEM1\":1}}," +
                               "\"2\":{\"condition\":500,\"rule\":0,\"reward\":{\"GEM1\":2}}," +
                               "\"3\":{\"condition\":9000,\"rule\":0,\"reward\":{\"A\":1,\"B\":1,\"C\":1,\"D\":1,\"E\":1,\"F\":1}}}}");
        // Target 1 is marked claimed and its row goes away; a score of 600 is past the 500 of
        // target 2 and short of the 9000 of target 3.
        var ui = Open("PowerGift", Race(1, 3600, 7200, ",\"sword\":\"600\",\"status\":{\"list\":{\"1\":1}}"));
        var list = Rank(ui, "Container/penal/targer_list");
        var shown = Rows(list).Where(r => r.ActiveSelf).ToList();
        Assert.Equal(new[] { "2", "3" }, shown.Select(r => r.Name));
        // six rewards take the tall row
        Assert.True(shown[1].GetComponent<Engine.Ui.UIWidget>().Height > shown[0].GetComponent<Engine.Ui.UIWidget>().Height);
        // A reached target shows its line in one colour; short of it, the score is wrapped in a
        // second colour.
        Assert.Equal("[40BF21]600/500", TestWorld.Text(shown[0], "cur_need"));
        Assert.Equal("[40BF21][EF7865]600[-]/9000", TestWorld.Text(shown[1], "cur_need"));
        Assert.Equal(6, Rows(shown[1].FindChild("RewardsList")).Count);
        // the reached target claims; the one ahead offers to go and raise it
        Assert.Equal((Localization.Get("word_receive"), Localization.Get("word_goTo")), (TestWorld.Text(shown[0], "TakeBtn/Label"), TestWorld.Text(shown[1], "TakeBtn/Label")));
        // every reward sits inside its row, with its count
        foreach (var row in shown)
        {
            var rewards = row.FindChild("RewardsList");
            float half = row.GetComponent<Engine.Ui.UIWidget>().Width / 2f;
            // A cell's position is relative to the list and the list's to the row, so their sum is
            // measured from the row's centre and must stay within half its width.
            foreach (var cell in Rows(rewards))
                Assert.InRange(rewards.Transform.LocalPosition.X + cell.Transform.LocalPosition.X, -half, half);
        }
        Assert.Equal("2", TestWorld.Text(Rows(shown[0].FindChild("RewardsList"))[0], "box/Text/Lbl"));
        Assert.False(TestWorld.Shows(ui, "ui/Info/RankInfo/null_target_lbl"));

        // The score rises to exactly 9000, which reaches target 3; the list is then rebuilt by
        // hand so that its button turns into a claim.
        w.Props.SetString("celebration.1.sword", "9000");
        ui.UpdateTargetList(1, list.GetComponent<XListForMultiTemplates>());
        TestWorld.ClickNow(Rows(list).First(r => r.ActiveSelf && r.Name == "2"), "TakeBtn");
        // The index sent is the target's key in the table, not its place among the visible rows:
        // row 2 is the first one shown, yet it sends 2.
        Assert.Equal(2, w.Services.AskedWithCodes.Last(a => a.action == "FeedAction.getCelebrationRewrad").req.GetInt("index"));
        w.ReplyNow("FeedAction.getCelebrationRewrad", "ok", JsonTree.Parse("{\"syncItem\":[]}"));
        w.Step();
        TestWorld.ClickNow(Rows(list).First(r => r.ActiveSelf && r.Name == "3"), "TakeBtn");
        w.ReplyNow("FeedAction.getCelebrationRewrad", "ok", JsonTree.Parse("{\"syncItem\":[]}"));
        w.Step();
        // Claimed rows are deactivated, not necessarily removed, so the check looks at ActiveSelf.
        // The replies carry no claim state, so the client has to mark each claim itself.
        Assert.DoesNotContain(Rows(list), r => r.ActiveSelf);
        Assert.True(TestWorld.Shows(ui, "ui/Info/RankInfo/null_target_lbl"));
    }

    [Fact]
    public void Reward_bands_show_medals_for_single_top_ranks_and_a_range_otherwise()
    {
        w.Table("celebration_rank", "{\"1\":{" +
                                    "\"1\":{\"rank_min\":1,\"rank_max\":1,\"reward\":{\"G\":1}},\"2\":{\"rank_min\":2,\"rank_max\":2,\"reward\":{\"G\":1}}," +
                                    "\"3\":{\"rank_min\":3,\"rank_max\":3,\"reward\":{\"G\":1}},\"4\":{\"rank_min\":4,\"rank_max\":4,\"reward\":{\"G\":1}}," +
                                    "\"5\":{\"rank_min\":5,\"rank_max\":10,\"reward\":{\"G\":1}}}}");
        var ui = Open("PowerGift", Race(1, 3600, 7200));
        ui.OnRankSwitch(1, "reward");
        var rows = Rows(Rank(ui, "Container/penal/reward_list"));
        // A band shows either a medal sprite or a label, so whichever is active is read. Ranks 1
        // to 3 have medals; a band from 4 to 4 reads 4, and one from 5 to 10 reads 5-10.
        var seen = rows.Select(r => r.FindChild("st").ActiveSelf ? r.FindChild("st").GetComponent<Engine.Ui.UISprite>().SpriteName : TestWorld.Text(r, "st_lbl"));
        Assert.Equal(new[] { "1st", "2nd", "3rd", "4", "5-10" }, seen);
        Assert.Equal(UICelebration.ContainerTop, ui.ContainerTopOffset);
        Assert.False(TestWorld.Shows(ui, "ui/Info/RankInfo/rankRewardHint"));
    }

    [Fact]
    public void The_alliance_reward_list_drops_the_container_and_shows_the_hint_only_there()
    {
        var ui = Open("PULLTOGETHER", Race(8, 3600, 7200));
        ui.OnRankSwitch(8, "reward");
        // The container moves together with the hint: both change for the reward list of race 8
        // and must go back when another sub-list is chosen, or the targets would keep the lowered
        // position.
        Assert.Equal(UICelebration.ContainerTopUnionReward, ui.ContainerTopOffset);
        Assert.True(TestWorld.Shows(ui, "ui/Info/RankInfo/rankRewardHint"));
        ui.OnRankSwitch(8, "target");
        Assert.Equal(UICelebration.ContainerTop, ui.ContainerTopOffset);
        Assert.False(TestWorld.Shows(ui, "ui/Info/RankInfo/rankRewardHint"));
    }

    /// <summary>
    /// Builds a reply with ranks counting up from 1, where rank r has the amount 1000 - r; the
    /// amounts are strings, as is the player's own my_num.
    /// </summary>
    private static string Ranking(int rows, long myRank) =>
        "{\"my_rank\":" + myRank + ",\"my_num\":\"77\",\"rank_list\":[" +
        string.Join(",", Enumerable.Range(1, rows).Select(r => "{\"rank\":" + r + ",\"v_uid\":\"v" + r + "\",\"pay_num\":\"" + (1000 - r) + "\",\"time\":0}")) + "]}";

    [Theory]
    // rows in the reply, own rank, own rank text, ranks whose amount shows
    [InlineData(20, 10, "10", new[] { 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 })]
    [InlineData(20, 0, "0", new[] { 20 })]
    [InlineData(35, 51, "50+", new[] { 20 })]
    [InlineData(35, 50, "50", new[] { 20 })]
    public void The_spending_ranking_shows_twenty_rows_and_hides_amounts_above_the_player(int rows, long myRank, string ownText, int[] visible)
    {
        var ui = Open("PaymentRank", Race(4, 3600, 7200));
        ui.OnRankSwitch(4, "rank");
        var req = w.Services.AskedWithCodes.Last(a => a.action == "RankingAction.celebrationRankView").req;
        // The request asks for twenty entries, yet a reply of 35 must still be cut to twenty rows.
        Assert.Equal((4, 1, 20), (req.GetInt("type"), req.GetInt("page"), req.GetInt("page_num")));
        w.ReplyNow("RankingAction.celebrationRankView", "ok", JsonTree.Parse(Ranking(rows, myRank)));
        w.Step();
        var shown = Rows(Rank(ui, "rank_container/penal/payment_rank_list"));
        Assert.Equal(20, shown.Count);
        // Amounts stay readable from one rank above the player downwards: own rank 10 shows 9 to
        // 20. With rank 0, or a rank far beyond the twenty rows, the last row alone is readable.
        var amounts = Enumerable.Range(1, 20).Where(r => TestWorld.Text(shown[r - 1], "sword_lbl") != "word_hide");
        Assert.Equal(visible, amounts);
        Assert.Equal("Rank: " + ownText, TestWorld.Text(ui, "ui/Info/RankInfo/rank_container/payment_rankBg/my_rank"));
        Assert.Equal("77", TestWorld.Text(ui, "ui/Info/RankInfo/rank_container/payment_rankBg/my_num/my_num"));
    }

    /// <summary>
    /// The cap itself is still exact: 200 reads 200 and 201 reads 200+, while race 4 switches over
    /// after 50. Rank 0 is shown as it stands.
    /// </summary>
    [Theory]
    [InlineData(1, 200, "200")]
    [InlineData(1, 201, "200+")]
    [InlineData(4, 51, "50+")]
    [InlineData(2, 0, "0")]
    public void Own_ranks_cap_at_fifty_for_spending_and_two_hundred_elsewhere(int type, long rank, string text) =>
        Assert.Equal(text, UICelebration.OwnRankText(type, rank));

    [Fact]
    public void Player_rows_escape_names_and_show_medals_for_the_top_three()
    {
        var ui = Open("LevelGift", Race(2, 3600, 7200));
        ui.OnRankSwitch(2, "rank");
        // Both name and gSName hold square brackets, which a label would read as markup; they are
        // escaped one by one and then joined. Rank 4 is past the medals and gets a number.
        w.ReplyNow("RankingAction.celebrationRankView", "ok", JsonTree.Parse(
            "{\"my_rank\":0,\"rank_list\":[{\"rank\":1,\"name\":\"[FF0000]Red\",\"gSName\":\"[AB]\",\"lv\":\"30\",\"time\":1800000000}," +
            "{\"rank\":4,\"name\":\"Four\",\"gSName\":\"\",\"lv\":\"20\",\"time\":0}]}"));
        w.Step();
        var rows = Rows(Rank(ui, "rank_container/penal/rank_list"));
        Assert.Equal(2, rows.Count);
        Assert.True(rows[0].FindChild("st").ActiveSelf);
        Assert.False(rows[0].FindChild("st_lbl").ActiveSelf);
        Assert.Equal(Engine.Ui.UIText.EscapeMarkup("[AB]") + Engine.Ui.UIText.EscapeMarkup("[FF0000]Red"), TestWorld.Text(rows[0], "name_lbl"));
        Assert.Equal("30", TestWorld.Text(rows[0], "sword_lbl"));
        Assert.Equal("2027-01-15 08:00:00", TestWorld.Text(rows[0], "time_lbl"));
        Assert.Equal("4", TestWorld.Text(rows[1], "st_lbl"));
        Assert.Equal("news_activity_type_2", TestWorld.Text(ui, "ui/Info/RankInfo/rank_container/tittle/type_lbl"));
        Assert.Equal("Rank: 0", TestWorld.Text(ui, "ui/Info/RankInfo/rank_container/rankBg/my_rank"));
    }

    /// <summary>
    /// Joins the names of the pressed buttons, so a result of one name also proves that the other
    /// two are released.
    /// </summary>
    private static string Chosen(UICelebration ui, string sw) =>
        string.Join(",", new[] { "target", "reward", "rank" }.Where(b => Rank(ui, sw + "/" + b).GetComponent<Engine.Ui.UIButton>().State == Engine.Ui.UIButtonState.Pressed));

    [Theory]
    [InlineData("PowerGift", 1, "Toggle")]
    [InlineData("PaymentRank", 4, "Payment_Toggle")]
    public void The_sub_list_switch_shows_the_tapped_button_chosen_and_a_race_opens_on_its_targets(string tab, int type, string sw)
    {
        var ui = Open(tab, Race(type, 3600, 7200));
        Assert.Equal("target", Chosen(ui, sw));
        // Taps the button instead of calling OnRankSwitch, so that its pressed state and the list
        // it brings up are checked together.
        w.Tap(Rank(ui, sw + "/reward"));
        Assert.Equal("reward", Chosen(ui, sw));
        Assert.True(TestWorld.Shows(ui, "ui/Info/RankInfo/Container/penal/reward_list"));
        w.Tap(Rank(ui, sw + "/rank"));
        Assert.Equal("rank", Chosen(ui, sw));
        Assert.True(TestWorld.Shows(ui, "ui/Info/RankInfo/rank_container"));
        // The type must follow the open race, since both switches send the same action.
        Assert.Equal(type, w.Services.AskedWithCodes.Last(a => a.action == "RankingAction.celebrationRankView").req.GetInt("type"));
        // choosing the race again starts over on its targets
        ui.CelebrationOnClick(tab);
        w.Step();
        Assert.Equal("target", Chosen(ui, sw));
        Assert.True(TestWorld.Shows(ui, "ui/Info/RankInfo/Container/penal/targer_list"));
    }

    [Fact]
    public void Player_and_alliance_heads_wear_their_frames()
    {
        // A headBox of 7 is looked up in lord_head for its frame sprite, while an empty headBox
        // must leave the border hidden.
        w.Table("lord_head", "{\"7\":{\"pic_name\":\"frame_gold\"}}");
        var ui = Open("LevelGift", Race(2, 3600, 7200));
        ui.OnRankSwitch(2, "rank");
        w.ReplyNow("RankingAction.celebrationRankView", "ok", JsonTree.Parse(
            "{\"my_rank\":0,\"rank_list\":[{\"rank\":1,\"name\":\"A\",\"head\":\"1\",\"headBox\":\"7\",\"lv\":\"3\"},{\"rank\":2,\"name\":\"B\",\"head\":\"1\",\"headBox\":\"\",\"lv\":\"2\"}]}"));
        w.Step();
        var rows = Rows(Rank(ui, "rank_container/penal/rank_list"));
        Assert.True(rows[0].FindChild("LordHeadNew/border").ActiveSelf);
        Assert.Equal("frame_gold", rows[0].FindChild("LordHeadNew/border").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.False(rows[1].FindChild("LordHeadNew/border").ActiveSelf);

        // Opens the window on another race. Its alliance rows take their frame from the same
        // table, and the head's own background has to be hidden once the frame shows.
        ui = Open("PULLTOGETHER", Race(8, 3600, 7200));
        ui.OnRankSwitch(8, "rank");
        w.ReplyNow("RankingAction.celebrationRankView", "ok", JsonTree.Parse(
            "{\"my_rank\":3,\"rank_list\":[{\"rank\":1,\"gid\":\"9\",\"g_img\":\"union_1\",\"headBox\":\"7\",\"gName\":\"G\",\"kill\":\"5\"}]}"));
        w.Step();
        var head = Rows(Rank(ui, "rank_container/penal/union_rank_list"))[0].FindChild("LordHeadNew");
        Assert.Equal("frame_gold", head.FindChild("border").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.True(head.FindChild("border").ActiveSelf);
        Assert.False(head.FindChild("bg").ActiveSelf);
        Assert.Equal((100, 100), (head.GetComponent<Engine.Ui.UIWidget>().Width, head.GetComponent<Engine.Ui.UIWidget>().Height));
    }
}
