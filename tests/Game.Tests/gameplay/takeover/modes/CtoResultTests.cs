/*
 * Exercises the result host `UICtoResultNew` and mainly its campaign panel, `CtoResultNormal`.
 * Most tests go through the nested `World`, which prepares tables, player data and the current
 * scene, shows a result and steps the game until the panel can be read; the last two use a
 * `TestWorld` with a camera so that real taps and raycasts are covered. The scene matters: in the
 * level scene the time and rating count up first, elsewhere the reveal starts at once. Scene,
 * config and `ResultHost` are static state, so the class joins the same non-parallel xUnit
 * collection as other tests that change it.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The result host's panel choice and the campaign panel's count-up, reveal, loss and leaving.</summary>
[Collection("ConfigStatics")]
public sealed class CtoResultTests
{
    /// <summary>
    /// Wraps a booted game whose player has a `highAttack.pass` of 4. It loads no English texts, so
    /// labels show text keys such as `word_skip`.
    /// </summary>
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        public World(bool levelScene = true)
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "city_pass_reward", "CtoLevelNew", "building", "item", "soldier");
            W.Props.SetSubJsonTree("highAttack", JsonTree.Create("pass", 4));
            Ctl = W.Actor.AddComponent<CTOController>();
            // Set before the first step and before a result opens, because the panel's course
            // depends on the scene. Pass `levelScene: false` to reach the reveal without the
            // count-up before it.
            GlobalManager.m_currentScene = JsonTree.Create("scene_name", levelScene ? CTOScene.SCENE_NAME : "City");
            W.Step();
        }

        public UICtoResultNew Host => W.Screen<UICtoResultNew>(UICtoResultNew.UI_NAME);

        /// <summary>
        /// Shows a campaign result and gives the host two steps to build it. The panel is looked up
        /// by its fixed name, so this suits only results that end up in `CtoResultNormal`; the
        /// tests of other panels call `Show` with a `typeName` and fetch the panel themselves.
        /// </summary>
        public CtoResultNormal Open(string id, bool win, JsonTree ps)
        {
            UICtoResultNew.Show(id, win, ps);
            W.Step(2);
            return Host.GetPanel("CtoResultNormal") as CtoResultNormal;
        }

        public void Dispose() => W.Dispose();
    }

    private static bool Shows(Component p, string path) => TestWorld.Shows(p, path);

    /// <summary>
    /// A filled `typeName` is used as it stands. An empty one falls back to the mode, so
    /// `championCup` leads to `CtoResultChampionCup`.
    /// </summary>
    [Theory]
    [InlineData(EnumCTO.GameMode.normal, "", "CtoResultNormal")]
    [InlineData(EnumCTO.GameMode.championCup, "", "CtoResultChampionCup")]
    [InlineData(EnumCTO.GameMode.normal, "CtoResultRaidGame", "CtoResultRaidGame")]
    public void The_panel_is_named_by_typeName_before_the_game_mode(EnumCTO.GameMode mode, string typeName, string panel) =>
        Assert.Equal(panel, UICtoResultNew.PanelName(JsonTree.Create("typeName", typeName), mode));

    [Fact]
    public void Results_of_one_mode_reuse_their_panel_and_a_name_without_template_leaves_a_way_back()
    {
        using var w = new World();
        var first = w.Open("1", true, new JsonTree());
        Assert.NotNull(first);
        // The step after closing lets the host finish before the next result is shown. The second
        // result must then land in the very same panel object, which means that a panel has to
        // reset whatever an earlier result changed.
        w.Host.Close();
        w.W.Step();
        Assert.Same(first, w.Open("2", false, new JsonTree()));
        w.Host.Close();
        w.W.Step();
        UICtoResultNew.Show("3", true, JsonTree.Create("typeName", "NoSuchPanel"));
        w.W.Step(2);
        Assert.Null(w.Host.ctoResult);
        Assert.True(TestWorld.Shows(w.Host, "btnBack"));
        // The host keeps the earlier panel but must switch it off, or the old result would stand
        // beside the back button.
        Assert.False(first.Owner.ActiveSelf);
    }

    [Fact]
    public void A_given_up_level_runs_its_continuation_instead_of_the_result_once()
    {
        using var w = new World();
        var ran = 0;
        // Both statics are set before `Show`, which runs the callback in place of the screen. The
        // first call uses the flag up: the second `Show` opens the result and leaves `ran` at 1.
        ResultHost.noResultUI = true;
        ResultHost.callback = _ => ran++;
        UICtoResultNew.Show("1", false, null);
        w.W.Step();
        Assert.Equal(1, ran);
        Assert.False(w.W.IsOpen(UICtoResultNew.UI_NAME));
        UICtoResultNew.Show("1", false, null);
        w.W.Step();
        Assert.Equal(1, ran);
        Assert.True(w.W.IsOpen(UICtoResultNew.UI_NAME));
    }

    [Fact]
    public void The_rating_counts_up_by_two_a_frame_and_the_fill_keeps_the_last_counted_value()
    {
        using var w = new World();
        // With a rank of 7 the number runs 2, 4, 6, 8 and stops, since 8 is the first step past 7.
        // The fill trails it by one step and stays at 6 of 100, hence 0.06 rather than 0.07 or
        // 0.08.
        var p = w.Open("1", true, JsonTree.Create("rank", 7, "top", 5, "time", 30));
        // the task's first step (0 %) runs at once, then one step a frame
        p.RankTpEnd();
        var counted = new List<float> { p.curRankNum };
        for (var i = 0; i < 5; i++)
        {
            w.W.Step();
            counted.Add(p.curRankNum);
        }
        Assert.Equal(new[] { 2f, 4f, 6f, 8f, 8f, 8f }, counted);
        Assert.Equal(0.06f, p.RankFill, 3);
    }

    /// <summary>
    /// Three sources feed the list: `lord_exp` gives EXP_L 40, `rewardItems` gives D 25 and MALLET
    /// 3, and `timeReward` adds 5 to D, making 30. A `need_power` of 0 leaves the cost text empty
    /// and its icon hidden.
    /// </summary>
    [Theory]
    [InlineData("1", 0, "")]     // the first level costs nothing: no "-0"
    [InlineData("2", 6, "-6")]
    public void Each_reward_shows_its_count_and_the_stamina_cost_its_icon_only_when_one_was_paid(string level, int needPower, string cost)
    {
        using var w = new World(levelScene: false);
        var table = ConfigManager.m_scripts["city_pass_reward"];
        table.SetInt(level + ".need_power", needPower);
        table.SetInt(level + ".lord_exp", 40);
        var p = w.Open(level, true, JsonTree.Create("rank", 50, "top", 9,
            "rewardItems", JsonTree.Create("D", 25, "MALLET", 3), "timeReward", JsonTree.Create("D", 5)));
        w.W.RunFor(CtoResultBehaviour.RevealSeconds + 0.1f);
        // `ToDictionary` throws on a repeated key, so D shown in two cells of 25 and 5 would fail
        // as well as a wrong sum.
        var counts = CommonUi.Find(p.Owner, "rewardList").GetComponent<XList>()
            .Select(e => e.Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true))
            .ToDictionary(b => b.m_itemId, b => CommonUi.Find(b.Owner, "Text/Lbl").GetComponent<UILabel>().Text);
        Assert.Equal(new Dictionary<string, string> { ["EXP_L"] = "40", ["D"] = "30", ["MALLET"] = "3" }, counts);
        Assert.Equal(cost, CommonUi.Find(p.Owner, "labPower").GetComponent<UILabel>().Text);
        Assert.Equal(cost.Length > 0, Shows(p, CtoResultCupTemplate.PowerIconName));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_reveal_shows_one_reward_a_frame_and_the_leave_button_after_the_last_slide(int rewards)
    {
        // outside the level scene the reveal starts at once
        using var w = new World(levelScene: false);
        var items = new JsonTree();
        foreach (var id in new[] { "MALLET", "D", "WIN", "EXP_L", "G" }.Take(rewards)) items.SetInt(id, 3);
        // Level experience would put a cell of its own into the list, and the list's count could
        // no longer equal `rewards`.
        ConfigManager.m_scripts["city_pass_reward"].SetInt("1.lord_exp", 0);
        // no soldier reveal, whose end would show the leave button too
        ConfigManager.m_scripts["city_pass_reward"].SetInt("1.soldier_show", 0);
        var p = w.Open("1", true, JsonTree.Create("rank", 50, "top", 9, "rewardItems", items));
        var list = CommonUi.Find(p.Owner, "rewardList").GetComponent<XList>();
        Assert.Equal(rewards, list.count);
        // The reveal may already have begun while the panel opened, so the test does not expect
        // zero here; it checks the growth from this number on.
        var shown = new List<int> { list.Count(e => e.Owner.ActiveSelf) };
        // At most `rewards` steps are taken, so a stalled reveal ends the loop and fails the check
        // below. With no rewards the loop is skipped, and only the leave button remains to be
        // tested.
        for (var i = 0; i < rewards && shown[^1] < rewards; i++)
        {
            w.W.Step();
            shown.Add(list.Count(e => e.Owner.ActiveSelf));
        }
        // one more element on each frame until all show
        Assert.True(shown.Zip(shown.Skip(1), (a, b) => b - a).All(d => d == 1) && shown[^1] == rewards, string.Join(",", shown));
        if (rewards > 0)
        {
            Assert.True(shown[0] < rewards);
            // Even with the last element visible the button must wait, because that element is
            // still sliding in.
            Assert.False(Shows(p, "btnExit"));
        }
        w.W.RunFor(CtoResultBehaviour.RevealSeconds + 0.1f);
        Assert.True(Shows(p, "btnExit"));
    }

    /// <summary>
    /// The skip needs 3 failures. The button is there in both rows and takes the click; at 2 of 3
    /// it answers with a message and sends nothing, at 3 of 3 it sends the request.
    /// </summary>
    [Theory]
    [InlineData(2, "word_skip(2/3)", true)]
    [InlineData(3, "word_skip(3/3)", false)]
    public void A_loss_offers_the_skip_after_enough_failures(int failed, string label, bool refused)
    {
        using var w = new World();
        var p = w.Open("5", false, JsonTree.Create("failed_num", failed));
        Assert.Equal(label, TestWorld.Text(p, "loseInfo/btnSkipLevel/Label"));
        Assert.True(Shows(p, "btnPlayAgain"));
        TestWorld.ClickNow(p, "loseInfo/btnSkipLevel");
        w.W.Step();
        Assert.Equal(refused, w.W.Services.Messages.Contains("jumpStagedesc4"));
        Assert.Equal(!refused, w.W.Services.Asked.Any(a => a.action == "HighAttackAction.failAndSkipStage"));
    }

    /// <summary>
    /// The host reuses the panel, so the shorter loss layout has to be undone by the next win. The
    /// test therefore opens a loss first and a win second, and checks that both are the same
    /// object.
    /// </summary>
    [Fact]
    public void A_lost_cup_panel_ends_under_its_message_and_a_later_win_gets_its_height_back()
    {
        using var w = new World();
        CtoResultBehaviour Open(bool win)
        {
            UICtoResultNew.Show("3", win, JsonTree.Create("typeName", CtoResultChampionCup.TemplateName));
            w.W.Step(2);
            return w.Host.GetPanel(CtoResultChampionCup.TemplateName);
        }
        float Y(Component p, string path) => p.Owner.FindDescendant(path)!.Transform.LocalPosition.Y;
        int Height(Component p) => p.Owner.FindChild("UI")!.GetComponent<UIWidget>()!.Height;

        var lost = Open(false);
        Assert.Equal(CtoResultCupTemplate.Height - CtoResultCupTemplate.LossCut, Height(lost));
        // the buttons rise under the "no reward" line: no empty reward row between them
        var tipY = Y(lost, "loseInfo") + Y(lost, "loseInfo/tip");
        Assert.InRange(tipY - Y(lost, "btnAgain"), 60f, 140f);
        // The frame is centred on its origin, which puts its foot at minus half its height; the 30
        // leaves room below the button's centre.
        Assert.True(Y(lost, "btnExit") - 30f > -Height(lost) / 2f, "the leave button stays inside the cut frame");
        w.Host.Close();
        w.W.Step();

        var won = Open(true);
        Assert.Same(lost, won);
        Assert.Equal(CtoResultCupTemplate.Height, Height(won));
        Assert.Equal(CtoResultCupTemplate.ButtonY, Y(won, "btnAgain"));
    }

    /// <summary>
    /// A win loses only the button row, a loss the message cut as well. Since the frame is centred,
    /// cutting 100 from its height lifts the foot by 50, and the exit must rise by the same half to
    /// keep its margin.
    /// </summary>
    [Theory]
    [InlineData(true, CtoResultCupTemplate.ButtonRowCut)]
    [InlineData(false, CtoResultCupTemplate.ButtonRowCut + CtoResultCupTemplate.LossCut)]
    public void The_daily_challenge_panel_closes_the_empty_button_row_over_its_exit(bool win, int cut)
    {
        using var w = new World();
        UICtoResultNew.Show("c_1", win, JsonTree.Create("typeName", CtoResultOneChallenge.TemplateName, "time", 41));
        w.W.Step(2);
        var p = w.Host.GetPanel(CtoResultOneChallenge.TemplateName);
        var frame = p.Owner.FindChild("UI")!.GetComponent<UIWidget>()!;
        Assert.Equal(CtoResultCupTemplate.Height - cut, frame.Height);
        var exitY = p.Owner.FindDescendant("btnExit")!.Transform.LocalPosition.Y;
        // the exit keeps its margin to the cut frame's foot and rises by half the cut
        Assert.Equal(CtoResultCupTemplate.ExitY + cut / 2f, exitY);
        Assert.True(exitY - 30f > -frame.Height / 2f, "the leave button stays inside the cut frame");
    }

    /// <summary>
    /// Level 1 lies just below the limit and level 2 on it. The tuple ties the replay and rank
    /// buttons together: both show or neither does.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Playing_again_is_offered_from_the_again_level_on(int level, bool offered)
    {
        using var w = new World();
        var p = w.Open(level.ToString(System.Globalization.CultureInfo.InvariantCulture), false, new JsonTree());
        Assert.Equal((offered, offered), (Shows(p, "btnPlayAgain"), Shows(p, "btnRank")));
    }

    [Fact]
    public void Leaving_waits_for_the_recording_and_a_saved_one_goes_to_its_share_screen()
    {
        using var w = new World();
        var rec = w.W.Actor.AddComponent<RecordMgr>();
        w.W.Step();
        var p = w.Open("5", true, JsonTree.Create("rank", 50, "top", 9));
        p.recordMgr = rec;
        rec.state = RecordMgr.enRecordState.Recoding;
        // While the state is still `Recoding`, leaving is held back and the result stays open. The
        // second `Exit`, after the state has become `Stop` and a path is set, goes through.
        p.Exit();
        Assert.True(w.W.IsOpen(UICtoResultNew.UI_NAME));
        rec.state = RecordMgr.enRecordState.Stop;
        p.recordFilePath = "/videos/level.mp4";
        p.Exit();
        var share = w.W.Services.Shown.Last(s => s.ui == UIRecordShare.UI_NAME).ps;
        // The share data carries H4 although level 5 was opened, so `levelID` is not simply the id
        // passed to `Show`.
        Assert.Equal(("H4", "/videos/level.mp4"), (share.GetString("levelID"), share.GetString("path")));
        Assert.False(w.W.IsOpen(UICtoResultNew.UI_NAME));
    }

    /// <summary>
    /// The recorder never starts here, so the stop has no file to report. It must still finish,
    /// clearing `isStopRecoding`, and must not overwrite the stored path with an empty result.
    /// </summary>
    [Fact]
    public void A_stop_that_finds_no_recording_keeps_the_path_an_earlier_stop_saved()
    {
        using var w = new World();
        var rec = w.W.Actor.AddComponent<RecordMgr>();
        var p = w.Open("5", true, JsonTree.Create("rank", 50, "top", 9));
        p.recordMgr = rec;
        p.recordFilePath = "/videos/first.mp4";
        p.StartTask(p.StopRecord());
        w.W.Step(3);
        Assert.False(p.isStopRecoding);
        Assert.Equal("/videos/first.mp4", p.recordFilePath);
    }

    [Fact]
    public void A_real_tap_on_the_revealed_leave_button_goes_back_to_the_city()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Actor.AddComponent<CTOController>();
        w.Step();
        UICtoResultNew.Show("1", true, JsonTree.Create("rank", 50, "top", 9));
        // Long enough for the reveal to finish, since the leave button appears only after it.
        w.Step(300);
        var exit = CommonUi.Find(w.FindUI(UICtoResultNew.UI_NAME), "ui/CtoResultNormal/btnExit");
        // Being active does not prove that the button can be reached, so the raycast below also
        // checks that nothing lies over it.
        Assert.True(exit.ActiveInHierarchy);
        // the host's panel holder must not catch the panel's taps
        Assert.Same(exit, w.Camera.RaycastWorld(exit.Transform.Position));
        w.Tap(exit);
        Assert.True(w.Logs.Contains(LogLevel.Info, "EnterCity"));
        Assert.False(w.IsOpen(UICtoResultNew.UI_NAME));
    }

    [Fact]
    public void The_close_leaves_for_the_city_while_the_rewards_are_still_being_revealed()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Actor.AddComponent<CTOController>();
        // in the level scene the time and rating count up before the rewards come
        GlobalManager.m_currentScene = JsonTree.Create("scene_name", CTOScene.SCENE_NAME);
        w.Step();
        UICtoResultNew.Show("1", true, JsonTree.Create("rank", 50, "top", 9, "rewardItems", JsonTree.Create("MALLET", 2, "D", 20)));
        // Two steps build the panel but do not finish the count-up. The hidden leave button
        // confirms that the rewards are still pending when `Close` is tapped, so the tap must work
        // without waiting for them.
        w.Step(2);
        var root = w.FindUI(UICtoResultNew.UI_NAME);
        Assert.False(CommonUi.Find(root, "ui/CtoResultNormal/btnExit").ActiveInHierarchy);
        var close = CommonUi.Find(root, "ui/CtoResultNormal/Close");
        Assert.True(close.ActiveInHierarchy);
        Assert.Same(close, w.Camera.RaycastWorld(close.Transform.Position));
        w.Tap(close);
        Assert.True(w.Logs.Contains(LogLevel.Info, "EnterCity"));
        Assert.False(w.IsOpen(UICtoResultNew.UI_NAME));
    }
}
