/*
 * Drives the lucky dice screen through a TestWorld with a fixed clock and no real server. Open
 * builds a view tree from six levels made by Level and Levels, puts a clone in the property store
 * and opens the screen on the tree itself. Tests then click buttons or call the screen directly,
 * feed the replies by hand, move time on with Step, Wait or Run, and read the screen's fields, the
 * toasts, the recorded requests and the store. The constructor has to come first, because it
 * supplies the timers, the controllers and the rule table.
 */
using Engine;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity.theme.games;
using Game.gameplay.player;
using Game.ui.guide;
using static Game.gameplay.activity.theme.games.UIFateDice;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The lucky dice screen: the current level and its state, the buttons, a roll's animation and the guards.</summary>
public class UIFateDiceTests : IDisposable
{
    /// <summary>
    /// The device clock and the theme's reward time both build on this one value, so results don't
    /// depend on when the tests run.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIFateDiceTests()
    {
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<DiceController>();
        // The limits the tests count against: three challenges, one free roll and two refreshes.
        // Changing a number here shifts the expected buttons and toasts below.
        w.Table("vorn_keld_rule", "{\"dice_max\":3,\"dice_free\":1,\"dice_paly_cost\":50,\"dice_refresh\":2,\"dice_refresh_cost\":20}");
        w.Props.SetInt64("themeActivity.reward_time", Now + 86400);
        w.Step(2);
        // Drops whatever was requested during setup, so a test's request counts start from zero.
        w.Services.AskedWithCodes.Clear();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// In these tests hit 2 is a level already passed, 1 a level just won, and 0 a level not won.
    /// Dice of 0, 0 mean it has not been rolled, while 0 with dice set is a miss.
    /// </summary>
    private static string Level(int hit, int d1 = 0, int d2 = 0) =>
        "{\"hit\":" + hit + ",\"d1\":" + d1 + ",\"d2\":" + d2 + ",\"item_id\":\"GEM1\",\"item_num\":5}";

    /// <summary>
    /// Keys count from 1: the first argument becomes level "1", the sixth "6".
    /// </summary>
    private static string Levels(params string[] levels) =>
        "{" + string.Join(",", levels.Select((l, i) => "\"" + (i + 1) + "\":" + l)) + "}";

    private UIFateDice Open(string reward, int luckyDice = 0, int lucky = 0, int refresh = 0, string grid = "{\"min\":6,\"max\":8}")
    {
        var view = JsonTree.Parse("{\"lucky_num\":" + lucky + ",\"lucky_dice_num\":" + luckyDice + ",\"refresh_num\":" + refresh + ",\"grid\":" + grid + ",\"reward\":" + reward + "}");
        w.Props.SetSubJsonTree(DiceController.ViewPath, view.Clone());
        var ui = w.Open<UIFateDice>(UI_NAME, view);
        w.Step();
        return ui;
    }

    /// <summary>
    /// Joins the visible button groups in a fixed order, so a test comparing with one name also
    /// proves that the other four are hidden.
    /// </summary>
    private static string Buttons(UIFateDice ui) => string.Join(",", new[] { "btn_play", "btn_freePlay", "btn_finish", "SuccessBtns", "FailBtns" }
        .Where(b => TestWorld.Shows(ui, "MiddleInfo/Btns/" + b)));

    private void Run(float seconds)
    {
        // Moves time in short slices instead of one jump, so chained timers and animations get to
        // run one after another; Run(2f) makes about forty waits.
        for (float t = 0f; t < seconds; t += 0.05f) w.Wait(0.05f);
    }

    [Theory]
    // the levels, rolls made, the current level, its state, the buttons
    [InlineData("2,1,0,0,0,0", 1, "2", State.success, "SuccessBtns")]
    [InlineData("2,2,0,0,0,0", 0, "3", State.free, "btn_freePlay")]
    [InlineData("2,2,0,0,0,0", 1, "3", State.diamond, "btn_play")]
    [InlineData("2,2,2,2,2,1", 1, "6", State.success, "btn_finish")]
    [InlineData("2,2,2,2,2,2", 1, "6", State.success, "btn_finish")] // all passed: the last stands won
    public void The_current_level_and_state_pick_the_buttons(string hits, int rolls, string cur, State state, string buttons)
    {
        // Only the won level gets dice, 3 and 4, whose sum 7 lies inside the default 6 to 8 range.
        var ui = Open(Levels(hits.Split(',').Select(h => Level(int.Parse(h), h == "1" ? 3 : 0, h == "1" ? 4 : 0)).ToArray()), rolls);
        Assert.Equal((cur, state), (ui.curRewardId, ui.m_state));
        Assert.Equal(buttons, Buttons(ui));
        if (cur == "6") Assert.Equal(string.Empty, TestWorld.Text(ui, "MiddleInfo/Des"));
    }

    [Fact]
    public void A_miss_shows_the_try_again_sign_and_a_free_level_shows_the_last_levels_dice()
    {
        // One roll made and 2 + 1 = 3, below the minimum of 6, is what makes level 1 a miss
        // although its hit is 0, as on an unrolled level.
        var ui = Open(Levels(Level(0, 2, 1), Level(0), Level(0), Level(0), Level(0), Level(0)), 1);
        Assert.Equal((State.fail, "FailBtns"), (ui.m_state, Buttons(ui)));
        Assert.True(TestWorld.Shows(ui, "TopInfo/TryAgain"));
        Assert.Equal((2, 1), ui.m_dice.Shown);
        // Level 1 is passed and level 2 unrolled, so the dice to show come from level 1, not from
        // the current level's zeros.
        ui = Open(Levels(Level(2, 5, 4), Level(0), Level(0), Level(0), Level(0), Level(0)));
        Assert.Equal(State.free, ui.m_state);
        Assert.Equal((5, 4), ui.m_dice.Shown);
    }

    [Fact]
    public void A_hit_rolls_both_dice_walks_the_pointer_to_the_sum_and_offers_claim_or_go_on()
    {
        var ui = Open(Levels(Level(0), Level(0), Level(0), Level(0), Level(0), Level(0)));
        Assert.True(TestWorld.Shows(ui, "TopInfo/RefreshInfo/btn_refresh"));
        TestWorld.ClickNow(ui, "MiddleInfo/Btns/btn_freePlay");
        Assert.True(ui.rolling);
        // A second click while the first roll is still unanswered must only raise the toast; the
        // count below stays at one request.
        TestWorld.ClickNow(ui, "MiddleInfo/Btns/btn_freePlay");
        Assert.Contains(w.Toasts, t => t.msg == Localization.Get("throw_ing") && t.icon);
        Assert.Equal(1, w.Services.AskedWithCodes.Count(a => a.action == "LuckyDiceAction.luckyDice"));
        w.Reply("LuckyDiceAction.luckyDice", "{\"grid\":{\"min\":6,\"max\":8},\"reward\":" + Levels(Level(1, 3, 4), Level(0), Level(0), Level(0), Level(0), Level(0)) + "}");
        // Waits at most 200 slices of 0.05, about ten seconds, so a roll that never ends fails at
        // the next assertion instead of hanging the run.
        for (int i = 0; i < 200 && ui.rolling; i++) w.Wait(0.05f);
        Assert.False(ui.rolling);
        Assert.Equal((3, 4), ui.m_dice.Shown);
        Assert.Equal("7", ui.m_dicePointer.PointerText);
        Assert.True(TestWorld.Shows(ui, "TopInfo/Success"));
        Assert.Equal("SuccessBtns", Buttons(ui));
        // The reply carries no roll count, so the step from 0 to 1 is made on the client side.
        Assert.Equal(1, w.Props.GetInt("luckyDiceView.lucky_dice_num"));
    }

    [Fact]
    public void A_give_up_during_a_roll_sends_nothing_and_a_refused_roll_unlocks()
    {
        var ui = Open(Levels(Level(0), Level(0), Level(0), Level(0), Level(0), Level(0)));
        ui.RollDice(true);
        ui.GiveUp();
        Assert.Equal(0, w.Services.AskedWithCodes.Count(a => a.action == "LuckyDiceAction.giveUpLuckyDice"));
        // A refusal must clear the rolling lock and leave the free roll unspent, which is why
        // btn_freePlay is back.
        w.ReplyNow("LuckyDiceAction.luckyDice", "msg_code_4", JsonTree.Parse("{\"msg\":\"msg_code_4\"}"));
        Assert.False(ui.rolling);
        Assert.Equal("btn_freePlay", Buttons(ui));
    }

    [Theory]
    // refreshes used, asks at once, toast
    [InlineData(0, true, null)]
    [InlineData(2, false, "msg_code_323")]
    public void The_first_refresh_is_free_and_none_past_the_allowance(int used, bool asks, string toast)
    {
        // With 0 used the click sends the request directly, without a confirmation; with 2 used
        // the allowance of 2 is spent and only the toast appears.
        var ui = Open(Levels(Level(0), Level(0), Level(0), Level(0), Level(0), Level(0)), refresh: used);
        TestWorld.ClickNow(ui, "TopInfo/RefreshInfo/btn_refresh");
        Assert.Equal(asks, w.Services.AskedWithCodes.Any(a => a.action == "LuckyDiceAction.refreshLuckyDice"));
        if (toast != null) Assert.Contains(w.Toasts, t => t.msg == toast);
        Assert.Equal(used < 1, TestWorld.Shows(ui, "TopInfo/RefreshInfo/btn_refresh/Free"));
    }

    [Fact]
    public void More_challenges_finished_than_allowed_show_none_left_and_refuse_the_roll()
    {
        // Five finished against a limit of three would give -2; the text must stop at 0.
        var ui = Open(Levels(Level(0), Level(0), Level(0), Level(0), Level(0), Level(0)), lucky: 5);
        Assert.Equal("participate_time:0", TestWorld.Text(ui, "MiddleInfo/participate_time"));
        ui.RollDice(true);
        Assert.Contains(w.Toasts, t => t.msg == "dice_code_103" && t.icon);
        Assert.False(ui.rolling);
    }

    [Fact]
    public void A_claim_recycles_the_won_icons_and_starts_the_next_challenge_at_level_one()
    {
        var ui = Open(Levels(Level(2, 5, 4), Level(1, 3, 4), Level(0), Level(0), Level(0), Level(0)), 2);
        Assert.Equal(2, ui.m_rewardFlyOutList.Count(f => f.Owner.ActiveSelf));
        Assert.Equal(2, ui.victoryPoints.Count(v => v.ActiveSelf));
        // each won icon lies over its slot's frame and glow, not under them
        int icon = ui.m_rewardFlyOutList[0].Owner.GetComponentsInChildren<Engine.Ui.UIWidget>(true).Min(x => x.Depth);
        // Compares the highest glow depth of the two won slots with the lowest depth inside the
        // first icon, so no widget of the icon may fall below the glow.
        int glow = ui.m_rewardBornFx.Take(2).SelectMany(f => f.GetComponentsInChildren<Engine.Ui.UIWidget>(true)).Max(x => x.Depth);
        int frame = ui.victoryPoints[0].GetComponent<Engine.Ui.UIWidget>().Depth;
        Assert.True(glow < icon && frame < icon, $"glow {glow}, frame {frame}, icon {icon}");
        TestWorld.ClickNow(ui, "MiddleInfo/Btns/SuccessBtns/btn_reward");
        w.Reply("LuckyDiceAction.getLuckyDiceReward", "{\"grid\":{\"min\":5,\"max\":9},\"reward\":" + Levels(Level(0), Level(0), Level(0), Level(0), Level(0), Level(0)) + "}");
        // The won icons are still flying out when the reply arrives; the counts below hold only
        // after that animation has ended.
        Run(2f);
        Assert.Equal(0, ui.m_rewardFlyOutList.Count(f => f.Owner.ActiveSelf));
        Assert.Equal(0, ui.victoryPoints.Count(v => v.ActiveSelf)); // no empty frame for a reward taken
        Assert.Equal(("1", State.free), (ui.curRewardId, ui.m_state)); // a new challenge has its free roll again
        Assert.Equal((5, 9), (ui.m_dicePointer.minCount, ui.m_dicePointer.maxCount));
        // As with the roll count, the reply does not send lucky_num, so the claim itself has to
        // raise it from 0 to 1.
        Assert.Equal(1, w.Props.GetInt("luckyDiceView.lucky_num"));
    }
}
