/*
 * Runs the heroic expedition board and its dialogs in a simulated world with a fixed clock, small
 * hand-written tables and scripted server replies. The constructor prepares a running event; a
 * test that needs another stage calls Phase before Open, then clicks and answers the request with
 * RollReply or its own JSON. Open feeds the board a record built by Record. The board keeps that
 * record in m_data and the result, choice and odds dialogs are shown with the same tree, so what a
 * dialog's reply changes is checked on the board.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.hero.events;
using Game.gameplay.activity.heroevents;
using Game.ui.guide;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.events;

/// <summary>
/// The heroic expedition: the roll checks of the board and of the result dialog, the running light's steps and where it
/// stops, the slots' grades as progress is reached, the task boxes, and the choice, odds and progress dialogs.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIHeroExpeditionTests : IDisposable
{
    /// <summary>
    /// The pinned device time in seconds; the event's times and the record's start are offsets from
    /// it.
    /// </summary>
    private const long Now = 1_800_000_000;
    /// <summary>
    /// The daily roll limit put into the rule table; the roll cases are written relative to it,
    /// such as Limit - 9.
    /// </summary>
    private const int Limit = 100;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    // slots: 1 grade 1, 3 grade 3, 5 grade 2; cell 7 has no grade and no reward; the others are fixed
    private static readonly Dictionary<int, string> s_slots = new() { [1] = "{\"tag\":1,\"up\":0,\"odds\":0.02}", [3] = "{\"tag\":3,\"up\":1,\"odds\":0.123456789}", [5] = "{\"tag\":2,\"up\":1,\"odds\":0.05}", [7] = "{\"tag\":0,\"odds\":0.07}" };

    public UIHeroExpeditionTests()
    {
        // Texts come back as their own keys, so checks do not depend on a language. Keys that take
        // figures get placeholders added, which makes the arguments visible: epicVer1 with 29 and
        // 30 reads "epicVer1[29|30]".
        w.Services.Texts = k => k switch
        {
            "premiumVer1" or "epicVer1" or "progressLott" => k + "[{0}|{1}]",
            "lotteryTime" or "todayLeftTimes" or "cumulative_times" or "lottDesc1" or "lottDesc2" => k + "[{0}]",
            _ => k,
        };
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<ActivityController>();
        // The targets of 30 and 60 decide when slots rise in grade; 50 and 450 are the prices the
        // two buy buttons show.
        w.Table("vorn_keld_rule", "{\"heroevent_limit\":" + Limit + ",\"heroevent_rate1\":30,\"heroevent_rate2\":60,\"heroevent_buy1\":{\"D\":50},\"heroevent_buy2\":{\"D\":450}}");
        // Builds cells 1 to 12. Those in s_slots use their own row; each other cell gives W1K in
        // an amount equal to its number, so a reward shows which cell it belongs to.
        w.Table("lottery_heroevent", "{" + string.Join(",", Enumerable.Range(1, 12).Select(p =>
            "\"" + p + "\":" + (s_slots.TryGetValue(p, out var row) ? row : "{\"tag\":0,\"reward\":{\"W1K\":" + p + "},\"up\":0,\"odds\":0.1}"))) + "}");
        // Keyed by grade: a slot of grade 3 offers HS1 or GEM1. The choices in AllChosen are
        // picked from these rows.
        w.Table("lottery_heroevent_item", "{\"1\":{\"HS2\":1,\"BOX1\":3},\"2\":{\"HS1\":5,\"GEM1\":150},\"3\":{\"HS1\":2,\"GEM1\":60}}");
        // Task boxes by index; the second needs 30 rolls.
        w.Table("lottery_heroevent_target", "{\"1\":{\"times\":10,\"reward\":{\"GEM1\":20}},\"2\":{\"times\":30,\"reward\":{\"GEM1\":60,\"W1K\":2}}}");
        Phase(1);
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Puts the event at a stage: 0 before the start, 1 running, 2 rolls over but rewards still
    /// open, 3 all over.
    /// </summary>
    private void Phase(int phase)
    {
        // Each time is moved to the past once its stage is behind. For phase 2 the start is 100
        // seconds ago, the end 10 seconds ago and the reward time 2000 seconds ahead.
        long start = phase == 0 ? Now + 100 : Now - 100, end = phase <= 1 ? Now + 1000 : Now - 10, reward = phase <= 2 ? Now + 2000 : Now - 5;
        w.Props.SetSubJsonTree("themeActivity", JsonTree.Parse("{\"theme_id\":\"1\",\"start_time\":" + start + ",\"end_time\":" + end + ",\"reward_time\":" + reward + "}"));
    }

    /// <summary>
    /// A choice for each graded slot, 1, 3 and 5, which is what a roll requires.
    /// </summary>
    private const string AllChosen = "{\"1\":{\"HS2\":1},\"3\":{\"HS1\":2},\"5\":{\"HS1\":5}}";

    /// <summary>
    /// The server's view of the player; the defaults describe someone who has not rolled but has
    /// filled every slot. The start time does not follow Phase.
    /// </summary>
    private static string Record(int day = 0, int free = 0, int all = 0, int rate1 = 0, int rate2 = 0, string chosen = AllChosen, string boxes = "{}") =>
        "{\"start_time\":" + (Now - 100) + ",\"day_roll\":" + day + ",\"free_roll\":" + free + ",\"all_roll\":" + all + ",\"rate1_roll\":" + rate1
        + ",\"rate2_roll\":" + rate2 + ",\"user_change\":" + chosen + ",\"box_reward\":" + boxes + "}";

    /// <summary>
    /// The server's answer to a roll: pos is the cell to stop on and items a JSON array of rewards.
    /// It carries AllChosen as the choices, so a test that wants other choices kept must write its
    /// own reply.
    /// </summary>
    private static string RollReply(int pos, string items, int day = 1, int free = 0, int all = 1, int rate1 = 0, int rate2 = 0) =>
        "{\"pos_roll\":" + pos + ",\"roll_item\":" + items + ",\"day_roll\":" + day + ",\"free_roll\":" + free + ",\"all_roll\":" + all
        + ",\"rate1_roll\":" + rate1 + ",\"rate2_roll\":" + rate2 + ",\"user_change\":" + AllChosen + "}";

    /// <summary>
    /// Shows the board, answers its view request and steps until it is laid out. It may be called
    /// again to reopen the screen.
    /// </summary>
    private UIHeroExpedition Open(string record)
    {
        UIHeroExpedition.Show();
        w.Reply("ActivityAction.heroicExpeditionView", record);
        w.Step(2);
        var ui = w.Screen<UIHeroExpedition>(UIHeroExpedition.UI_NAME);
        Assert.NotNull(ui);
        return ui;
    }

    [Fact]
    public void The_task_list_scrolls_under_the_countdown_row()
    {
        var ui = Open(Record());
        // World Y grows upwards, so the row's foot is the lowest corner of its widgets and the
        // window's top the highest corner of its panel. Half a unit of rounding is allowed.
        float rowBottom = TestWorld.Find(ui, "Top/Tips2").GetComponentsInChildren<Engine.Ui.UIWidget>(true).Min(x => x.WorldCorners.Min(c => c.Y));
        float clipTop = TestWorld.Find(ui, "Middle2/Panel2").GetComponent<Engine.Ui.UIPanel>().WorldCorners.Max(c => c.Y);
        Assert.True(clipTop <= rowBottom + 0.5f, $"the tasks' window reaches {clipTop}, over the countdown row's foot at {rowBottom}");
    }

    private const string Roll = "ActivityAction.heroicExpeditionRoll";

    /// <summary>
    /// Body of the latest request for an action. It throws if none was sent, so cases that expect
    /// no request use AskedCount instead.
    /// </summary>
    private JsonTree Asked(string action) => w.Services.AskedWithCodes.Last(a => a.action == action).req;

    private static SceneObject Cell(UIHeroExpedition ui, int p) => TestWorld.Find(ui, "Middle/Panel/Content/List/" + p);

    /// <summary>
    /// Numbers of the cells whose light is on, in ascending order; empty when none is lit.
    /// </summary>
    private static int[] Lit(UIHeroExpedition ui) => Enumerable.Range(1, 12).Where(p => Cell(ui, p).FindChild("Fx").ActiveSelf).ToArray();

    /// <summary>
    /// The background sprite tells a slot's grade: image_80_huang for 1, image_80_zi for 2 and
    /// image_80_lan for 3.
    /// </summary>
    private static string SlotSprite(UIHeroExpedition ui, int p) => Cell(ui, p).FindChild("IconBG").GetComponent<UISprite>().SpriteName;

    /// <summary>
    /// The day limit holds when the rolls to come would pass it: 90 + 10 = 100 is sent, 91 + 10 =
    /// 101 is refused. A free roll on the board goes through even at the limit. Outside phase 1 the
    /// phase message wins, even with a free roll in hand.
    /// </summary>
    [Theory]
    [InlineData("BuyTenBtn", 1, Limit - 10, 0, true, 10, null)]
    [InlineData("BuyTenBtn", 1, Limit - 9, 0, true, 0, "canntSixFourEight")]
    [InlineData("BuyOneBtn", 1, Limit - 1, 0, true, 1, null)]
    [InlineData("BuyOneBtn", 1, Limit, 0, true, 0, "msg_code_1257")]
    [InlineData("FreeBtn", 1, Limit, 1, true, 1, null)]
    [InlineData("FreeBtn", 1, 0, 0, true, 0, "pub_tips1")]
    [InlineData("BuyOneBtn", 1, 0, 0, false, 0, "clickPlus")]
    [InlineData("FreeBtn", 1, 0, 1, false, 0, "clickPlus")]
    [InlineData("BuyTenBtn", 2, 0, 0, true, 0, "msg_code_1400")]
    [InlineData("FreeBtn", 2, 0, 1, true, 0, "msg_code_1400")]
    public void Board_rolls_check_phase_day_limit_free_rolls_and_slots_in_order(string button, int phase, int day, int free, bool chosen, int sent, string toast)
    {
        Phase(phase);
        // a fixed cell and the reward-less cell 7 never need a choice; slot 3 left empty blocks
        var ui = Open(Record(day, free, chosen: chosen ? AllChosen : "{\"1\":{\"HS2\":1},\"5\":{\"HS1\":5}}"));
        // Drops toasts from opening, so the last one found belongs to the click.
        w.Toasts.Clear();
        w.Click(ui.Owner, "Bottom/" + button);
        Assert.Equal(toast, w.Toasts.Select(t => t.msg).LastOrDefault());
        // No request may exist when none is expected; otherwise its num must match the button.
        Assert.Equal(sent, sent == 0 ? w.AskedCount(Roll) : Asked(Roll).GetInt("num"));
    }

    /// <summary>
    /// The step count is 36 plus to minus from. From 12 to 1 that is 36 - 11 = 25, two laps of
    /// twelve and one step; from 1 to 12 it is 47; from 6 to 6 it is 36. Each of them ends on the
    /// cell rolled.
    /// </summary>
    [Theory]
    [InlineData(12, 1, 25)]
    [InlineData(1, 12, 47)]
    [InlineData(6, 6, 36)]
    public void The_light_runs_three_laps_and_the_distance_and_stops_on_the_cell_rolled(int from, int to, int steps)
    {
        Assert.Equal(steps, UIHeroExpedition.LampSteps(from, to));
        var ui = Open(Record());
        // Sets where the light starts, then redraws so that cell is lit.
        ui.m_lastCellIndex = from;
        ui.UpdateMiddle();
        Assert.Equal(new[] { from }, Lit(ui));
        w.Click(ui.Owner, "Bottom/BuyOneBtn");
        // Cleared so that Single below finds just the one result dialog this roll opens.
        w.Shown.Clear();
        w.Reply(Roll, RollReply(to, "[{\"W1K\":" + to + "}]"));
        // while the light runs the roll buttons send nothing and at most one cell is lit
        w.RunFor(0.5f);
        Assert.True(ui.m_horseRaceLamp != null);
        Assert.True(Lit(ui).Length == 1, string.Join(",", Lit(ui)));
        w.Click(ui.Owner, "Bottom/BuyOneBtn");
        Assert.Equal(1, w.AskedCount(Roll));
        // The lamp going back to null marks the end of the run; only then are the final cell and
        // the dialog checked.
        Assert.True(w.StepUntil(() => ui.m_horseRaceLamp == null, 10));
        Assert.Equal(to, ui.m_lastCellIndex);
        Assert.Equal(new[] { to }, Lit(ui));
        var shown = w.Shown.Single(s => s.name == UIHeroExpeditionShowRewards.UI_NAME).ps;
        // It must be the same tree and not a copy, or rolls made from the dialog would not reach
        // the board's record.
        Assert.Same(ui.m_data, shown.GetSubJsonTree("data"));
        Assert.Equal(to, shown.GetSubJsonTreeList("reward")[0].GetInt("W1K"));
    }

    [Fact]
    public void With_skip_on_the_result_shows_at_once_and_a_reopened_screen_keeps_the_light_and_the_skip()
    {
        var ui = Open(Record());
        w.Click(ui.Owner, "Middle/SkipAniBtn");
        Assert.True(TestWorld.Find(ui, "Middle/SkipAniBtn/Dui").ActiveSelf);
        w.Click(ui.Owner, "Bottom/BuyTenBtn");
        w.Reply(Roll, RollReply(9, "[{\"W1K\":9},{\"HS2\":1}]", day: 10, all: 10));
        // No waiting here: with the skip on, the cell is set and the result open as soon as the
        // reply is handled.
        Assert.Equal(9, ui.m_lastCellIndex);
        Assert.Equal(new[] { 9 }, Lit(ui));
        Assert.Null(ui.m_horseRaceLamp);
        Assert.True(w.IsOpen(UIHeroExpeditionShowRewards.UI_NAME));
        Assert.Equal(10, ui.m_data.GetInt("day_roll"));
        w.Services.AskedWithCodes.Clear();
        ui = Open(Record());
        // The fresh record names no cell and no skip, so both must have outlived the first
        // opening.
        Assert.Equal((9, true), (ui.m_lastCellIndex, ui.m_isSkip));
        Assert.Equal(new[] { 9 }, Lit(ui));
    }

    [Fact]
    public void A_ten_roll_without_a_cell_stops_on_the_first()
    {
        var ui = Open(Record());
        ui.m_isSkip = true;
        ui.m_lastCellIndex = 4;
        w.Click(ui.Owner, "Bottom/BuyTenBtn");
        // The reply has no pos_roll. The light starts on 4, so ending on 1 shows that the missing
        // cell was read as the first.
        w.Reply(Roll, "{\"roll_item\":[],\"day_roll\":10,\"all_roll\":10,\"free_roll\":0,\"rate1_roll\":0,\"rate2_roll\":0,\"user_change\":" + AllChosen + "}");
        Assert.Equal(1, ui.m_lastCellIndex);
    }

    [Fact]
    public void A_roll_reply_without_choices_or_counters_keeps_the_records_own()
    {
        var ui = Open(Record(day: 5, rate1: 7));
        ui.m_isSkip = true;
        w.Click(ui.Owner, "Bottom/BuyOneBtn");
        w.Reply(Roll, "{\"pos_roll\":2,\"roll_item\":[{\"W1K\":2}],\"day_roll\":6,\"free_roll\":0}");
        // Only day_roll moves to the reply's 6. The 7 of rate1_roll and the choice in slot 3 are
        // absent from the reply and stay as the record had them.
        Assert.Equal((6, 7, 2), (ui.m_data.GetInt("day_roll"), ui.m_data.GetInt("rate1_roll"), ui.m_data.GetInt("user_change.3.HS1")));
        Assert.True(ui.IsSelectAllCell());
    }

    [Fact]
    public void Reaching_a_progress_target_toasts_once_raises_its_slots_and_greys_its_button()
    {
        // One roll short of the first target of 30 and far from the second of 60. The slots are
        // left empty so that their grade sprites show.
        var ui = Open(Record(rate1: 29, rate2: 10, chosen: "{}"));
        Assert.Equal(("image_80_zi", "image_80_lan", "image_80_huang"), (SlotSprite(ui, 5), SlotSprite(ui, 3), SlotSprite(ui, 1)));
        Assert.Equal("epicVer1[29|30]", TestWorld.Text(ui, "Middle/EpicBtn/Label"));
        Assert.True(TestWorld.Find(ui, "Middle/EpicBtn").GetComponent<UIButton>().IsEnabled);
        // a slot without a choice opens the choice of its shown grade
        w.Click(Cell(ui, 5));
        var choice = w.Shown.Last(s => s.name == UIHeroExpeditionOptional.UI_NAME).ps;
        Assert.Equal((2, 5), (choice.GetInt("quality"), choice.GetInt("pos")));
        w.Toasts.Clear();
        // Passes the target by writing the record directly, then redraws twice; the second redraw
        // must not repeat the toast.
        ui.m_data.SetInt("rate1_roll", 31);
        ui.UpdateMiddle();
        ui.UpdateMiddle();
        Assert.Equal(new[] { "conEpic" }, w.Toasts.Select(t => t.msg));
        // Slot 5 goes from grade 2 to 1 on the first target, while slot 3 waits for the second
        // one.
        Assert.Equal("image_80_huang", SlotSprite(ui, 5));
        Assert.Equal("image_80_lan", SlotSprite(ui, 3));
        Assert.False(TestWorld.Find(ui, "Middle/EpicBtn").GetComponent<UIButton>().IsEnabled);
        Assert.True(TestWorld.Find(ui, "Middle/AdvancedBtn").GetComponent<UIButton>().IsEnabled);
        w.Click(Cell(ui, 5));
        // The choice now opens with the raised grade, not the 2 of the table.
        Assert.Equal(1, w.Shown.Last(s => s.name == UIHeroExpeditionOptional.UI_NAME).ps.GetInt("quality"));
    }

    [Fact]
    public void Opening_with_both_targets_reached_shows_no_toast()
    {
        w.Toasts.Clear();
        // Exactly 30 already counts as reached. With 70 past the second target too, slot 3 rises
        // from grade 3 to 2 and slot 5 from 2 to 1, with no toast because nothing changed while
        // the board was open.
        var ui = Open(Record(rate1: 30, rate2: 70, chosen: "{}"));
        Assert.DoesNotContain(w.Toasts, t => t.msg is "conEpic" or "conPremium");
        Assert.Equal(("image_80_zi", "image_80_huang"), (SlotSprite(ui, 3), SlotSprite(ui, 5)));
        Assert.False(TestWorld.Find(ui, "Middle/AdvancedBtn").GetComponent<UIButton>().IsEnabled);
    }

    [Fact]
    public void Fixed_cells_show_their_reward_and_take_no_cell_taps()
    {
        var ui = Open(Record());
        var fixedCell = Cell(ui, 2);
        Assert.True(fixedCell.FindChild("vb").ActiveSelf);
        Assert.False(fixedCell.FindChild("IconBG").ActiveSelf);
        // A fixed cell's own collider is off. On a filled slot it is the reward picture's collider
        // that is off, so the tap reaches the cell and the choice can be changed.
        Assert.False(fixedCell.GetComponent<UIBoxCollider>().Enabled);
        Assert.True(Cell(ui, 3).GetComponent<UIBoxCollider>().Enabled);
        Assert.False(Cell(ui, 3).FindChild("vb").GetComponent<UIBoxCollider>().Enabled);
    }

    [Theory]
    [InlineData(0, "msg_event_end", false)]
    [InlineData(1, "dodizov_tips5", true)]
    [InlineData(2, "activity_tips1", true)]
    public void The_phase_picks_the_panels_and_the_countdown_caption(int phase, string caption, bool board)
    {
        Phase(phase);
        var ui = Open(Record());
        Assert.Equal(phase == 0, TestWorld.Find(ui, "Top/Tips").ActiveSelf);
        Assert.Equal(board, TestWorld.Find(ui, "Middle").ActiveSelf);
        Assert.Equal(board, TestWorld.Find(ui, "Bottom").ActiveSelf);
        // The caption is compared only in the phases that show the board.
        if (board) Assert.Equal(caption, TestWorld.Text(ui, "Top/Tips2/CountDown2/Label"));
        // before the start the rules fill the frame, fitted to them with its top and close where the board's are
        Assert.Equal(!board, TestWorld.Find(ui, "NoStartRules").ActiveSelf);
        var frame = TestWorld.Find(ui, "UI").GetComponent<UISprite>();
        // Half the height is scaled before it is added to the frame's centre, which gives the top
        // edge in the parent's units. The close button must sit 30 frame units below it, whether
        // the frame is 980 or 470 high.
        float top = frame.Owner.Transform.LocalPosition.Y + frame.Height / 2f * frame.Owner.Transform.LocalScale.Y;
        float close = frame.Owner.Transform.LocalPosition.Y + frame.Owner.FindChild("Close").Transform.LocalPosition.Y * frame.Owner.Transform.LocalScale.Y;
        Assert.Equal(board ? 980 : 470, frame.Height);
        Assert.Equal(top - 30f * frame.Owner.Transform.LocalScale.Y, close, 2);
    }

    [Fact]
    public void The_bottom_shows_the_days_rolls_prices_and_the_free_roll_in_place_of_the_paid_one()
    {
        var ui = Open(Record(day: 12, free: 1));
        Assert.Equal("lotteryTime[12]", TestWorld.Text(ui, "Bottom/lotteryTimeLbl"));
        // The limit of 100 less the 12 rolls made.
        Assert.Equal("todayLeftTimes[88]", TestWorld.Text(ui, "Bottom/todayLeftTimesLbl"));
        Assert.Equal(("50", "450"), (TestWorld.Text(ui, "Bottom/BuyOneBtn/Num"), TestWorld.Text(ui, "Bottom/BuyTenBtn/Num")));
        Assert.Equal((false, true), (TestWorld.Find(ui, "Bottom/BuyOneBtn").ActiveSelf, TestWorld.Find(ui, "Bottom/FreeBtn").ActiveSelf));
    }

    [Fact]
    public void Before_the_start_the_tasks_tab_replaces_the_rules_and_the_board_tab_brings_them_back()
    {
        Phase(0);
        var ui = Open(Record());
        w.Click(TestWorld.Find(ui, "Toggle/2"));
        Assert.Equal((false, false, true), (TestWorld.Find(ui, "NoStartRules").ActiveSelf, TestWorld.Find(ui, "NoStartTipsLbl").ActiveSelf,
            TestWorld.Find(ui, "Middle2").ActiveSelf));
        // the short frame still reaches under the last task row
        var frame = TestWorld.Find(ui, "UI").GetComponent<UISprite>();
        var rows = TestWorld.Find(ui, "list2").GetComponent<XList>();
        float rowsFoot = rows[rows.Count() - 1].Owner.FindChild("bg").GetComponent<Engine.Ui.UIWidget>().WorldCorners.Min(c => c.Y);
        Assert.True(frame.WorldCorners.Min(c => c.Y) <= rowsFoot + 0.5f, "the last task row hangs below the frame");
        w.Click(TestWorld.Find(ui, "Toggle/1"));
        Assert.Equal((true, true), (TestWorld.Find(ui, "NoStartRules").ActiveSelf, TestWorld.Find(ui, "NoStartTipsLbl").ActiveSelf));
    }

    [Theory]
    [InlineData(30, "{\"2\":1}", "word_aReceive", false)]
    [InlineData(30, "{}", "word_receive", true)]
    [InlineData(29, "{}", "word_receive", false)]
    public void A_task_box_claims_only_when_reached_and_unclaimed(int all, string boxes, string label, bool enabled)
    {
        var ui = Open(Record(all: all, boxes: boxes));
        w.Click(TestWorld.Find(ui, "Toggle/2"));
        Assert.False(TestWorld.Find(ui, "Middle").ActiveSelf);
        // Rows count from zero, so this is the box of target "2", which needs 30 rolls.
        var box = TestWorld.Find(ui, "list2").GetComponent<XList>()[1].Owner;
        Assert.Equal(all + "/30", TestWorld.Text(box, "cur_need"));
        Assert.Equal(label, TestWorld.Text(box, "Btn/Label"));
        Assert.Equal(enabled, box.FindChild("Btn").GetComponent<UIButton>().IsEnabled);
        w.Click(box, "Btn");
        // At 29 rolls, or once claimed, a click on the button must send nothing.
        Assert.Equal(enabled ? 1 : 0, w.AskedCount("ActivityAction.heroicExpeditionBox"));
        if (!enabled) return;
        Assert.Equal("2", Asked("ActivityAction.heroicExpeditionBox").GetString("index"));
        w.Reply("ActivityAction.heroicExpeditionBox", "{\"box_reward\":{\"2\":1},\"syncItem\":[]}");
        // The claim is written into the board's record and the row already on screen changes its
        // label, without a new view request.
        Assert.Equal(1, ui.m_data.GetInt("box_reward.2"));
        Assert.Equal("word_aReceive", TestWorld.Text(box, "Btn/Label"));
    }

    [Fact]
    public void The_rules_count_the_raised_grades_of_the_board()
    {
        // Asked of the class with no screen open; only the tables and phase from the constructor
        // stand behind the figures.
        Assert.Equal(new object[] { 1L, 1L, 2L, 1L }, UIHeroExpedition.RuleFigures());
    }

    // ---------- the result dialog ----------

    private UIHeroExpeditionShowRewards Result(UIHeroExpedition ui, string items)
    {
        // The reward array is wrapped under the key l so that it can be read back as a list of
        // trees.
        UIHeroExpeditionShowRewards.Show(ui.m_data, JsonTree.Parse("{\"l\":" + items + "}").GetSubJsonTreeList("l"));
        w.Step(2);
        return w.Screen<UIHeroExpeditionShowRewards>(UIHeroExpeditionShowRewards.UI_NAME);
    }

    /// <summary>
    /// One flag per row in list order, true once the row is shown; rows exist while still hidden,
    /// so the length gives the number of items.
    /// </summary>
    private static bool[] Revealed(UIHeroExpeditionShowRewards r)
    {
        var list = TestWorld.Find(r, "List").GetComponent<XList>();
        return Enumerable.Range(0, list.count).Select(i => list[i].Owner.ActiveSelf).ToArray();
    }

    [Fact]
    public void The_result_reveals_its_items_in_turn_and_an_empty_roll_clears_it()
    {
        var ui = Open(Record());
        var r = Result(ui, "[{\"W1K\":2},{\"HS2\":1},{\"GEM1\":20}]");
        // All three rows are there from the start but hidden; they appear as time runs.
        Assert.Equal(new[] { false, false, false }, Revealed(r));
        Assert.True(w.StepUntil(() => Revealed(r).All(x => x), 5));
        r.PlayRewardAni(new List<JsonTree>());
        Assert.Empty(Revealed(r));
    }

    /// <summary>
    /// Here a free roll is refused at the limit too, unlike on the board, and an empty slot gives
    /// chooseYourItem instead of clickPlus.
    /// </summary>
    [Theory]
    [InlineData("FreeBtn", Limit, 1, true, 0, "msg_code_1257")]
    [InlineData("BuyTenBtn", Limit - 9, 0, true, 0, "canntSixFourEight")]
    [InlineData("BuyOneBtn", 0, 0, false, 0, "chooseYourItem")]
    [InlineData("BuyTenBtn", Limit - 10, 0, true, 10, null)]
    public void Result_rolls_check_the_day_limit_before_the_slots(string button, int day, int free, bool chosen, int sent, string toast)
    {
        var ui = Open(Record(day, free, chosen: chosen ? AllChosen : "{}"));
        var r = Result(ui, "[]");
        w.Toasts.Clear();
        w.Click(r.Owner, button);
        Assert.Equal(toast, w.Toasts.Select(t => t.msg).LastOrDefault());
        Assert.Equal(sent, sent == 0 ? w.AskedCount(Roll) : Asked(Roll).GetInt("num"));
    }

    [Fact]
    public void A_roll_from_the_result_redraws_the_board_but_leaves_its_light()
    {
        var ui = Open(Record(rate1: 25, chosen: "{\"1\":{\"HS2\":1},\"3\":{\"HS1\":2},\"5\":{\"HS1\":5}}"));
        ui.m_lastCellIndex = 4;
        ui.UpdateMiddle();
        var r = Result(ui, "[]");
        w.Click(r.Owner, "BuyOneBtn");
        // Rate 31 passes the target of 30, so the board's epic button must turn grey. The reply's
        // cell 11 must not move the board's light from 4.
        w.Reply(Roll, RollReply(11, "[{\"W1K\":11}]", day: 7, free: 1, all: 7, rate1: 31));
        Assert.Equal(7, ui.m_data.GetInt("day_roll"));
        Assert.Equal("lotteryTime[7]", TestWorld.Text(ui, "Bottom/lotteryTimeLbl"));
        Assert.True(TestWorld.Find(ui, "Bottom/FreeBtn").ActiveSelf);
        Assert.True(r.xSubObject("FreeBtn").ActiveSelf);
        Assert.False(TestWorld.Find(ui, "Middle/EpicBtn").GetComponent<UIButton>().IsEnabled);
        Assert.Equal(4, ui.m_lastCellIndex);
        Assert.Equal(new[] { 4 }, Lit(ui));
        Assert.True(w.StepUntil(() => Revealed(r).Length == 1 && Revealed(r)[0], 5));
    }

    // ---------- the choice, odds and progress dialogs ----------

    private UIHeroExpeditionOptional Choose(JsonTree record, int grade, int pos)
    {
        // Tests pass the board's own record here, so the effect of a confirm can be read from the
        // board.
        UIHeroExpeditionOptional.Show(record, grade, pos);
        w.Step(2);
        return w.Screen<UIHeroExpeditionOptional>(UIHeroExpeditionOptional.UI_NAME);
    }

    [Fact]
    public void A_choice_not_offered_by_the_grade_selects_nothing_and_the_confirm_stays_grey()
    {
        // HS2 belongs to grade 1 and grade 3 does not offer it, so no row matches the stored
        // choice.
        var ui = Open(Record(chosen: "{\"3\":{\"HS2\":1}}"));
        var c = Choose(ui.m_data, 3, 3);
        Assert.Null(c.m_selectCell);
        Assert.True(c.xSubObject("Btn").GetComponent<UIWidget>().IsGrey);
        w.Click(c.Owner, "Btn");
        Assert.Equal(0, w.AskedCount("ActivityAction.heroicExpeditionUser"));
    }

    [Fact]
    public void A_choice_selects_then_tips_and_its_confirm_replaces_the_boards_choices()
    {
        var ui = Open(Record(chosen: "{\"3\":{\"GEM1\":60}}"));
        var c = Choose(ui.m_data, 3, 3);
        var list = c.xSubObject("List").GetComponent<XList>();
        // Rows follow the table: HS1 first, GEM1 second. The record's choice is selected on
        // opening.
        Assert.Equal((list[1].Owner, "GEM1"), (c.m_selectCell, c.m_selectItemName));
        Assert.True(list[1].Owner.FindChild("Fx").ActiveSelf);
        w.Click(list[0].Owner);
        Assert.Equal("HS1", c.m_selectItemName);
        Assert.Equal((true, false), (list[0].Owner.FindChild("Fx").ActiveSelf, list[1].Owner.FindChild("Fx").ActiveSelf));
        // a real tap: the tip opens beside what was pressed
        w.Shown.Clear();
        w.Tap(list[0].Owner);
        w.Step(2);
        Assert.Equal("HS1", c.m_selectItemName);
        Assert.Contains(w.Shown, s => s.name == Game.gameplay.castle.tips.UITip.UI_NAME);
        w.Click(c.Owner, "Btn");
        var req = Asked("ActivityAction.heroicExpeditionUser");
        Assert.Equal(("HS1", 3), (req.GetString("item"), req.GetInt("pos")));
        w.Reply("ActivityAction.heroicExpeditionUser", "{\"user_change\":{\"1\":{\"HS2\":1},\"3\":{\"HS1\":2}}}");
        Assert.Equal(2, ui.m_data.GetInt("user_change.3.HS1"));
        // The old GEM1 must be gone: the slot's choice is replaced, not added to.
        Assert.Equal(new[] { "HS1" }, ui.m_data.GetSubJsonTree("user_change.3").GetKeys());
        Assert.True(Cell(ui, 3).FindChild("vb").ActiveSelf);
        Assert.False(w.IsOpen(UIHeroExpeditionOptional.UI_NAME));
    }

    /// <summary>
    /// The odds are multiplied by 100 and kept to seven significant digits: 0.123456789 becomes
    /// 12.34568. Trailing zeros are dropped, giving 7% and 0%.
    /// </summary>
    [Theory]
    [InlineData(0.07f, "7%")]
    [InlineData(0.123456789f, "12.34568%")]
    [InlineData(0f, "0%")]
    public void Odds_show_as_percentages_of_seven_digits(float odds, string text) => Assert.Equal(text, UIHeroExpeditionProb.Percent(odds));

    [Fact]
    public void The_odds_name_slots_by_their_configured_grade_and_fixed_cells_by_their_item()
    {
        // Progress of 40 has raised slot 5 to grade 1 on the board, yet the odds must still name
        // it by its configured grade 2.
        var ui = Open(Record(rate1: 40));
        UIHeroExpeditionProb.Show(ui.m_data);
        w.Step(2);
        var list = w.Find(UIHeroExpeditionProb.UI_NAME, "List").GetComponent<XList>();
        Assert.Equal(12, list.count);
        // Rows count from zero: list[4] is cell 5, list[6] the cell without grade or reward,
        // list[2] cell 3 and list[1] a fixed cell.
        Assert.Equal("ziSe", TestWorld.Text(list[4].Owner, "Lbl"));
        Assert.Equal("", TestWorld.Text(list[6].Owner, "Lbl"));
        Assert.Equal("12.34568%", TestWorld.Text(list[2].Owner, "Lbl2"));
        Assert.NotEqual("", TestWorld.Text(list[1].Owner, "Lbl"));
    }

    /// <summary>
    /// What is left is the target less the progress: 60 - 22 = 38. Progress 35 of 30 would give -5
    /// and is shown as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 22, 60, "premiumVer", "lottDesc1[38]")]
    [InlineData(2, 35, 30, "epicVer", "lottDesc2[0]")]
    public void The_progress_dialog_shows_what_is_left_never_below_zero(int type, int p, int t, string title, string left)
    {
        UIHeroExpeditionAdvanced.Show(type, p, t);
        w.Step(2);
        var ui = w.FindUI(UIHeroExpeditionAdvanced.UI_NAME);
        Assert.Equal(title, TestWorld.Text(ui, "label_title"));
        Assert.Equal("progressLott[" + p + "|" + t + "]", TestWorld.Text(ui, "Message"));
        Assert.Equal(left, TestWorld.Text(ui, "Message2"));
    }
}
