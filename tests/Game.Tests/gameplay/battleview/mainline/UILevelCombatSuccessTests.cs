/*
 * Checks the victory screen from its pure rules up to the opened screen. Timeline and IsBareReplay
 * are called directly, while most other tests open a record through Open, step the world past the
 * scheduled times and read the widgets. The screen runs in two phases: the title stands at once,
 * and 0.3 s later the second phase starts the schedule of stars, rewards, experience and buttons.
 * Step counts in the tests therefore follow from 0.3 s plus the Timeline value. Span and Rect
 * measure widgets for the layout checks, and Span also serves the defeat screen's tests.
 */
using Game.gameplay.battleview.mainline;
using Engine;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.activity.tasks;
using Game.gameplay.battle.core;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.battleview.mainline.UILevelCombatSuccess;

namespace Game.Tests.gameplay.battleview.mainline;

/// <summary>The victory screen's timeline and what a record shows once it has run.</summary>
public class UILevelCombatSuccessTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UILevelCombatSuccessTests() => w.Actor.AddComponent<MainlineController>();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Times count from the start of the second phase. Stars come 0.1 s apart, the first reward at
    /// 1.0 + 0.1 × stars, later ones 0.2 s apart, and experience takes the slot after the last
    /// reward. For 3 stars and 4 rewards that is 1.3 to 1.9, then 2.1. The buttons come at 1.3 +
    /// 0.1 × stars whatever the number of rewards, here 1.6, so they appear before the third
    /// reward.
    /// </summary>
    public static TheoryData<int, int, bool, string> Timelines => new()
    {
        // three stars, four rewards, experience grown
        { 3, 4, true, "Star0@0.0 Star1@0.1 Star2@0.2 Reward0@1.3 Reward1@1.5 Reward2@1.7 Reward3@1.9 Exp4@2.1 Buttons0@1.6" },
        // no stars, no rewards, experience grown: its entry still has a time, the buttons come at 1.3
        { 0, 0, true, "Exp0@1.0 Buttons0@1.3" },
        { 0, 0, false, "Buttons0@1.3" },
        { 1, 2, false, "Star0@0.0 Reward0@1.1 Reward1@1.3 Buttons0@1.4" },
    };

    [Theory, MemberData(nameof(Timelines))]
    public void The_second_phase_schedules_stars_rewards_experience_and_buttons(int star, int pairs, bool exp, string expected)
    {
        // The entries are compared in the order Timeline returns them, which is by kind and not by
        // time: the buttons stand last even when a reward has a later time.
        var got = Timeline(star, pairs, exp).Select(c => $"{c.step}{c.index}@{c.time:0.0}");
        Assert.Equal(expected, string.Join(" ", got));
    }

    /// <summary>
    /// Takes a single step after showing the record, so the caller gets the screen still in its
    /// first phase and must step on to see stars, rewards or buttons.
    /// </summary>
    UILevelCombatSuccess Open(JsonTree record)
    {
        ShowUI(record);
        w.Step();
        return w.Screens.FindUI(UI_NAME)!.GetComponent<UILevelCombatSuccess>()!;
    }

    /// <summary>A widget's lowest and highest design y.</summary>
    internal static (float lo, float hi) Span(Engine.Ui.UIWidget x)
    {
        // Lowest and highest are taken over all the corners, so the result does not depend on the
        // order in which the widget lists them.
        var ys = x.WorldCorners.Select(c => UIMgr.UIWorldPosToDesktopPos(c).Y).ToList();
        return (ys.Min(), ys.Max());
    }

    /// <summary>
    /// Reads the widget's own flag, not that of its parents. A name that is not found counts as
    /// off.
    /// </summary>
    static bool On(UILevelCombatSuccess s, string name) => WidgetFind.Deep(s.Owner, name)?.ActiveSelf ?? false;

    /// <summary>
    /// A missing item list and an empty one both count as no rewards. One star count above zero,
    /// one item, or a battle that is not a replay is enough to keep the full frame.
    /// </summary>
    [Theory]
    [InlineData(true, 0, null, true)]
    [InlineData(true, 0, "{}", true)]
    [InlineData(true, 2, null, false)]
    [InlineData(true, 0, "{\"G\":800}", false)]
    [InlineData(false, 0, null, false)]
    public void Only_a_replay_with_neither_stars_nor_rewards_gets_the_short_frame(bool replay, int star, string items, bool bare) =>
        Assert.Equal(bare, IsBareReplay(replay, items == null ? null : JsonTree.Parse(items), star));

    // one row of rewards fits the frame; a second row lengthens it and moves the buttons down by a row, each
    // reward standing inside the frame above the buttons
    [Theory]
    [InlineData("""{"G":800,"D":50,"W":100,"S":5,"I":7}""", 0f)]
    [InlineData("""{"G":800,"D":50,"W":100,"S":5,"I":7,"BS1":2,"I_exp1":3}""", RewardRowPitch)]
    public void The_frame_fits_the_rows_of_rewards(string items, float extra)
    {
        // The appended brace closes the record around the item list. With 3 stars the last of
        // seven rewards comes at 0.3 + 1.3 + 6 × 0.2 = 2.8 s, which the 200 steps have to outlast
        // before anything is measured.
        var s = Open(JsonTree.Parse("""{"index":"T_1","star":3,"item_list":""" + items + "}"));
        w.Step(200);
        Assert.Equal(FullFrame.frameHeight + (int)extra, WidgetFind.Deep(s.Owner, "Frame").GetComponent<Engine.Ui.UISprite>()!.Height);
        // The buttons' y falls by the same amount as the frame grows, so they keep their place at
        // its lower end.
        Assert.Equal(FullFrame.buttonsY - extra, WidgetFind.Deep(s.Owner, "FuncBtns").Transform.LocalPosition.Y);
        var frame = Span(WidgetFind.Deep(s.Owner, "Frame").GetComponent<Engine.Ui.UISprite>()!);
        var ok = Span(WidgetFind.Deep(s.Owner, "OK").GetComponent<Engine.Ui.UIWidget>()!);
        foreach (var box in s.ItemList.GetComponent<Game.ui.list.XList>()!.children)
        {
            var span = Span(box);
            Assert.True(span.lo > ok.hi && span.hi < frame.hi, $"reward {span} not between the buttons {ok} and the frame's top {frame}");
        }
    }

    [Fact]
    public void The_short_frame_holds_the_title_the_note_and_the_buttons_and_a_battle_after_it_gets_the_full_frame()
    {
        var s = Open(JsonTree.Parse(DemoReply));
        w.Step(150);
        // FitFrame is called directly on the opened screen, first for the short frame and then for
        // the full one on the same widgets. The second call must undo all that the first changed:
        // height, note and the buttons' place.
        FitFrame(s.Owner, true);
        w.Step();
        var frame = Span(WidgetFind.Deep(s.Owner, "Frame").GetComponent<Engine.Ui.UISprite>()!);
        Assert.True(frame.hi - frame.lo < 700, $"frame {frame} not short");
        var note = WidgetFind.Deep(s.Owner, "ReplayNote").GetComponent<Engine.Ui.UILabel>()!;
        Assert.True(note.Owner.ActiveSelf);
        Assert.Equal(Localization.Get(ReplayNoteKey), note.Text);
        // Each part must lie wholly within the frame's lower and upper edge. Only heights are
        // compared, since Span returns no x.
        foreach (var part in new[] { "Title", "ReplayNote", "OK", "Playback", "CombatStat", "BgTiled" })
        {
            var span = Span(WidgetFind.Deep(s.Owner, part).GetComponent<Engine.Ui.UIWidget>()!);
            Assert.True(span.lo >= frame.lo && span.hi <= frame.hi, $"{part} {span} out of the frame {frame}");
        }
        FitFrame(s.Owner, false);
        w.Step();
        Assert.Equal(FullFrame.frameHeight, WidgetFind.Deep(s.Owner, "Frame").GetComponent<Engine.Ui.UISprite>()!.Height);
        Assert.False(note.Owner.ActiveSelf);
        Assert.Equal(FullFrame.buttonsY, WidgetFind.Deep(s.Owner, "FuncBtns").Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_title_stands_clear_of_its_picture_and_on_the_screen()
    {
        var s = Open(JsonTree.Parse(DemoReply));
        w.Step(150);
        var picture = Span(WidgetFind.Deep(s.Owner, "SuccessWithStarLevel").GetComponent<Engine.Ui.UITexture>()!);
        var title = Span(WidgetFind.Deep(s.Owner, "Title").GetComponent<Engine.Ui.UILabel>()!);
        // the picture's trophy fills its middle: the word on it was hard to read
        Assert.True(title.lo >= picture.hi, $"the title {title} lies on its picture {picture}");
        Assert.True(title.hi <= 512f, $"the title {title} is cut by the screen's top");
    }

    [Fact]
    public void A_won_record_shows_its_title_first_then_stars_each_reward_and_the_buttons()
    {
        var s = Open(JsonTree.Parse("""{"index":"T_1","star":3,"item_list":{"I1":2,"I2":5,"I3":1,"I4":9}}"""));
        // Open has taken one step, well short of 0.3 s, so only the first phase may be visible
        // here.
        Assert.True(On(s, "Result"));
        Assert.True(On(s, "SuccessWithStarLevel"));
        foreach (var hidden in new[] { "StarLevel", "ItemList", "FuncBtns" }) Assert.False(On(s, hidden));

        w.Step(150); // 0.3 s to the second phase, 1.9 s to the last reward
        Assert.True(On(s, "StarLevel"));
        var list = WidgetFind.Deep(s.Owner, "ItemList").GetComponent<XList>()!;
        Assert.Equal(4, list.count);
        Assert.All(list, e => Assert.True(e.Owner.ActiveSelf));
        Assert.True(On(s, "FuncBtns"));
        // "BR3_36" not passed: no "Back", the plain OK caption
        Assert.False(On(s, "Back"));
        Assert.Equal(Localization.Get("s_ok"), WidgetFind.PathWidget<Engine.Ui.UILabel>(s.Owner, "FuncBtns/OK/lbl")!.Text);
        // The level index is taken from the record's "index" field.
        Assert.Equal("T_1", s.levelIndex);
    }

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, so their smaller and larger coordinates give the
    /// whole box. Unlike Span it keeps the world coordinates and covers both axes.
    /// </summary>
    static (float L, float B, float R, float T) Rect(Engine.Ui.UIWidget widget)
    {
        var c = widget.WorldCorners;
        return (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    /// <summary>
    /// Two boxes are apart as soon as one axis separates them. Edges that just touch count as
    /// apart, as a box ending at x 100 and another starting at 100 do.
    /// </summary>
    static bool Apart((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.R <= b.L || b.R <= a.L || a.T <= b.B || b.T <= a.B;

    [Fact]
    public void A_full_row_of_rewards_and_their_names_stand_clear_of_the_buttons()
    {
        var s = Open(JsonTree.Parse("""{"index":"T_1","star":3,"item_list":{"I1":2,"I2":5,"I3":1,"I4":9,"I5":3}}"""));
        w.Step(200);
        var list = WidgetFind.Deep(s.Owner, "ItemList").GetComponent<XList>()!;
        Assert.Equal(5, list.count);
        // The order matters: the checks below pick the two captions by index 1 and 3 and the OK
        // button by index 4.
        var buttons = new[] { "Playback", "Playback/lbl", "CombatStat", "CombatStat/lbl", "FuncBtns/OK" }
            .Select(p => (p, Rect(WidgetFind.PathWidget<Engine.Ui.UIWidget>(s.Owner, p)!))).ToList();
        foreach (var e in list)
            foreach (var part in new[] { "Box", "Name" })
            {
                var r = Rect(WidgetFind.PathWidget<Engine.Ui.UIWidget>(e.Owner, part)!);
                foreach (var (p, b) in buttons) Assert.True(Apart(r, b), $"{e.Owner.Name}/{part} {r} lies under {p} {b}");
            }
        // the two icon buttons' captions apart, and inside the surface's 640 units with a margin
        Assert.True(Apart(buttons[1].Item2, buttons[3].Item2), $"the captions meet: {buttons[1].Item2} {buttons[3].Item2}");
        // The surface is centred on x 0, so its right edge is at 320 and the limit of 300 leaves a
        // margin of 20.
        Assert.True(buttons[1].Item2.R <= 300f, $"the replay caption touches the screen's edge: {buttons[1].Item2}");
        // the line of OK and the two round buttons stands about the middle
        var (left, right) = (buttons[4].Item2.L, buttons.Max(b => b.Item2.R));
        // Left plus right is twice the middle of the line, so the middle may lie up to 40 units
        // off centre. A line from -200 to 260 gives 60 and passes.
        Assert.True(MathF.Abs(left + right) < 80f, $"the buttons' line {left}..{right} is off the middle");
    }

    [Fact]
    public void A_reward_being_revealed_never_covers_the_rewards_beside_it()
    {
        var s = Open(JsonTree.Parse("""{"index":"T_1","star":3,"item_list":{"I1":2,"I2":5,"I3":1,"I4":9,"I5":3}}"""));
        var list = WidgetFind.Deep(s.Owner, "ItemList").GetComponent<XList>()!;
        // from the second phase (0.3 s) each reward pops every 0.2 s after 1.1 s: look at every frame of the reveals
        for (var frame = 0; frame < 160; frame++)
        {
            w.Step();
            // Only rewards already visible are measured, each against the one before it in the
            // list, so a box that grows past its slot while popping is caught in the very frame it
            // happens.
            var shown = list.Where(e => e.Owner.ActiveInHierarchy).Select(e => Rect(WidgetFind.PathWidget<Engine.Ui.UIWidget>(e.Owner, "Box")!)).ToList();
            for (var i = 1; i < shown.Count; i++)
                Assert.True(Apart(shown[i - 1], shown[i]), $"frame {frame}: reward {i} {shown[i]} covers reward {i - 1} {shown[i - 1]}");
        }
        // With 3 stars the fifth reward comes at 0.3 + 1.3 + 4 × 0.2 = 2.4 s. Finding all five
        // visible proves that the loop ran through the last reveal.
        Assert.Equal(5, list.Count(e => e.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void An_arena_record_shows_only_the_title_and_the_buttons()
    {
        var s = Open(JsonTree.Parse("""{"hero_list":[]}"""));
        // Sixty steps must end before the buttons' 1.6 s and a hundred after it, so the two checks
        // bracket their moment. With neither stars nor items in the record, the two other groups
        // stay hidden.
        w.Step(60);
        Assert.False(On(s, "StarLevel"));
        Assert.False(On(s, "ItemList"));
        Assert.False(On(s, "FuncBtns"));
        w.Step(40); // buttons at 0.3 + 1.3 s
        Assert.True(On(s, "FuncBtns"));
        Assert.Equal(0, s.back_type);
    }

    [Fact]
    public void Closed_before_the_second_phase_it_builds_no_rewards()
    {
        var s = Open(JsonTree.Parse("""{"star":2,"item_list":{"I1":2}}"""));
        // Five steps end before the second phase at 0.3 s, and the 120 after the close run well
        // past it. An empty list shows that closing also stops the pending phase, which would
        // otherwise build rewards on a closed screen.
        w.Step(5);
        s.OnCustomClose();
        w.Step(120);
        Assert.Equal(0, WidgetFind.Deep(s.Owner, "ItemList").GetComponent<XList>()!.count);
    }

    [Theory]
    // past "BR3_36" with the task's reward waiting after a campaign battle, "Back" offers the way to claim it
    [InlineData(3, "mainline", true)]
    [InlineData(3, "arena", false)]
    [InlineData(2, "mainline", false)]
    public void Back_shows_past_the_gate_level_while_the_tasks_reward_waits_after_a_campaign_battle(int fn, string state, bool back)
    {
        var tasks = w.Actor.AddComponent<TaskController>();
        w.Props.SetString("dungeonView.dungeon", GateLevel);
        w.Step();
        tasks.m_curTask = new TaskObj { fn = fn };
        // The battle state is global and outlives the world, so the finally block sets it back to
        // null for the tests that follow.
        GlobalManager.currentBattleState = new BattleState(state, null);
        try
        {
            var s = Open(JsonTree.Parse("""{"index":"T_1","star":1}"""));
            w.Step(150);
            Assert.Equal(back, On(s, "Back"));
            // the band keeps the frame's fit with "Back" on the buttons' line too: a taller one would stand out of the frame
            Assert.Equal(FullFrame.bandHeight, WidgetFind.Deep(s.Owner, "BgTiled").GetComponent<Engine.Ui.UISprite>()!.Height);
            Assert.Equal(Localization.Get("word_CC"), WidgetFind.PathWidget<Engine.Ui.UILabel>(s.Owner, "FuncBtns/OK/lbl")!.Text);
        }
        finally { GlobalManager.currentBattleState = null; }
    }

    [Fact]
    public void Before_the_gate_level_an_OK_with_the_tasks_reward_waiting_closes_the_map_too()
    {
        var tasks = w.Actor.AddComponent<TaskController>();
        UIMgr.ShowUI("LevelUI", JsonTree.Create("enterType", 0));
        w.Step();
        // No dungeon progress is set here, so the gate level is not passed and the waiting reward
        // alone must make OK close the map.
        tasks.m_curTask = new TaskObj { fn = (int)TASK_TYPE_FN.CAN_OVER };
        var s = Open(JsonTree.Parse("""{"index":"T_1"}"""));
        w.Step(150);
        // The map must still be open after the screen has run its course. Only then does its
        // absence below prove that the click closed it.
        Assert.True(UIMgr.IsUIActive("LevelUI"));
        CommonUi.Click(WidgetFind.Path(s.Owner, "FuncBtns/OK"));
        w.Step();
        Assert.False(UIMgr.IsUIActive("LevelUI"));
    }

    [Fact]
    public void The_tutorial_is_told_of_the_screen_and_of_its_OK_and_can_point_at_it()
    {
        var s = Open(JsonTree.Parse("""{"index":"T_1","star":1}"""));
        // The OK button can be found as a guide target while the buttons are still hidden, but its
        // RegisteredControl trigger is the latest one only after the buttons' time, 0.3 + 1.4 =
        // 1.7 s with one star. Before that the latest trigger is the screen's own EnterView.
        Assert.Same(WidgetFind.Path(s.Owner, "FuncBtns/OK"), GuideActionManager.GetClickRect(ConfirmGuide));
        Assert.Equal(("EnterView", "view_battle_win"), WeakGuideManager.lastTrigger);
        w.Step(150);
        Assert.Equal(("RegisteredControl", ConfirmGuide), WeakGuideManager.lastTrigger);
    }

    /// <summary>
    /// Entries 2 and 5 of the table name T_1 as their trigger, so closing that level queues
    /// PhyGame_2UI and PhyGame_5UI in table order. T_2 triggers nothing, and with jiemi_game_open
    /// at 0 even T_1 queues nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "T_1", "PhyGame_2UI PhyGame_5UI")]
    [InlineData(1, "T_2", "")]
    [InlineData(0, "T_1", "")]
    public void Closing_a_level_that_triggers_puzzles_queues_their_screens_once_puzzles_are_open(int open, string level, string queued)
    {
        Game.core.config.ConfigManager.m_scripts["jiemi_reward"] = JsonTree.Parse(
            """{"2":{"trigger":"T_1"},"3":{"trigger":"T_9"},"5":{"trigger":"T_1"}}""");
        w.Props.SetInt("jiemi_game_open", open);
        var mgr = UIOpenRecordMgr.instance!;
        // The queue belongs to a shared manager, so it is emptied first and holds only what this
        // close adds.
        mgr.m_waitOpenUIList.Clear();
        var s = Open(JsonTree.Create("index", level));
        s.OnCustomClose();
        Assert.Equal(queued, string.Join(" ", mgr.m_waitOpenUIList.Select(r => r.uiName)));
    }
}
