/*
 * Tests the alliance activity from the entry to the stage-reward claim, with its two ranking
 * lists. World builds a game with small config tables, and Record builds the server's activity
 * record for one of three phases. The board is reached through the entry, which asks the server
 * and then opens the board or the result; the result and claim tests store the record under
 * groupActivity and open their screen directly. Steps must run after a screen is shown or answered
 * before its widgets are read.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.gameplay.activity.unionevents;
using State = Game.gameplay.activity.unionevents.UIAllianceActivityCell.State;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance activity: the task board's cells, header and button, the result and the stage-reward claim.</summary>
public class AllianceActivityTests
{
    private const string Board = UIAllianceActivityMain.UI_NAME;
    private const string Result = UIAllianceActivityFinished.UI_NAME;
    private const string Claim = UIAllianceAvtivityReceiveReward.UI_NAME;
    private static long Now => LordWorld.Now;

    /// <summary>
    /// The player belongs to alliance g1, which the ranking test relies on to find the own row. The
    /// caller disposes the world.
    /// </summary>
    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.W.Actor.AddComponent<ActivityController>();
        w.Set("group.gid", "g1");
        // Type 7 targets are in seconds. T7 gives 90 whole minutes, and S7 stays just under one
        // minute to test the rounding.
        w.Table("union_task", "{\"T1\":{\"task\":\"t_{0}\",\"target_num\":100,\"type\":1,\"integral\":20,\"time\":3600},"
            + "\"T7\":{\"task\":\"m_{0}\",\"target_num\":5400,\"type\":7,\"integral\":40,\"time\":3600},\"S7\":{\"task\":\"m_{0}\",\"target_num\":59,\"type\":7}}");
        // Stages are reached at 100, 300 and 600 points. The default score of 150 therefore
        // reaches stage 1, and 400 reaches stage 2.
        w.Table("union_integral", "{\"1\":{\"integral\":100,\"reward\":{\"A\":1,\"B\":2}},\"2\":{\"integral\":300,\"reward\":{\"C\":1,\"D\":1}},\"3\":{\"integral\":600,\"reward\":{\"E\":1}}}");
        // The row key is the alliance grade and stage is the highest stage that grade may claim.
        // Grades 3 and 4 both allow stage 3, and a grade without a row allows none.
        w.Table("union_condition", "{\"1\":{\"stage\":1,\"task_time\":3},\"2\":{\"stage\":2,\"task_time\":4},\"3\":{\"stage\":3,\"task_time\":5},\"4\":{\"stage\":3,\"task_time\":6}}");
        w.W.Step();
        return w;
    }

    /// <summary>
    /// Phase 0 is the task phase, with both times ahead. In phase 1 the reward time has passed but
    /// the end has not, and in phase 2 both have. Extra fields are put in before the closing brace
    /// and must start with a comma. Several tests swap values with Replace on this exact text, so a
    /// changed default here would leave those calls without effect and no error.
    /// </summary>
    private static string Record(int phase = 0, string extra = "", string myTask = null, string tasks = "\"T1\":0") =>
        "{\"reward_time\":" + (Now + (phase == 0 ? 3600 : -60)) + ",\"act_end_time\":" + (Now + (phase == 2 ? -1 : 7200)) + ",\"taskNum\":1,\"groupScore\":150,"
        + "\"groupLevel\":2,\"groupNewLevel\":3,\"taskList\":{" + tasks + "}" + (myTask == null ? "" : ",\"myTask\":" + myTask) + extra + "}";

    /// <summary>
    /// The answer has to follow ShowUI, which sends the request. Which screen opens is decided from
    /// the record, so nothing is looked up here.
    /// </summary>
    private static void Enter(LordWorld w, string record)
    {
        UIAllianceActivityMain.ShowUI();
        w.Answer("GroupActivityAction.Info", record);
        w.W.Step(2);
    }

    /// <summary>
    /// Works for records that lead to the board, meaning phase 0 without stage_rewarded. Otherwise
    /// the result opens in its place.
    /// </summary>
    private static UIAllianceActivityMain OpenBoard(LordWorld w, string record)
    {
        Enter(w, record);
        return w.W.Screens.FindUI(Board).GetComponent<UIAllianceActivityMain>();
    }

    /// <summary>
    /// Index 0 is the player's own task; the shared tasks follow from index 1.
    /// </summary>
    private static UIAllianceActivityCell Cell(LordWorld w, int i) =>
        w.Find(Board, "list").GetComponent<Game.ui.list.XList>().children[i].GetComponent<UIAllianceActivityCell>();

    /// <summary>
    /// The times differ by one second around the test clock: 1700000000 counts as passed and
    /// 1700000001 as still ahead. A running task whose end has passed falls back to UNACCEPT, while
    /// status 1 stays FINISHED even with an end time of 0. A shared task waits until its refresh
    /// time has come.
    /// </summary>
    [Theory]
    [InlineData(null, "\"T1\":0", State.UNACCEPT, State.ACCEPTABLE)]
    [InlineData("{\"taskId\":\"T1\",\"status\":1,\"endTime\":0}", "\"T1\":1700000001", State.FINISHED, State.WAIT_FOR_REFRESH)]
    [InlineData("{\"taskId\":\"T1\",\"status\":0,\"endTime\":1700000000}", "\"T1\":1700000000", State.UNACCEPT, State.ACCEPTABLE)]
    [InlineData("{\"taskId\":\"T1\",\"status\":0,\"endTime\":1700000001}", "\"T1\":0", State.ACCEPTED, State.ACCEPTABLE)]
    public void Cells_take_their_state_from_the_own_task_and_the_refresh_times(string myTask, string tasks, State own, State shared)
    {
        using var w = World();
        OpenBoard(w, Record(myTask: myTask, tasks: tasks));
        Assert.Equal((own, shared), (Cell(w, 0).GetState(), Cell(w, 1).GetState()));
    }

    // the own task and the four shared ones an alliance is dealt stand whole in the view, which ends near the bottom panel
    [Fact]
    public void The_board_s_list_shows_five_whole_rows_down_to_the_bottom_panel()
    {
        using var w = World();
        OpenBoard(w, Record(tasks: "\"T1\":0,\"T7\":0,\"S7\":0,\"T2\":0"));
        var ui = w.W.Screens.FindUI(Board);
        var panel = TestWorld.Find(ui, "listPanel").GetComponent<UIPanel>();
        var clip = panel.FinalClipRegion;
        float Y(float local) => panel.Transform.TransformPoint(new System.Numerics.Vector3(0f, local, 0f)).Y;
        // The clip region holds its centre in Y and its height in W. Both edges are turned into
        // world positions because the rows are measured by their world corners.
        float top = Y(clip.Y + clip.W / 2f), bottom = Y(clip.Y - clip.W / 2f);
        // Inactive children are left out, so the count covers the rows a player can see.
        var rows = w.Find(Board, "list").GetComponent<Game.ui.list.XList>().children.Where(c => c.Owner.ActiveSelf).ToList();
        Assert.Equal(5, rows.Count);
        foreach (var r in rows)
            Assert.InRange(r.WorldCorners.Min(c => c.Y), bottom - 0.5f, top);
        float panelTop = TestWorld.Find(ui, "bottom/bg").GetComponent<UIWidget>().WorldCorners.Max(c => c.Y);
        float lastRow = rows[^1].WorldCorners.Min(c => c.Y);
        // The gap may be small but not negative: the last row must not run under the bottom panel.
        Assert.InRange(lastRow - panelTop, 0f, 40f);
    }

    /// <summary>
    /// 5400 / 60 gives 90, and 59 seconds round down to 0. T1 is of another type, so its 100 is
    /// shown unchanged.
    /// </summary>
    [Theory]
    [InlineData("T7", "m_90")]
    [InlineData("S7", "m_0")]
    [InlineData("T1", "t_100")]
    public void Timed_tasks_count_their_target_in_whole_minutes(string id, string text)
    {
        using var w = World();
        Assert.Equal(text, UIAllianceActivityCell.TaskText(Game.core.config.ConfigManager.GetConfig("union_task", id)));
    }

    [Fact]
    public void Past_the_last_stage_the_bar_is_full_and_nothing_is_missing()
    {
        using var w = World();
        // The default score is removed because the extra field brings its own, and the key must
        // not stand twice in the record. 900 lies beyond the last threshold of 600.
        OpenBoard(w, Record(extra: ",\"groupScore\":900").Replace("\"groupScore\":150,", ""));
        Assert.Equal(1f, w.Find(Board, "stageBar").GetComponent<UIProgressBar>().Value);
        Assert.Equal(("3", "0"), (w.Text(Board, "stageLbl"), w.Text(Board, "missLbl")));
        // The fill is the share of the way between two thresholds: (150 - 100) / (300 - 100) =
        // 0.25.
        Assert.Equal(0.25f, UIAllianceActivityMain.StageFill(150, 100, 300));
    }

    [Theory]
    [InlineData(0, "activity_clan_tasktimes:[FF0000]0[-]", true)]
    [InlineData(1, "activity_clan_tasktimes:1", false)]
    public void No_tasks_left_reads_red_and_offers_one_more(int left, string text, bool add)
    {
        using var w = World();
        OpenBoard(w, Record().Replace("\"taskNum\":1", "\"taskNum\":" + left));
        Assert.Equal((text, add), (w.Text(Board, "acceptLbl"), w.Active(Board, "addBtn")));
    }

    [Theory]
    [InlineData(0, "", true)]
    [InlineData(0, ",\"stage_rewarded\":1", false)]
    [InlineData(1, "", false)]
    public void The_entry_opens_the_board_only_in_the_task_phase_before_the_claim(int phase, string extra, bool board)
    {
        using var w = World();
        Enter(w, Record(phase, extra));
        // A screen that was not created counts as closed. Comparing both at once also fails when
        // the two are open together.
        Assert.Equal((board, !board), (w.W.Screens.FindUI(Board)?.ActiveSelf == true, w.W.Screens.FindUI(Result)?.ActiveSelf == true));
    }

    /// <summary>
    /// A finished task still held blocks a new one just as a running one does. The button keeps its
    /// label and stays visible in all three cases, so the refusal comes on the click, as a message
    /// and with no request sent.
    /// </summary>
    [Theory]
    [InlineData("{\"taskId\":\"T1\",\"status\":0,\"endTime\":1700009999}", false)]
    [InlineData("{\"taskId\":\"T1\",\"status\":1,\"endTime\":0}", false)]
    [InlineData(null, true)]
    public void A_shared_task_is_taken_only_without_one_held(string myTask, bool sent)
    {
        using var w = World();
        var ui = OpenBoard(w, Record(myTask: myTask, tasks: "\"T7\":0"));
        // Stands for the tap on the first shared row, since the button acts on the selected cell.
        ui.Selected = Cell(w, 1);
        Assert.Equal(("clan_function_33", true), (w.Text(Board, "bottomBtn/Label"), w.Active(Board, "bottomBtn")));
        w.Click(Board, "bottomBtn");
        Assert.Equal(sent, w.Asked("GroupActivityAction.getTask").Count == 1);
        if (!sent) Assert.Equal("msg_clan_tips3", w.S.Messages.Last());
        else Assert.Equal("T7", w.Asked("GroupActivityAction.getTask")[0].req.GetString("taskId"));
    }

    [Fact]
    public void A_player_outside_the_activity_sees_only_the_tip()
    {
        using var w = World();
        OpenBoard(w, Record(extra: ",\"change_flag\":1"));
        Assert.Equal(0, w.Find(Board, "list").GetComponent<Game.ui.list.XList>().count);
        Assert.Equal((true, false, false), (w.Active(Board, "notJoinTip"), w.Active(Board, "bottomBtn"), w.Active(Board, "bottom")));
    }

    // ---------- the result ----------

    [Theory]
    [InlineData(2, 1, 0f, "clan_reward_tips3")]
    [InlineData(2, 2, 1f / 3, "clan_reward_tips4")]
    [InlineData(2, 4, 1f, "clan_reward_tips2")]
    public void The_result_reads_the_grade_move_and_fills_the_grade_bar(int oldG, int newG, float fill, string key)
    {
        using var w = World();
        // The result reads the stored record, so it is set before the screen opens. The new grade
        // fills the bar in thirds: grade 1 gives 0, grade 2 gives 1/3 and grade 4 gives 1. The
        // text depends on whether the grade fell, stayed or rose.
        w.Set("groupActivity", LordWorld.J(Record(1).Replace("\"groupLevel\":2,\"groupNewLevel\":3", "\"groupLevel\":" + oldG + ",\"groupNewLevel\":" + newG)));
        UIAllianceActivityFinished.ShowUI();
        w.W.Step(2);
        Assert.Equal(fill, w.Find(Result, "gradeBar").GetComponent<UIProgressBar>().Value, 3);
        Assert.Equal(key, UIAllianceActivityFinished.MoveKey(oldG, newG));
        Assert.True(w.Active(Result, "bottomBtn"));
    }

    [Fact]
    public void The_reached_stage_is_capped_by_the_new_grade_and_a_grade_without_a_row_caps_at_none()
    {
        using var w = World();
        // 700 points pass all three thresholds, so the differences come from the grade's cap
        // alone: 1 for grade 1, 3 for grade 4 and 0 for grade 9, which has no row.
        Assert.Equal(1, UIAllianceActivityFinished.Reached(700, 1));
        Assert.Equal(3, UIAllianceActivityFinished.Reached(700, 4));
        Assert.Equal(0, UIAllianceActivityFinished.Reached(700, 9));
        Assert.Equal("clan_Leaguematches_9", UIAllianceActivityFinished.GradeName(9));
        Assert.Equal("[840898]clan_Leaguematches_4[-]", UIAllianceActivityFinished.GradeName(4));
    }

    /// <summary>
    /// A player outside the activity gets neither the button nor the claimed tip. After a claim, or
    /// once the activity has ended, the tip takes the button's place.
    /// </summary>
    [Theory]
    [InlineData(1, ",\"change_flag\":1", false, false)]
    [InlineData(1, ",\"stage_rewarded\":1", false, true)]
    [InlineData(2, "", false, true)]
    public void The_result_offers_the_claim_only_to_a_player_who_may_still_claim(int phase, string extra, bool claim, bool claimedTip)
    {
        using var w = World();
        w.Set("groupActivity", LordWorld.J(Record(phase, extra)));
        UIAllianceActivityFinished.ShowUI();
        w.W.Step(2);
        Assert.Equal((claim, claimedTip), (w.Active(Result, "bottomBtn"), w.Active(Result, "claimedTip")));
    }

    /// <summary>
    /// Guards against a screen that keeps the record of its first opening. The second record
    /// differs both in the claim mark and in the new grade, so the tip and the full bar have to
    /// come from the new tree.
    /// </summary>
    [Fact]
    public void Opened_again_after_a_claim_the_result_reads_the_new_record_and_offers_no_second_claim()
    {
        using var w = World();
        w.Set("groupActivity", LordWorld.J(Record(1)));
        UIAllianceActivityFinished.ShowUI();
        w.W.Step(2);
        Assert.True(w.Active(Result, "bottomBtn"));
        Game.ui.UIMgr.CloseUI(Result);
        w.W.Step();
        // a later fetch stores a new tree, the claim marks that one
        w.Set("groupActivity", LordWorld.J(Record(1, ",\"stage_rewarded\":1").Replace("\"groupNewLevel\":3", "\"groupNewLevel\":4")));
        UIAllianceActivityFinished.ShowUI();
        w.W.Step(2);
        Assert.Equal((false, true, "Maincity_329"), (w.Active(Result, "bottomBtn"), w.Active(Result, "claimedTip"), w.Text(Result, "claimedTip")));
        Assert.Equal(1f, w.Find(Result, "gradeBar").GetComponent<UIProgressBar>().Value, 3);
    }

    // ---------- the claim ----------

    private static UIAllianceAvtivityReceiveReward OpenClaim(LordWorld w, int phase, int score = 150, int grade = 2)
    {
        // The grade replaces the old level only; the new level stays at 3. The claim screen locks
        // its stages by the old one.
        w.Set("groupActivity", LordWorld.J(Record(phase).Replace("\"groupScore\":150", "\"groupScore\":" + score).Replace("\"groupLevel\":2", "\"groupLevel\":" + grade)));
        UIAllianceAvtivityReceiveReward.ShowUI();
        w.W.Step(2);
        return w.W.Screens.FindUI(Claim).GetComponent<UIAllianceAvtivityReceiveReward>();
    }

    /// <summary>
    /// Rows follow the stages in order, so index 0 is stage 1.
    /// </summary>
    private static UIAllianceActivitySelectRewardCell Stage(LordWorld w, int i) =>
        w.Find(Claim, "list").GetComponent<Game.ui.list.XList>().children[i].GetComponent<UIAllianceActivitySelectRewardCell>();

    // the server refuses a claim holding a stage the alliance has not reached, so a grey row's item cannot be picked
    [Fact]
    public void A_tap_on_an_unreached_stage_s_item_picks_nothing()
    {
        using var w = World();
        OpenClaim(w, 1, score: 150, grade: 2);
        var row = w.Find(Claim, "list").GetComponent<Game.ui.list.XList>().children[1].Owner;
        var slot = row.FindDescendant("item0");
        // The item is tried both ways, by a tap on its picture and by a click straight on the
        // slot, because either could pick it.
        w.W.Tap(slot.FindDescendant("box"));
        w.W.Step();
        Game.ui.helpers.CommonUi.Click(slot);
        Assert.Equal(("", (Engine.SceneObject)null, false), (Stage(w, 1).SelectedItemId, Stage(w, 1).Selected, slot.FindChild("selected").ActiveSelf));
        Assert.Null(w.W.Screens.FindUI(Game.gameplay.castle.tips.UITip.UI_NAME));
        // A valid pick in stage 1 follows, to show that the claim still works and that nothing of
        // the refused stage is sent with it.
        Game.ui.helpers.CommonUi.Click(w.Find(Claim, "list").GetComponent<Game.ui.list.XList>().children[0].Owner.FindDescendant("item0"));
        w.Click(Claim, "claimBtn");
        // The picks travel as JSON text inside the request, keyed by stage number, so they are
        // parsed a second time.
        var ids = JsonTree.Parse(Assert.Single(w.Asked("GroupActivityAction.getStageReward")).req.GetString("reward_ids"));
        Assert.Equal((1, "A"), (ids.Count, ids.GetString("1")));
    }

    [Fact]
    public void Stages_above_the_old_grade_are_locked_and_unreached_ones_grey_with_their_items_shown()
    {
        // 150 points reach stage 1 (100) but not stage 2 (300), and grade 2 caps the claim at
        // stage 2. The new grade of 3 would open stage 3, so the lock on it proves that the old
        // grade counts.
        using var w = World();
        OpenClaim(w, 1, score: 150, grade: 2);
        // stage 1 reached, stage 2 open to the grade but not reached, stage 3 above the cap
        Assert.Equal(((false, false), (false, true), (true, true)),
            ((Stage(w, 0).Locked, Stage(w, 0).Grey), (Stage(w, 1).Locked, Stage(w, 1).Grey), (Stage(w, 2).Locked, Stage(w, 2).Grey)));
        // A grey row still shows what could be won, while a locked row hides its items.
        Assert.True(w.Find(Claim, "list").GetComponent<Game.ui.list.XList>().children[1].Owner.FindDescendant("item0/box").ActiveSelf);
        Assert.False(w.Find(Claim, "list").GetComponent<Game.ui.list.XList>().children[2].Owner.FindDescendant("item0/box").ActiveSelf);
    }

    [Fact]
    public void The_claim_sends_the_last_item_picked_of_each_stage_and_leaves_out_stages_without_one()
    {
        using var w = World();
        var ui = OpenClaim(w, 1, score: 400);
        var row = w.Find(Claim, "list").GetComponent<Game.ui.list.XList>().children[0].Owner;
        Game.ui.helpers.CommonUi.Click(row.FindDescendant("item0"));
        // The second click in the same stage replaces the first, so B remains and A is dropped.
        // Stage 2 is reached too with 400 points, but without a pick it gets no entry.
        Game.ui.helpers.CommonUi.Click(row.FindDescendant("item1"));
        var choice = ui.GetSelectedItemJson();
        Assert.Equal((1, "B"), (choice.Count, choice.GetString("1")));
        w.Click(Claim, "claimBtn");
        Assert.Single(w.Asked("GroupActivityAction.getStageReward"));
    }

    // a player taps the item's picture, which covers most of its slot: that chooses the item as the slot's rim does
    [Fact]
    public void A_tap_on_an_item_s_picture_chooses_it_shows_its_tip_and_a_locked_stage_takes_no_tap()
    {
        using var w = World();
        OpenClaim(w, 1, score: 400, grade: 2);
        var rows = w.Find(Claim, "list").GetComponent<Game.ui.list.XList>().children;
        var slot = rows[0].Owner.FindDescendant("item1");
        var picture = slot.FindDescendant("box");
        // Makes sure that a ray at the picture's centre hits the picture itself. If another widget
        // covered it, the tap below would test something else.
        Assert.Equal(picture, w.W.Camera.RaycastWorld(picture.Transform.Position));
        w.W.Tap(picture);
        w.W.Step();
        Assert.Equal(("B", slot, true), (Stage(w, 0).SelectedItemId, Stage(w, 0).Selected, slot.FindChild("selected").ActiveSelf));
        Assert.NotNull(w.W.Screens.FindUI(Game.gameplay.castle.tips.UITip.UI_NAME));
        // The tip opened by the first tap is closed so that it cannot take the next one.
        Game.gameplay.castle.tips.UITip.Close();
        w.W.Step();
        w.W.Tap(rows[2].Owner.FindDescendant("item0"));
        Assert.Equal("", Stage(w, 2).SelectedItemId);
        w.Click(Claim, "claimBtn");
        var sent = Assert.Single(w.Asked("GroupActivityAction.getStageReward")).req;
        var ids = JsonTree.Parse(sent.GetString("reward_ids"));
        Assert.Equal((1, "B"), (ids.Count, ids.GetString("1")));
    }

    /// <summary>
    /// A choice does not help while the task phase runs, and the claim phase does not help without
    /// a choice. Each refusal has its own message, and neither sends a request.
    /// </summary>
    [Theory]
    [InlineData(0, true, "msg_clan_tips5")]
    [InlineData(1, false, "activity_clan_tips6")]
    public void A_claim_in_the_task_phase_or_without_a_choice_is_refused(int phase, bool pick, string message)
    {
        using var w = World();
        OpenClaim(w, phase, score: 400);
        if (pick) Game.ui.helpers.CommonUi.Click(w.Find(Claim, "list").GetComponent<Game.ui.list.XList>().children[0].Owner.FindDescendant("item0"));
        w.Click(Claim, "claimBtn");
        Assert.Equal(message, w.S.Messages.Last());
        Assert.Empty(w.Asked("GroupActivityAction.getStageReward"));
    }

    [Fact]
    public void The_claim_screen_offers_no_claim_once_the_activity_ended()
    {
        using var w = World();
        // Phase 2 has its end time one second in the past.
        OpenClaim(w, 2);
        Assert.False(w.Active(Claim, "claimBtn"));
    }

    // each member shows with the head, photo and frame of the reply, the player with their own
    [Fact]
    public void The_contribution_list_draws_lord_heads_with_their_frames()
    {
        using var w = World();
        w.Set("lord.head", "H4");
        w.Set("lord.headBox", "13");
        UIAllianceActivityContribute.ShowUI();
        // The second member has an empty headBox, so that head must hide its border. The player's
        // own head comes from the lord properties set above and not from this reply.
        w.Answer(ActivityController.GUILD_ACTIVITY_MEMBER_RANK, "{\"my_rank\":{\"rank\":2,\"score\":90},\"rank_list\":["
            + "{\"rank\":1,\"name\":\"A\",\"score\":120,\"head\":\"1001\",\"fuidk\":\"f1\",\"p_head\":0,\"headBox\":\"12\"},"
            + "{\"rank\":2,\"name\":\"B\",\"score\":90,\"head\":\"1002\",\"fuidk\":\"f2\",\"headBox\":\"\"}]}");
        w.W.Step(2);
        const string N = UIAllianceActivityContribute.UI_NAME;
        var rows = w.Find(N, "list").GetComponent<Game.ui.list.XList>().children;
        var heads = rows.Select(r => r.Owner.FindDescendant("head").GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>())
            .Select(h => (h._heroId, h._uidk, h.border.Owner.ActiveSelf)).ToArray();
        Assert.Equal(new[] { ("1001", "f1", true), ("1002", "f2", false) }, heads);
        var mine = w.Find(N, "myHead").GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>();
        Assert.Equal(("H4", true), (mine._heroId, mine.border.Owner.ActiveSelf));
        Assert.Equal(("word_integral: 90", "island_myRank: 2"), (w.Text(N, "myScore"), w.Text(N, "myRank")));
        // the frame ends under the last member, not under the room for seven
        var frame = w.Find(N, "UI").GetComponent<Engine.Ui.UIWidget>();
        // The frame's lower edge lies at -Height / 2 in its own space. The check therefore asks
        // for the last row's origin to stand 60 to 120 units above that edge.
        float last = frame.Owner.Transform.InverseTransformPoint(rows[^1].Owner.Transform.Position).Y;
        Assert.InRange(last - 40f - (-frame.Height / 2f), 20f, 80f);
    }

    // the alliance ranking: the own alliance's row stands out, and the own block under the list says where it stands
    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void The_alliance_ranking_shows_the_own_place_when_ranked(int myRank, bool shown)
    {
        using var w = World();
        UIGuildRank.Show();
        w.W.Step(2);
        // The own score is sent as text and the list scores as numbers, and both must be read. A
        // rank of 0 means that the alliance is not ranked.
        w.Answer(ActivityController.GUILD_ACTIVITY_GROUP_RANK, "{\"my_rank\":{\"rank\":" + myRank + ",\"score\":\"77\",\"img\":\"flag_2\"},\"rank_list\":["
            + "{\"rank\":1,\"gid\":\"g9\",\"g_name\":\"Ember\",\"g_s_name\":\"EMB\",\"score\":300},"
            + "{\"rank\":5,\"gid\":\"g1\",\"g_name\":\"North\",\"g_s_name\":\"NOR\",\"score\":77}]}");
        w.W.Step(2);
        const string N = UIGuildRank.UI_NAME;
        var rows = w.Find(N, "list").GetComponent<Game.ui.list.XList>().children.Select(c => c.Owner).ToList();
        // The own row is found by the alliance id g1 and not by my_rank, so it is marked even in
        // the case where the own block stays hidden.
        Assert.Equal(new[] { false, true }, rows.Select(r => r.FindDescendant("mine").ActiveSelf));
        Assert.Equal(shown, w.Active(N, "my"));
        if (shown) Assert.Equal(("rankingList_tips3:5", "activity_clan_point:77"), (w.Text(N, "my/rank"), w.Text(N, "my/score")));
    }

    /// <summary>
    /// Rank 3 is the last with a badge; from rank 4 on the result is null.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(3, "3rd")]
    [InlineData(4, null)]
    public void Ranks_below_four_show_a_badge(int rank, string badge) => Assert.Equal(badge, UIGuildRank.Badge(rank));
}
