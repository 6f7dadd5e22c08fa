/*
 * Drives the UILuckyStar screen inside a TestWorld whose device clock is set to a chosen second.
 * The constructor loads the score, prize and cost tables and sets an event that is still running;
 * Open then builds the screen from a JSON view as the server would send it. A test clicks a node,
 * feeds the pending request a reply and reads labels, sprites and colliders back. The tables must
 * be in place before Open, since the expected numbers follow from them. xUnit builds a new
 * instance per test case, so no world is shared.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme.games;
using Game.ui.guide;
using static Game.gameplay.activity.theme.games.UILuckyStar;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The lucky star: the box bar, the boxes, the batch chooser, wishes and the wheel that stops on the prize won.</summary>
public class UILuckyStarTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UILuckyStarTests()
    {
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<ActivityController>();
        w.Table("vorn_keld_rule", "{\"lucky_star\":3}");
        // Box scores are 100 apart up to 400 and then 50 apart, so the bar cases cover segments of
        // both widths.
        w.Table("lucky_star_change", "{\"1\":{\"score\":100,\"reward\":{\"GEM1\":1}},\"2\":{\"score\":200,\"reward\":{\"GEM1\":2}},\"3\":{\"score\":300,\"reward\":{\"GEM1\":3}}," +
                                     "\"4\":{\"score\":400,\"reward\":{\"GEM1\":4}},\"5\":{\"score\":450,\"reward\":{\"GEM1\":5}},\"6\":{\"score\":500,\"reward\":{\"GEM1\":6}}}");
        // Prize i has a stock of i + 1 and pays 10 * i GEM1: prize 3 starts with 4 pieces and pays
        // 30, the numbers the wish test counts on.
        var prizes = Enumerable.Range(1, Cells).Select(i => "\"" + i + "\":{\"num\":" + (i + 1) + ",\"reward\":{\"GEM1\":" + (10 * i) + "}}");
        w.Table("lucky_star", "{" + string.Join(",", prizes) + "}");
        // The event ends in one hour and its reward time in two, so the screen stays open unless a
        // test moves these times.
        w.Props.SetInt64("themeActivity.end_time", Now + 3600);
        w.Props.SetInt64("themeActivity.reward_time", Now + 7200);
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    private UILuckyStar Open(string view)
    {
        var ui = w.Open<UILuckyStar>(UI_NAME, JsonTree.Parse(view));
        w.Step();
        return ui;
    }

    private static IEnumerable<SceneObject> Children(SceneObject o) => Enumerable.Range(0, o.ChildCount).Select(o.GetChild);

    private static float Bar(UILuckyStar ui) => TestWorld.Find(ui, "ProgressInfo").GetComponent<UIProgressBar>().Value;

    /// <summary>
    /// Between two boxes the value is interpolated: 150 lies halfway between scores 100 and 200,
    /// and 50 gives half of the first box's 0.063. Past the last score, 500, the rest of the bar
    /// spans 2000 fragments: 600 is a twentieth of the way from 0.941 to 1, giving 0.94395. It is
    /// full at 2500 and stays at 1 beyond that.
    /// </summary>
    [Theory]
    // fragments held, the bar's value
    [InlineData(0, 0f)]
    [InlineData(50, 0.0315f)]
    [InlineData(100, 0.063f)]
    [InlineData(150, 0.1505f)]
    [InlineData(475, 0.853f)]
    [InlineData(600, 0.94395f)]
    [InlineData(2500, 1f)]
    [InlineData(9000, 1f)]
    public void The_bar_runs_between_the_box_positions_and_past_the_last_box_over_2000_fragments(int star, float value)
    {
        var ui = Open("{\"star\":" + star + ",\"flower\":0}");
        Assert.Equal(value, Bar(ui), 4);
    }

    [Fact]
    public void A_box_is_grey_below_its_score_glows_once_reached_and_opens_once_while_an_opened_box_only_previews()
    {
        // With 250 fragments the three states stand side by side: box 1 is already opened, box 2
        // (200) is reached and box 3 (300) is not.
        var ui = Open("{\"star\":250,\"flower\":4,\"boxes\":{\"1\":1}}");
        UISprite Box(int k) => TestWorld.Find(ui, "ProgressInfo/Progress" + k + "/RewardBtn").GetComponent<UISprite>();
        bool Light(int k) => TestWorld.Shows(ui, "ProgressInfo/Progress" + k + "/Light");
        Assert.Equal(("renwubaoxiang_2", false, false), (Box(1).SpriteName, Box(1).IsGrey, Light(1)));
        Assert.Equal(("renwubaoxiang_1", false, true), (Box(2).SpriteName, Box(2).IsGrey, Light(2)));
        Assert.Equal(("renwubaoxiang_1", true, false), (Box(3).SpriteName, Box(3).IsGrey, Light(3)));

        // The opened box and the unreached one both show their contents in SpecialRewardUI, and
        // neither click may send an open request.
        foreach (int k in new[] { 1, 3 }) TestWorld.ClickNow(ui, "ProgressInfo/Progress" + k + "/RewardBtn");
        Assert.Equal(2, w.Shown.Count(s => s.name == "SpecialRewardUI"));
        Assert.Equal(0, w.AskedCount("TaskAction.openLuckStarBox"));

        TestWorld.ClickNow(ui, "ProgressInfo/Progress2/RewardBtn");
        Assert.Equal("2", w.Services.Asked.Last(a => a.action == "TaskAction.openLuckStarBox").req.GetString("id"));
        // The reply carries the new opened set and star count; box 2 must change its sprite and
        // lose its glow from that alone, without reopening the screen.
        w.Answer("TaskAction.openLuckStarBox", "{\"boxes\":{\"1\":1,\"2\":1},\"flower\":9}");
        Assert.Equal(("renwubaoxiang_2", false), (Box(2).SpriteName, Light(2)));
        Assert.Equal("9", TestWorld.Text(ui, "StarInfo/Num"));
    }

    /// <summary>
    /// The rule table sets 3 stars per wish, so a batch of 10 costs 30: 29 stars are refused and 30
    /// pass. The boundary pairs catch a comparison that is off by one.
    /// </summary>
    [Theory]
    // batch chosen, stars held, a wish is sent
    [InlineData(1, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(10, 29, false)]
    [InlineData(10, 30, true)]
    [InlineData(5, 0, false)]
    public void A_wish_needs_the_batchs_stars_and_otherwise_toasts_without_asking(int batch, int stars, bool sent)
    {
        var ui = Open("{\"star\":0,\"flower\":" + stars + "}");
        TestWorld.ClickNow(ui, "AddBtn");
        Assert.Equal(new[] { "x1", "x5", "x10" }, Children(TestWorld.Find(ui, "AddBtnPopup/list")).Where(c => c.ActiveSelf).Select(c => TestWorld.Text(c, "Label")));
        // The popup's entries are named after the batch size, so the number itself is the path to
        // click.
        TestWorld.ClickNow(TestWorld.Find(ui, "AddBtnPopup/list"), batch.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(TestWorld.Shows(ui, "AddBtnPopup"));
        // The button shows the stars to be spent, not the batch size: batch 5 reads x15.
        Assert.Equal("x" + 3 * batch, TestWorld.Text(ui, "WishBtn/WishNum"));
        TestWorld.ClickNow(ui, "WishBtn");
        var asked = w.Services.AskedWithCodes.Where(a => a.action == "TaskAction.luckStarLottery").ToList();
        Assert.Equal(sent, asked.Count == 1);
        Assert.Equal(!sent, w.Toasts.Any(t => t.msg == "noWishStar"));
        if (sent) Assert.Equal(batch, asked[0].req.GetInt("num"));
        // A sent wish keeps the button disabled while its reply is pending, which blocks a second
        // wish; a refusal on the client must leave it usable.
        Assert.Equal(!sent, ui.m_wishBtnCollider.Enabled);
    }

    /// <summary>
    /// The wheel has eight cells, and the steps are the distance to the first arrival plus one full
    /// round. From 5 to prize 7 (index 6) that is 1 + 8 = 9. Starting on the prize's own cell does
    /// not count as an arrival, so from 0 to prize 1 takes 8 + 8 = 16.
    /// </summary>
    [Theory]
    // the cell the wheel stands on, the prize won, cells stepped before it stops
    [InlineData(0, 1, 16)]
    [InlineData(0, 4, 11)]
    [InlineData(5, 7, 9)]
    [InlineData(6, 1, 10)]
    public void The_wheel_passes_the_prize_once_and_stops_on_its_second_arrival(int from, int prize, int steps)
    {
        var ui = Open("{\"star\":0,\"flower\":3}");
        var wheel = ui.m_turnReward;
        wheel.InitStep(from);
        bool stopped = false;
        int moved = 0, at = from;
        // Turn takes a zero-based cell while prizes count from 1, hence the subtraction.
        wheel.Turn(prize - 1, () => stopped = true);
        for (int i = 0; i < 400 && !stopped; i++)
        {
            w.Wait(0.05f);
            // One wait adds at most one step to the count, so the wait must stay shorter than the
            // wheel's time per cell or steps would be lost.
            if (wheel.curStep != at) moved++;
            at = wheel.curStep;
        }
        Assert.True(stopped, "the wheel did not stop");
        Assert.Equal((steps, prize - 1, LuckyTurnReward.State.None), (moved, wheel.curStep, wheel.curState));
        var frame = TestWorld.Find(ui, "TurnInfo/TurnItem").Transform.Position;
        Assert.Equal(TestWorld.Find(ui, "Items/" + (prize - 1)).Transform.Position, frame);
    }

    [Fact]
    public void A_wish_spends_the_stars_at_once_and_updates_the_prizes_only_after_the_wheel_has_stopped()
    {
        // One of prize 3's four pieces is gone, so its cell, Items/2, shows 3 left.
        var ui = Open("{\"star\":0,\"flower\":7,\"reward\":{\"3\":1}}");
        Assert.Equal("3", TestWorld.Text(ui, "Items/2/Num"));
        TestWorld.ClickNow(ui, "WishBtn");
        // The reply marks all four pieces as taken. The star label follows it at once, but the
        // stock must still read 3 while the wheel turns, or the result would be given away early.
        w.Reply("TaskAction.luckStarLottery", "{\"id\":3,\"flower\":4,\"reward\":{\"3\":4},\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":30,\"num\":30}]}");
        Assert.Equal("4", TestWorld.Text(ui, "StarInfo/Num"));
        Assert.Equal("3", TestWorld.Text(ui, "Items/2/Num"));
        Assert.False(ui.m_wishBtnCollider.Enabled);
        // The button coming back is the sign that the wheel has stopped; the cap of 400 waits ends
        // the loop if it never does.
        for (int i = 0; i < 400 && !ui.m_wishBtnCollider.Enabled; i++) w.Wait(0.05f);
        Assert.True(ui.m_wishBtnCollider.Enabled);
        Assert.Equal("0", TestWorld.Text(ui, "Items/2/Num"));
        Assert.True(TestWorld.Find(ui, "Items/2").GetComponent<UIWidget>().IsGrey);
        Assert.Equal(2, ui.m_turnReward.curStep);
    }

    [Fact]
    public void A_refused_wish_gives_the_button_back_and_changes_nothing()
    {
        var ui = Open("{\"star\":0,\"flower\":7}");
        TestWorld.ClickNow(ui, "WishBtn");
        // An error code instead of ok: the code itself is toasted, no stars are taken and the
        // wheel must not start.
        w.ReplyNow("TaskAction.luckStarLottery", "msg_code_4", new JsonTree());
        w.Step();
        Assert.True(ui.m_wishBtnCollider.Enabled);
        Assert.Equal("7", TestWorld.Text(ui, "StarInfo/Num"));
        Assert.Contains(w.Toasts, t => t.msg == "msg_code_4");
        Assert.False(ui.m_turnReward.IsTurning);
    }

    [Fact]
    public void Opening_after_the_reward_time_toasts_the_end_and_leaves_with_the_theme_event()
    {
        // The parent theme screen is opened as a probe, so the test can see that it closes
        // together with this one.
        w.RegisterProbe(Game.gameplay.activity.theme.UIThemeActivities.UI_NAME);
        Game.ui.UIMgr.ShowUI(Game.gameplay.activity.theme.UIThemeActivities.UI_NAME, new JsonTree());
        w.Props.SetInt64("themeActivity.end_time", Now - 7200);
        // The reward time equals the current second, so the event already counts as over at
        // equality.
        w.Props.SetInt64("themeActivity.reward_time", Now);
        Open("{\"star\":0,\"flower\":0}");
        w.Step();
        Assert.False(w.IsOpen(UI_NAME));
        Assert.False(w.IsOpen(Game.gameplay.activity.theme.UIThemeActivities.UI_NAME));
        Assert.Contains(w.Toasts, t => t.msg == "msg_event_end");
    }

    [Fact]
    public void A_pay_notice_asks_the_view_again_and_redraws_the_fragments_and_boxes()
    {
        var ui = Open("{\"star\":50,\"flower\":0}");
        Assert.False(TestWorld.Shows(ui, "ProgressInfo/Progress1/Light"));
        ui.OnPayNotice(null);
        // The new view lifts the fragments from 50 to 150, across box 1's score of 100, so its
        // glow must appear without a reopening.
        w.Answer("TaskAction.luckStarView", "{\"star\":150,\"flower\":0,\"boxes\":{}}");
        Assert.Equal("150", TestWorld.Text(ui, "FragmentsInfo/Num"));
        Assert.True(TestWorld.Shows(ui, "ProgressInfo/Progress1/Light"));
    }
}
