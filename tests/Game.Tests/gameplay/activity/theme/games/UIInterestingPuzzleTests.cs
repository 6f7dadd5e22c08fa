/*
 * Exercises the fragment puzzle screen against a TestWorld, with its state held in the activity
 * controller and in the property store under interestingPuzzle. Theme sets the event's times and
 * data, Board lays out a play in progress, and Open shows the screen, which picks its view from
 * what those two stored; they therefore have to run before Open. Drags are played as StartDrag,
 * OnDrag and EndDrag calls with world positions, and message boxes are answered by calling their
 * callback. Assertions compare the screen's cells with the stored lists and count the requests
 * sent.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme.games;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The fragment puzzle: the view a board opens on, the picture rows and start button, drags onto and off the grid, and the full board's check.</summary>
public class UIInterestingPuzzleTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIInterestingPuzzleTests()
    {
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<RynActivityController>();
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    private RynActivityController C => w.Actor.GetComponent<RynActivityController>();

    /// <summary>
    /// The default end lies a day ahead and the reward time two days ahead, which is the playing
    /// phase. An end in the past with a reward time still ahead gives the reward phase. Without
    /// data the screen's own sample is stored.
    /// </summary>
    private void Theme(long end = Now + 86400, long reward = Now + 2 * 86400, JsonTree data = null)
    {
        w.Props.SetInt64("themeActivity.end_time", end);
        w.Props.SetInt64("themeActivity.reward_time", reward);
        w.Props.SetSubJsonTree(UIInterestingPuzzle.DataPath, data ?? UIInterestingPuzzle.Sample());
    }

    /// <summary>A play of picture 2: the first <paramref name="filled"/> cells hold fragments 1.., the rest are in the strip.</summary>
    private void Board(int filled, long end)
    {
        // Starts the play first, because the lines after it overwrite the fragment and cell lists
        // that belong to the controller.
        C.SetInterestingPuzzle("2");
        C.fragmentList.Clear();
        for (int n = filled + 1; n <= 35; n++) C.fragmentList.Add(n);
        // Cells count from 0 and fragments from 1, so cell i gets fragment i + 1, its right place.
        // Board(4, ...) fills cells 0 to 3 with 2_1 to 2_4 and leaves 5 to 35, 31 fragments, in
        // the strip.
        for (int i = 0; i < 35; i++) C.puzzleList[i] = i < filled ? "2_" + (i + 1) : string.Empty;
        w.Props.SetInt64("interestingPuzzle.end_time", end);
    }

    private UIInterestingPuzzle Open()
    {
        // The parameters are empty on purpose: what the screen shows must come from the stored
        // theme and play.
        var ui = w.Open<UIInterestingPuzzle>(UIInterestingPuzzle.UI_NAME, new JsonTree());
        w.Step();
        return ui;
    }

    /// <summary>
    /// Takes the newest message box, and throws if none was shown, so a missing prompt fails the
    /// test right here.
    /// </summary>
    private JsonTree LastBox() => w.Shown.Last(s => s.name == "MessageBox").ps;

    /// <summary>
    /// Answers a box by calling its callback with the button's index, without clicking the box
    /// itself; the tests use index 1 for OK. The step afterwards lets the screen react.
    /// </summary>
    private void Press(JsonTree box, int index)
    {
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Create("btnIndex", index));
        w.Step();
    }

    /// <summary>The world position of a cell's centre.</summary>
    private static Vector3 CellAt(UIInterestingPuzzle ui, int i) => ui.m_puzzleItems[i].Owner.Parent.Transform.Position;

    /// <summary>
    /// Counts only active items, so index 0 is the first fragment still in the strip, whatever has
    /// been taken out before it.
    /// </summary>
    private static XPuzzleDragItem StripItem(UIInterestingPuzzle ui, int j) =>
        TestWorld.Find(ui, "GameView/FragmentInfo/Scroll View/List").GetComponentsInChildren<XPuzzleDragItem>(false).ElementAt(j);

    [Fact]
    public void The_select_views_picture_is_drawn_from_the_art_sheet()
    {
        // no bundles on the desktop: the picture by its name is the art sheet's, else the view stands bare
        Assert.NotNull(Game.ui.helpers.IconKinds.Art.Find(UIInterestingPuzzle.Background));
    }

    // the strip shows five fragments round the centred one: its arrows say there are more on that side
    [Fact]
    public void The_strip_s_arrows_show_which_side_holds_more_fragments()
    {
        Theme();
        // 27 filled cells leave 35 - 27 = 8 fragments, hence the eight pages expected below and
        // the last page index of 7.
        Board(27, Now + 100);
        var ui = Open();
        w.Step(2);
        bool Shows(string arrow) => TestWorld.Find(ui, "GameView/FragmentInfo/" + arrow).ActiveSelf;
        Assert.Equal((false, true), (Shows("LeftArrow"), Shows("RightArrow")));
        var centre = TestWorld.Find(ui, "GameView/FragmentInfo/Scroll View/List").GetComponent<Game.ui.list.UICenterXListOnScrollView>();
        Assert.Equal(8, centre.pageCount);
        centre.CenterPageIndex(7, true);
        w.Step(2);
        Assert.Equal((true, false), (Shows("LeftArrow"), Shows("RightArrow")));
    }

    [Fact]
    public void A_running_play_reopens_on_its_board_and_a_timed_out_one_offers_only_the_prompt_whose_ok_ends_it()
    {
        Theme();
        Board(4, Now + 100);
        var ui = Open();
        Assert.Equal(UIInterestingPuzzle.GameView, ui.curViewName);
        Assert.Equal(35, ui.m_puzzleItems.Count);
        // Four fragments are placed, so the fifth cell is empty and its item is hidden.
        Assert.Equal(new[] { true, true, true, true, false }, ui.m_puzzleItems.Take(5).Select(c => c.Owner.ActiveSelf));
        Assert.Equal("2_3", ui.m_puzzleItems[2].SpriteName);
        Assert.Equal(31, TestWorld.Find(ui, "GameView/FragmentInfo/Scroll View/List").GetComponentsInChildren<XPuzzleDragItem>(false).Count());
        Assert.Equal("2_5", StripItem(ui, 0).SpriteName);
        // The play ends 100 seconds after the fixed clock, which reads as one minute forty.
        Assert.Equal("01:40", TestWorld.Text(ui, "GameView/CountDown"));
        ui.CloseUI();
        w.Step();

        // Only the end time changes; the board stays stored, so the reopened screen finds a play
        // that ran out one second ago.
        w.Props.SetInt64("interestingPuzzle.end_time", Now - 1);
        ui = Open();
        Assert.Equal(Localization.Get("word_challenge_ended"), LastBox().GetString("msg"));
        // The prompt alone must send no puzzle request; the stored play goes away only after OK is
        // pressed.
        Assert.Empty(w.Services.AskedWithCodes.Where(a => a.action.StartsWith("ActivityAction.puzzle", StringComparison.Ordinal)));
        Press(LastBox(), 1);
        Assert.Null(w.Props.GetObject("interestingPuzzle"));
        Assert.Equal(UIInterestingPuzzle.SelectView, ui.curViewName);
    }

    [Theory]
    // grid-local x, y -> cell (columns from the left, rows from the bottom); off the grid -1
    [InlineData(-300f, -330f, 0)]
    [InlineData(-190f, -330f, 1)]
    [InlineData(300f, -330f, 4)]
    [InlineData(-300f, -240f, 5)]
    [InlineData(300f, 340f, 34)]
    [InlineData(0f, 0f, 17)]
    [InlineData(-300f, 350f, -1)]
    [InlineData(-330f, 0f, -1)]
    public void Grid_points_map_to_cells_by_column_and_row_from_the_bottom(float x, float y, int cell)
    {
        Theme();
        var ui = Open();
        // Five columns and seven rows give index = row * 5 + column. The point 0, 0 falls in row
        // 3, column 2, so 3 * 5 + 2 = 17, the middle cell; 300, 340 falls in row 6, column 4, so
        // 34.
        Assert.Equal(cell, ui.GetGridIndex(x, y));
    }

    /// <summary>
    /// The vertical cases turn on the drag's angle and not its direction, so straight down starts
    /// as well. Under the horizontal restriction the mostly sideways drag starts and the steep one
    /// does not.
    /// </summary>
    [Theory]
    // restriction, dx, dy -> starts
    [InlineData(UIScrollMovement.Vertical, 10f, 2f, false)]   // about 80 degrees from the vertical
    [InlineData(UIScrollMovement.Vertical, 10f, 6f, true)]    // about 60 degrees
    [InlineData(UIScrollMovement.Vertical, 0f, -5f, true)]
    [InlineData(UIScrollMovement.Horizontal, 2f, 5f, false)]
    [InlineData(UIScrollMovement.Horizontal, 5f, 2f, true)]
    public void A_strip_fragment_is_picked_up_only_within_seventy_degrees_of_the_vertical(UIScrollMovement restriction, float dx, float dy, bool starts) =>
        Assert.Equal(starts, XPuzzleDragItem.AllowsStart(restriction, dx, dy));

    [Fact]
    public void A_fragment_over_a_filled_cell_shows_half_clear_is_restored_when_moved_on_and_dropped_takes_the_cell_sending_its_old_one_to_the_strip()
    {
        Theme();
        // Fragments 1 and 2 lie in cells 0 and 1, so the strip begins with 3.
        Board(2, Now + 300);
        var ui = Open();
        var frag = StripItem(ui, 0);                       // fragment 3
        ui.StartDrag(frag);
        // Hovering only previews: cell 0 borrows the dragged picture at half opacity, and its own
        // fragment has to survive until the drop.
        ui.OnDrag(frag, CellAt(ui, 0));
        Assert.Equal(("2_3", 0.5f), (ui.m_puzzleItems[0].SpriteName, ui.m_puzzleItems[0].sprite.Color.A));
        // Moving to the empty cell 6 must give cell 0 its picture and full opacity back, and
        // switch on cell 6, normally hidden, for the new preview.
        ui.OnDrag(frag, CellAt(ui, 6));
        Assert.Equal(("2_1", 1f), (ui.m_puzzleItems[0].SpriteName, ui.m_puzzleItems[0].sprite.Color.A));
        Assert.True(ui.m_puzzleItems[6].Owner.ActiveSelf);
        ui.OnDrag(frag, CellAt(ui, 0));
        ui.EndDrag(frag);
        Assert.Equal("2_3", ui.puzzle[0]);
        // The drop has to reach the stored list as well as the screen's own, since a reopened
        // screen reads the store.
        Assert.Equal("2_3", w.Props.GetStringList("interestingPuzzle.puzzle")[0]);
        // The displaced fragment 1 is now first in the strip's list, where 3 was before it was
        // dragged out.
        Assert.Equal(1, w.Props.GetIntList("interestingPuzzle.fragment")[0]);
        // Cell 6 was only previewed, so it has to be hidden again once the drag ends elsewhere.
        Assert.False(ui.m_puzzleItems[6].Owner.ActiveSelf);
    }

    [Fact]
    public void A_cell_moves_onto_an_empty_cell_goes_back_to_the_strip_where_dropped_and_changes_nothing_dropped_elsewhere()
    {
        Theme();
        Board(2, Now + 300);
        var ui = Open();
        var cell = ui.m_puzzleItems[1];
        ui.StartDrag(cell);
        ui.OnDrag(cell, CellAt(ui, 7));
        ui.EndDrag(cell);
        // A move empties the source with an empty string, not null, and writes the fragment to the
        // target.
        Assert.Equal(("", "2_2"), (ui.puzzle[1], ui.puzzle[7]));
        Assert.Equal("2_2", w.Props.GetStringList("interestingPuzzle.puzzle")[7]);
        Assert.False(ui.m_puzzleItems[1].Owner.ActiveSelf);

        // Items belong to cells and don't travel with fragments: after the drop, fragment 2 is
        // handled by item 7 while item 1 stays hidden.
        var moved = ui.m_puzzleItems[7];
        ui.StartDrag(moved);
        ui.OnDrag(moved, new Vector3(5000f, 5000f, 0f));  // off the grid and off the strip
        ui.EndDrag(moved);
        // A drop that hits neither grid nor strip leaves the fragment in the cell it came from.
        Assert.Equal("2_2", ui.puzzle[7]);

        ui.StartDrag(moved);
        var strip = TestWorld.Find(ui, "GameView/FragmentInfo/Scroll View");
        ui.OnDrag(moved, strip.Transform.Position);
        ui.EndDrag(moved);
        Assert.Equal("", ui.puzzle[7]);
        Assert.Contains(2, w.Props.GetIntList("interestingPuzzle.fragment"));
        // 33 fragments were in the strip and one came back, so 34; only fragment 1 is still on the
        // board.
        Assert.Equal(34, w.Props.GetIntList("interestingPuzzle.fragment").Count);
    }

    [Fact]
    public void Only_the_drop_that_fills_the_last_cell_sends_the_numbers_in_cell_order_and_a_refusal_keeps_the_board()
    {
        Theme();
        w.Props.SetString("t_date2", "abcdefgh");
        w.Props.SetString("t_date", "12345678");
        Board(33, Now + 300);
        var ui = Open();
        var frag = StripItem(ui, 0);                       // 34 onto cell 33
        ui.StartDrag(frag);
        ui.OnDrag(frag, CellAt(ui, 33));
        ui.EndDrag(frag);
        // Cell 34 is still empty, so nothing is sent and BuildList gives null instead of a partial
        // list.
        Assert.Equal(0, w.AskedCount("ActivityAction.puzzleVerify"));
        Assert.Null(ui.BuildList());

        frag = StripItem(ui, 0);                           // 35 onto cell 34
        ui.StartDrag(frag);
        ui.OnDrag(frag, CellAt(ui, 34));
        ui.EndDrag(frag);
        Assert.Equal(1, w.AskedCount("ActivityAction.puzzleVerify"));
        // The list is the fragment numbers in cell order, each followed by a comma, the last one
        // too: "1,2," and so on up to "35,".
        Assert.Equal(string.Concat(Enumerable.Range(1, 35).Select(n => n + ",")), ui.BuildList());
        // The mask covers the screen while the answer is pending; the refusal has to lift it, or
        // the player could not rearrange the board.
        Assert.True(TestWorld.Shows(ui, "Mask"));
        w.ReplyNow("ActivityAction.puzzleVerify", "msg_puzzle_wrong", new JsonTree());
        w.Step();
        Assert.False(TestWorld.Shows(ui, "Mask"));
        Assert.NotNull(w.Props.GetObject("interestingPuzzle"));
        Assert.Equal(UIInterestingPuzzle.GameView, ui.curViewName);

        // After a refusal the board is still full, so dropping cell 0 onto cell 1 triggers another
        // check. The count of 2 includes the first request.
        ui.StartDrag(ui.m_puzzleItems[0]);
        ui.OnDrag(ui.m_puzzleItems[0], CellAt(ui, 1));
        ui.EndDrag(ui.m_puzzleItems[0]);
        Assert.Equal(2, w.AskedCount("ActivityAction.puzzleVerify"));
    }

    [Fact]
    public void A_locked_picture_waits_for_its_earlier_one_and_enough_pieces_and_then_unlocks_to_go()
    {
        var data = UIInterestingPuzzle.Sample();
        Theme(data: data);
        var ui = Open();
        Assert.Equal(UIInterestingPuzzle.SelectView, ui.curViewName);
        Assert.Equal(Localization.Get("word_gI"), TestWorld.Text(ui, "SelectView/DownInfo/List/1/buyBtn/Label"));
        Assert.Equal("10", TestWorld.Text(ui, "SelectView/DownInfo/List/3/buyBtn/PriceInfo/Num"));
        TestWorld.ClickNow(ui, "SelectView/DownInfo/List/3/buyBtn");
        Press(LastBox(), 1);
        // The order rule is checked after OK: picture 3 needs picture 2 finished, so the press
        // ends in a toast and no unlock request.
        Assert.Contains(w.Toasts, t => t.msg == string.Format(Localization.Get("msg_finish_first"), "2"));
        Assert.Equal(0, w.AskedCount("ActivityAction.puzzleUnlock"));

        w.Props.SetInt(UIInterestingPuzzle.DataPath + ".info.g_r.2.r", 1);
        // The store was changed behind the screen's back; OnShow makes it read the data again
        // before the next click.
        ui.OnShow(new Game.core.events.XEvent { ps = new JsonTree() });
        w.Step();
        TestWorld.ClickNow(ui, "SelectView/DownInfo/List/3/buyBtn");
        Press(LastBox(), 1);
        Assert.Equal(1, w.AskedCount("ActivityAction.puzzleUnlock"));
        w.Reply("ActivityAction.puzzleUnlock", "{\"n\":2,\"g_r\":{\"1\":{\"l\":1,\"r\":1},\"2\":{\"l\":1,\"r\":1},\"3\":{\"l\":1}}}");
        // The reply alone redraws the row, from a price to the go label, and the piece count,
        // without another OnShow.
        Assert.Equal(Localization.Get("word_gI"), TestWorld.Text(ui, "SelectView/DownInfo/List/3/buyBtn/Label"));
        Assert.Equal("2", TestWorld.Text(ui, "SelectView/DownInfo/PieceNum"));

        w.Props.SetInt(UIInterestingPuzzle.DataPath + ".info.n", 3);
        w.Props.SetInt(UIInterestingPuzzle.DataPath + ".info.g_r.3.l", 0);
        ui.OnShow(new Game.core.events.XEvent { ps = new JsonTree() });
        w.Step();
        // Boxes from earlier presses stay in the record, so the test compares counts before and
        // after. With 3 pieces against a price of 10, the click must give the toast without
        // opening a box.
        int boxes = w.Shown.Count(s => s.name == "MessageBox");
        TestWorld.ClickNow(ui, "SelectView/DownInfo/List/3/buyBtn");
        Assert.Equal(boxes, w.Shown.Count(s => s.name == "MessageBox"));
        Assert.Contains(w.Toasts, t => t.msg == Localization.Get("word_lack_article"));
    }

    [Theory]
    // plays used, reward phase -> start label, price shown, start button shown
    [InlineData(1, false, "word_freeofcharge1", false, true)]
    [InlineData(2, false, "", true, true)]
    [InlineData(0, true, null, false, false)]
    public void The_start_button_counts_free_plays_then_shows_the_first_cost_and_is_gone_in_the_reward_phase(int used, bool rewardPhase, string label, bool price, bool shown)
    {
        if (rewardPhase) Theme(end: Now - 10, reward: Now + 3600);
        else Theme();
        // Sets how many plays of picture 1 are used. One used still leaves a free one; with two
        // used the start button shows the price of 20.
        w.Props.SetInt(UIInterestingPuzzle.DataPath + ".info.g_r.1.c", used);
        var ui = Open();
        if (rewardPhase) Assert.Equal(Localization.Get("FUNDS_play_event19"), TestWorld.Text(ui, "SelectView/DownInfo/List/3/buyBtn/Label"));
        TestWorld.ClickNow(ui, "SelectView/DownInfo/List/1/buyBtn");
        Assert.Equal(UIInterestingPuzzle.StartView, ui.curViewName);
        Assert.Equal(shown, TestWorld.Shows(ui, "StartView/BtnInfo/StartBtn"));
        // The reward phase has no start button, so there is no label or price left to check.
        if (!shown) return;
        // Builds the expected text from the localized word plus the digit that ends the test's
        // label: word_freeofcharge1 becomes that word followed by 1. An empty label is compared as
        // it is.
        string want = label.StartsWith("word_", StringComparison.Ordinal) ? Localization.Get("word_freeofcharge") + label[^1] : label;
        Assert.Equal(want, TestWorld.Text(ui, "StartView/BtnInfo/StartBtn/Free"));
        Assert.Equal(price, TestWorld.Shows(ui, "StartView/BtnInfo/StartBtn/PriceInfo"));
        if (price) Assert.Equal(("D", "20"), (TestWorld.Find(ui, "StartView/BtnInfo/StartBtn/PriceInfo/Icon").GetComponent<UISprite>().SpriteName,
            TestWorld.Text(ui, "StartView/BtnInfo/StartBtn/PriceInfo/Num")));
        // Escape from the start view steps back to the picture rows.
        ui.OnEscape();
        Assert.Equal(UIInterestingPuzzle.SelectView, ui.curViewName);
    }
}
