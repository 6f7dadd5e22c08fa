/*
 * Exercises the transport cart screen by answering its requests with JSON and reading the result
 * from its widgets. The constructor fills the shared config scripts with two reward tracks, two
 * quests, the items and the price of the pass. View builds the server's answer, Open shows the
 * cart, delivers that answer and may click a tab, and Rows with Marks reduce each list row to a
 * short string that can be compared. Tests then click, feed further answers and count requests,
 * usually against a number taken just before the action.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The transport cart: its five-tier track with the bar, the claims by flag and pass, the quests, the pay notice and the tab kept.</summary>
public sealed class UITransportCartTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;

    public UITransportCartTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now).AddBattleClock();
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // track 1: five tiers at 100, 200, 400, 700, 1000; track 2: one tier at 50
        ConfigManager.m_scripts["carry_reward"] = JsonTree.Parse("{\"1\":{" + string.Join(",", new[] { 100, 200, 400, 700, 1000 }.Select((n, i) =>
            "\"" + (i + 1) + "\":{\"need_score\":" + n + ",\"free_reward\":{\"A\":1},\"reward\":{\"B\":1}}")) + "}," +
            "\"2\":{\"1\":{\"need_score\":50,\"free_reward\":{\"A\":9},\"reward\":{\"B\":9}}}}");
        // Both quests need 10, so a value of 7 is unfinished and 12 is done. The templates give
        // each quest its own caption, q10 and r10, by which the tests recognise a row.
        ConfigManager.m_scripts["carry_everyday"] = JsonTree.Parse("{\"1\":{\"condition\":10,\"task_type\":2,\"task_key\":\"q{0}\",\"score\":40}," +
            "\"2\":{\"condition\":10,\"task_type\":6,\"task_key\":\"r{0}\",\"score\":20}}");
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"A\":{\"id\":\"A\",\"type\":1},\"B\":{\"id\":\"B\",\"type\":1}}");
        // 5400 is the payment id of the pass; OnPay is later tested with this id and with a
        // different one.
        ConfigManager.m_scripts["payment_pc_h5"] = JsonTree.Parse("{\"5400\":{\"price\":\"4.99\"}}");
        W.Actor.AddComponent<GuideController>();
        W.Actor.AddComponent<ActivityController>();
        W.Step();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// By default the event began a day ago, ends in a day and gives prizes until a day later, with
    /// track 1 chosen and no pass. The player's own score is fixed at 40, apart from the alliance
    /// score that varies.
    /// </summary>
    private static string View(long alliance, int ab = 1, string reward = "{}", int card = 0, long end = Now + Day, long prize = Now + 2 * Day,
        string task = "{}") =>
        "{\"set\":{\"start_time\":" + (Now - Day) + ",\"end_time\":" + end + ",\"prize_time\":" + prize + "},\"ab_state\":" + ab +
        ",\"abtype\":1,\"card\":" + card + ",\"score\":\"40\",\"alliance_score\":" + alliance + ",\"reward\":" + reward + ",\"task\":" + task + "}";

    /// <summary>
    /// Show must come first, because Answer replies to the request it causes. With no tab given,
    /// the cart stays on the tab it opens with, which the last test relies on to see the remembered
    /// one.
    /// </summary>
    private UITransportCart Open(string view, string tab = null)
    {
        UITransportCart.Show();
        W.Answer("TaskAction.qTransportView", view);
        W.Step();
        var ui = W.Screens.FindUI(UITransportCart.UI_NAME).GetComponent<UITransportCart>();
        if (tab != null) CommonUi.Click(Find(ui, "Toggle/" + tab + "/btn"));
        W.Step();
        return ui;
    }

    private static List<SceneObject> Rows(SceneObject section) => Find(section, "list").GetComponent<XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// Gives one digit per widget in the order listed: "1100" means both buttons show and no tips,
    /// "0011" means both rewards carry a tip instead.
    /// </summary>
    private static string Marks(SceneObject row) =>
        string.Join("", new[] { "Btn1", "Btn2", "GetTips1", "GetTips2" }.Select(n => Shows(row, n) ? "1" : "0"));

    /// <summary>
    /// Flag 1 marks the free reward as taken, 2 the pass reward and 3 both. With 300 points, two of
    /// five tiers are passed and the third is halfway from 200 to 400, so the tier bar is 2/5 +
    /// 0.5/5. The bottom bar is 0.5, not 0.75, since it measures that same stretch although its
    /// label reads 300/400. Claim-all disappears when just pass rewards remain and there is no
    /// pass.
    /// </summary>
    [Theory]
    // alliance score, flags, pass => tier rows top (5) to bottom (1); claim-all; tier bar; bottom bar label and value
    [InlineData(0, "{}", 0, "0000 0000 0000 0000 0000", false, 0f, "0/100", 0f)]
    [InlineData(300, "{}", 0, "0000 0000 0000 1100 1100", true, 2f / 5 + 0.5f / 5, "300/400", 0.5f)]
    [InlineData(300, "{\"1\":3,\"2\":1}", 0, "0000 0000 0000 0110 0011", false, 2f / 5 + 0.5f / 5, "300/400", 0.5f)] // free taken, no pass
    [InlineData(300, "{\"1\":3,\"2\":1}", 1, "0000 0000 0000 0110 0011", true, 2f / 5 + 0.5f / 5, "300/400", 0.5f)]
    [InlineData(1200, "{\"5\":2}", 0, "1001 1100 1100 1100 1100", true, 1f, "1200/1000", 1f)]
    public void Tiers_stand_highest_first_and_both_bars_read_the_alliance_score(long score, string reward, int card, string rows, bool all,
        float tierBar, string bottomLabel, float bottomBar)
    {
        var ui = Open(View(score, reward: reward, card: card));
        Assert.Equal(new[] { "1000", "700", "400", "200", "100" }, Rows(ui.m_ingInfo).Select(r => Text(r, "Score")));
        Assert.Equal(rows, string.Join(" ", Rows(ui.m_ingInfo).Select(Marks)));
        Assert.Equal(all, Shows(ui, "OneKeyGet"));
        var bar = Find(ui.m_ingInfo, "ProgressBar2").GetComponent<UIProgressBar>();
        Assert.Equal(tierBar, bar.Value, 3);
        Assert.Equal(800, bar.Background.Width);
        Assert.Equal(bottomLabel, Text(ui, "ProgressBar/ProgressLbl"));
        Assert.Equal(bottomBar, Find(ui, "ProgressBar").GetComponent<UIProgressBar>().Value, 3);
        // This label shows the player's own 40 points, not the alliance score used by both bars.
        Assert.Equal("giveMyFood40", Text(ui, "ContributeLbl"));
        Assert.Equal("transportEvent", Text(ui, "Tips/Label"));
    }

    [Fact]
    public void Before_a_track_is_chosen_the_tiers_name_the_previewed_plan_and_the_quests_are_inert()
    {
        // A score of 1200 would reach all tiers and a value of 12 completes quest 1, so the
        // missing claims come from ab_state 0 alone.
        var ui = Open(View(1200, ab: 0, task: "{\"1\":{\"val\":12}}"));
        Assert.True(Shows(ui, "SelectABType"));
        Assert.All(Rows(ui.m_ingInfo), r => Assert.Equal(("0011", "planA"), (Marks(r), Text(r, "GetTips1"))));
        Assert.False(Shows(ui, "OneKeyGet"));
        ui.PreviewPlan(2);
        // Previewing plan 2 swaps in the second track, whose single tier now carries that plan's
        // name.
        Assert.Equal("planB", Text(Assert.Single(Rows(ui.m_ingInfo)), "GetTips2"));
        CommonUi.Click(Find(ui, "Toggle/2/btn"));
        W.Step();
        // Taken after the tab has opened, so that the clicks below are the one possible source of
        // a new request.
        int asked = W.Services.Asked.Count;
        foreach (var row in Rows(ui.m_foodQuestInfoe))
            foreach (var b in new[] { "Btn1", "Btn2" }) if (Shows(row, b)) CommonUi.Click(Find(row, b));
        Assert.Equal(asked, W.Services.Asked.Count);
        Assert.True(W.Screens.UIActivied(UITransportCart.UI_NAME));
    }

    [Fact]
    public void A_done_quest_comes_first_in_green_an_unfinished_one_shows_its_progress_in_red_and_a_collection_redraws()
    {
        var ui = Open(View(0, task: "{\"1\":{\"val\":7},\"2\":{\"val\":12}}"), "2");
        var rows = Rows(ui.m_foodQuestInfoe);
        // The finished quest stands first although its id is higher. Its value of 12 is displayed
        // as 10/10, capped at what the quest needs.
        Assert.Equal(new[] { "r10", "q10" }, rows.Select(r => Text(r, "condition")));
        Assert.Equal("[40BF21]10/10[-]", Text(rows[0], "cur_need"));
        Assert.Equal("[EF7865]7[-][40BF21]/10[-]", Text(rows[1], "cur_need"));
        Assert.Equal("foodToday", Text(ui, "ContributeLbl"));
        CommonUi.Click(Find(rows[0], "Btn1"));
        Assert.Equal("2", W.Services.Asked.Last(a => a.action == "TaskAction.getQTransportFood").req.GetString("id"));
        // The reply marks quest 2 as collected through num and raises the alliance score to 120,
        // which lies below the second tier at 200.
        W.Answer("TaskAction.getQTransportFood", "{\"alliance_score\":120,\"score\":\"60\",\"card\":0,\"rank\":0,\"task\":{\"1\":{\"val\":7},\"2\":{\"val\":12,\"num\":1}}}");
        // The rows are read again because the list was redrawn: the collected quest has moved
        // behind the unfinished one and shows Btn3.
        rows = Rows(ui.m_foodQuestInfoe);
        Assert.Equal(("q10", true), (Text(rows[0], "condition"), Shows(rows[1], "Btn3")));
        Assert.Equal("120/200", Text(ui, "ProgressBar/ProgressLbl"));
    }

    /// <summary>
    /// Type 6 leads to another place and closes the cart, whereas 1 and 10 have no target and leave
    /// it open.
    /// </summary>
    [Theory]
    // task type => the cart stays open
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(6, false)]
    public void A_quest_jump_outside_its_kinds_keeps_the_cart(int type, bool stays)
    {
        var ui = Open(View(0));
        ui.JumpTargetTask(type);
        W.Step();
        Assert.Equal(stays, W.Screens.UIActivied(UITransportCart.UI_NAME));
    }

    [Fact]
    public void The_pass_column_offers_the_pass_while_it_sells_and_ends_with_a_message_after()
    {
        var ui = Open(View(300));
        // Index 4 is the bottom row, the tier at 100, which 300 points have reached. With no pass,
        // its pass button opens an offer and sends no claim.
        CommonUi.Click(Find(Rows(ui.m_ingInfo)[4], "Btn2"));
        W.Step();
        Assert.True(W.Screens.UIActivied("MessageBox"));
        Assert.DoesNotContain(W.Services.Asked, a => a.action == "TaskAction.getQTransportReward");
        // The offer has to be closed, or the later check that no message box is open would find
        // this one.
        Game.ui.UIMgr.CloseUI("MessageBox");
        // its very last second counts as over, as the header and the buy button already have it
        foreach (var end in new[] { Now - 5, Now })
        {
            ui = Open(View(300, end: end));
            Assert.Equal(("alchemieDesc1", false), (Text(ui, "Tips/Label"), Shows(ui, "BuyBtn")));
            int toasts = W.Toasts.Count;
            CommonUi.Click(Find(Rows(ui.m_ingInfo)[4], "Btn2"));
            W.Step();
            Assert.Equal((toasts + 1, "msg_event_end", false), (W.Toasts.Count, W.Toasts.Last().msg, W.Screens.UIActivied("MessageBox")));
        }
        // Past the end but before the prize time, claiming everything still sends a request; its
        // index 0 matches no tier in the table.
        CommonUi.Click(Find(ui, "OneKeyGet"));
        var req = W.Services.Asked.Last(a => a.action == "TaskAction.getQTransportReward").req;
        Assert.Equal(("0", "3"), (req.GetString("index"), req.GetString("type")));
    }

    /// <summary>
    /// The notices are one for the pass, one for another product and one with broken JSON, which
    /// must be ignored without an exception.
    /// </summary>
    [Theory]
    // the pay notice's text => whether the view is asked again
    [InlineData("{\"info\":{\"id\":\"5400\"}}", true)]
    [InlineData("{\"info\":{\"id\":\"7600\"}}", false)]
    [InlineData("{\"info\":", false)]
    public void Only_a_readable_pay_notice_of_the_pass_fetches_the_view_again(string msg, bool asks)
    {
        var ui = Open(View(300));
        // Opening the cart has already asked for the view, so the check compares with this count
        // and not with zero.
        int before = W.Services.Asked.Count(a => a.action == "TaskAction.qTransportView");
        ui.OnPay(msg);
        Assert.Equal(asks ? before + 1 : before, W.Services.Asked.Count(a => a.action == "TaskAction.qTransportView"));
        if (!asks) return;
        // The new view says the pass is owned, and the buy button goes away.
        W.Answer("TaskAction.qTransportView", View(300, card: 1));
        Assert.False(Shows(ui, "BuyBtn"));
    }

    [Fact]
    public void Reopened_after_the_rank_tab_the_cart_asks_the_ranking_again()
    {
        var ui = Open(View(0), "3");
        W.Answer("TaskAction.qTransportRank", "{\"rank_list\":[{\"rank\":2,\"name\":\"a\",\"num\":9}],\"my_rank\":0,\"my_num\":0}");
        W.Step();
        Assert.Equal(("2nd", false), (Find(Rows(Find(ui.m_rankInfo, "Panel"))[0], "RankIcon").GetComponent<UISprite>().SpriteName, Shows(ui, "Bottom")));
        Game.ui.UIMgr.CloseUI(UITransportCart.UI_NAME);
        W.Step();
        // Counted after closing, so the difference shows the request made by reopening and not the
        // one from the first visit.
        int asked = W.Services.Asked.Count(a => a.action == "TaskAction.qTransportRank");
        ui = Open(View(0));
        // No tab was clicked this time: the cart came back on tab 3 by itself and has to fetch the
        // ranking again.
        Assert.Equal("3", ui.m_toggleIndex);
        Assert.Equal(asked + 1, W.Services.Asked.Count(a => a.action == "TaskAction.qTransportRank"));
    }
}
