/*
 * Plays the tile-swap puzzle against a small level table, a replaced picture loader and a seeded
 * random source. Open hands the panel the count of levels won, a failure mark and the seconds to
 * cut; a test then starts the level and either swaps tiles through drag events or lets the time
 * run out. Results are judged by the play requests that reach the server, where tp 1 is a win and
 * tp 2 a loss. The random source is global state, so it is saved before the constructor changes it
 * and put back in Dispose.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.ui.guide;
using Game.ui.list;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The tile-swap puzzle: the level opened from the entry, the time limit, the grid, the shuffle, swaps to a win, the countdown's loss and the pictures.</summary>
public class UIPuzzleTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the global source as it
    /// was before the seeded one replaces it.
    /// </summary>
    private readonly Random m_random = GlobalManager.random;
    /// <summary>
    /// Picture names in the order the panel asked for them, filled by the replaced loader.
    /// </summary>
    private readonly List<string> m_pictures = new();

    public UIPuzzleTests()
    {
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<RynActivityController>();
        // level 3 is the 3 x 4 grid; level 4 a single tile
        w.Table("puzzle", "{\"1\":{\"form\":{\"x\":2,\"y\":2},\"reward\":{\"D\":10},\"time_limit\":30}," +
                          "\"2\":{\"form\":{\"x\":4,\"y\":3},\"reward\":{\"D\":20},\"time_limit\":30}," +
                          "\"3\":{\"form\":{\"x\":3,\"y\":4},\"reward\":{\"D\":30},\"time_limit\":30}," +
                          "\"4\":{\"form\":{\"x\":1,\"y\":1},\"reward\":{\"D\":40},\"time_limit\":30}," +
                          "\"5\":{\"form\":{\"x\":2,\"y\":2},\"reward\":{\"D\":99},\"time_limit\":30}}");
        // Three still pictures by default; the test on consecutive levels sets its own number
        // before opening.
        Rule(3);
        // Answers at once, inside the call, so the grid does not wait for a real load. The size of
        // 640 by 480 divides evenly into the 4 by 3 grid.
        w.Replace(UIPuzzle.s_loadPicture, (name, done) =>
        {
            m_pictures.Add(name);
            done(new Texture2D(640, 480) { name = name });
        });
        // A fixed seed gives the same shuffles and picture choices on each run.
        GlobalManager.random = new Random(7);
        w.Step(2);
    }

    public void Dispose()
    {
        // Restored so that the seeded source does not leak into other tests.
        GlobalManager.random = m_random;
        w.Dispose();
    }

    /// <summary>
    /// time_min is the shortest limit, in seconds. With the table's 30 s and the default cut of 20
    /// s it raises the limit from 10 to 15.
    /// </summary>
    private void Rule(int stills) => w.Table("vorn_keld_rule", "{\"static_state_num\":" + stills + ",\"dynamic_num\":2,\"time_min\":15}");

    /// <summary>
    /// st counts the levels already won, so st 2 opens level 3. lastT is the cut in seconds taken
    /// off the level's table time.
    /// </summary>
    private UIPuzzle Open(int st, int fail = 0, int lastT = 20)
    {
        var ui = w.Open<UIPuzzle>(UIPuzzle.UI_NAME, JsonTree.Parse("{\"key\":\"PUZZLE\",\"st\":" + st + ",\"st_max\":5,\"fail\":" + fail +
            ",\"ab_mode\":1,\"last_t\":" + lastT + ",\"invite_url\":\"https://x.invalid/i\"}"));
        w.Step();
        return ui;
    }

    private List<JsonTree> Plays() => w.Services.AskedWithCodes.Where(a => a.action == "MiniGameAction.play").Select(a => a.req).ToList();

    private static bool Shows(UIPuzzle ui, string path) => TestWorld.Shows(ui, path);

    /// <summary>
    /// The level shown is st + 1, held at st_max: both 5 and 9 give 5/5 with the all-passed text. A
    /// stored failure at st 1 shows level 2 with its result and the share buttons, and no start.
    /// </summary>
    [Theory]
    // levels passed, failed, level shown, start shown, result text, share shown, all-won mark
    [InlineData(2, 0, "3/5", true, null, false, false)]
    [InlineData(5, 0, "5/5", false, "notice_passed_all", false, true)]
    [InlineData(9, 0, "5/5", false, "notice_passed_all", false, true)]
    [InlineData(1, 1, "2/5", false, "fail_ask_help", true, false)]
    public void The_entry_opens_the_next_level_or_its_stored_result_without_reporting(int st, int fail, string level, bool start, string result, bool share, bool allWon)
    {
        var ui = Open(st, fail);
        Assert.Equal(level, TestWorld.Text(ui, "curLv"));
        // This is the reward of level 5, whichever level is shown.
        Assert.Equal("99", TestWorld.Text(ui, "reward"));
        Assert.Equal(start, Shows(ui, "startBtn"));
        Assert.Equal(result != null, Shows(ui, "result"));
        if (result != null) Assert.Equal(Localization.Get(result), TestWorld.Text(ui, "result/Label"));
        Assert.Equal((share, share), (Shows(ui, "sendSystem"), Shows(ui, "sendMessage")));
        Assert.Equal(allWon, Shows(ui, "allWinLab"));
        // A stored result is only displayed; reporting it again would count the level twice.
        Assert.Empty(Plays());
    }

    /// <summary>
    /// The larger of table time minus cut and the shortest time: 30 - 20 = 10 is raised to 15, 60 -
    /// 20 = 40 stands, and 10 - 0 is raised to 15.
    /// </summary>
    [Theory]
    // table time, cut, shortest: limit
    [InlineData(30, 20, 15, 15)]
    [InlineData(60, 20, 15, 40)]
    [InlineData(10, 0, 15, 15)]
    public void The_limit_is_the_table_time_less_the_cut_never_under_the_shortest(int table, int cut, int shortest, int limit)
    {
        w.Table("puzzle", "{\"1\":{\"form\":{\"x\":2,\"y\":2},\"time_limit\":" + table + "}}");
        Assert.Equal(limit, UIPuzzle.LevelTime(1, cut, shortest));
    }

    /// <summary>
    /// Tile 6 in four columns lies in column 2 and row 1, so it stands at (2 × 160, 1 × 160) and
    /// shows the picture from 2/4 across and 1/3 along the height.
    /// </summary>
    [Fact]
    public void A_four_by_three_grid_of_a_640_by_480_picture_cuts_160_square_tiles_each_on_its_own_part()
    {
        var ui = Open(1);
        Assert.Equal((4, 3, 160, 160), (ui.col, ui.row, ui.imgW, ui.imgH));
        Assert.Equal(12, ui.listTex.Count);
        var t6 = ui.listTex[6];
        Assert.Equal("6", t6.Owner.Name);
        Assert.Equal(new Vector3(320f, 160f, 0f), t6.Transform.LocalPosition);
        Assert.Equal((0.5f, 1f / 3f, 0.25f, 1f / 3f), (t6.UVRect.X, t6.UVRect.Y, t6.UVRect.Width, t6.UVRect.Height));
        // Tiles cannot be dragged until the level is started.
        Assert.All(ui.listTex, t => Assert.False(t.Owner.GetComponent<XDragItem>().Interactable));
    }

    /// <summary>
    /// On two by two, one order in 24 is the solved one, so 200 unguarded shuffles would almost
    /// surely hit it. The second check makes sure that no tile is lost or doubled.
    /// </summary>
    [Fact]
    public void A_shuffle_never_leaves_every_tile_in_place_even_on_two_by_two()
    {
        var ui = Open(0);
        for (int i = 0; i < 200; i++)
        {
            ui.Shuffle();
            Assert.False(ui.Solved());
            Assert.Equal(Enumerable.Range(0, 4), ui.curList.OrderBy(t => t));
        }
    }

    /// <summary>
    /// Fires the event that a finished drag would send. Both arguments are tile numbers, that is,
    /// places in listTex, and not slots.
    /// </summary>
    private void Drop(UIPuzzle ui, int src, int tar) => w.Actor.GetComponent<EventController>().FireEvent(DragGroup.Puzzle.ToString(),
        JsonTree.Create("srcObj", ui.listTex[src].Owner, "tarObj", ui.listTex[tar].Owner));

    /// <summary>
    /// curList maps a slot to the tile lying on it, while listTex is ordered by tile. The cut of 0
    /// leaves the full 30 s.
    /// </summary>
    [Fact]
    public void Swaps_on_three_by_four_keep_every_tile_on_its_slot_and_the_last_one_that_solves_wins_and_reports()
    {
        var ui = Open(2, lastT: 0);
        Assert.Equal((3, 4), (ui.col, ui.row));
        TestWorld.ClickNow(ui, "startBtn");
        w.Step();
        Assert.True(ui.m_isPlaying);
        Assert.Contains(w.Services.AskedWithCodes, a => a.action == "ClientAction.statMiniGame" && a.req.GetInt("type") == 1 && a.req.GetInt("st") == 1);
        Assert.False(ui.Solved());
        while (!ui.Solved())
        {
            // Checked before each swap: no result may be sent while the grid is still unsolved.
            Assert.Empty(Plays());
            int slot = Enumerable.Range(0, 12).First(k => ui.curList[k] != k);
            // Swaps the wrong tile on this slot with the tile that belongs there. Each swap brings
            // at least one tile home, so twelve tiles need at most eleven swaps and the loop ends.
            Drop(ui, ui.curList[slot], slot);
            for (int k = 0; k < 12; k++)
                Assert.Equal(new Vector3(k % 3 * ui.imgW, k / 3 * ui.imgH, 0f), ui.listTex[ui.curList[k]].Transform.LocalPosition);
        }
        // Exactly one report, for level 3, sent by the swap that solved the grid.
        var play = Assert.Single(Plays());
        Assert.Equal((1, 3), (play.GetInt("tp"), play.GetInt("st")));
        Assert.False(ui.m_isPlaying);
        Assert.Equal(Localization.Get("notice_congratulations"), TestWorld.Text(ui, "result/Label"));
        Assert.True(Shows(ui, "nextBtn"));
        Assert.All(ui.listTex, t => Assert.False(t.Owner.GetComponent<XDragItem>().Interactable));

        TestWorld.ClickNow(ui, "nextBtn");
        w.Step();
        Assert.Equal("4/5", TestWorld.Text(ui, "curLv"));
    }

    /// <summary>
    /// The limit is 15 s, so nothing is reported after 10 s and one loss of level 1 after 16.5 s.
    /// </summary>
    [Fact]
    public void The_countdown_ending_loses_the_level_with_a_report_and_the_help_request()
    {
        var ui = Open(0);
        Assert.Equal(15, ui.maxTime);
        TestWorld.ClickNow(ui, "startBtn");
        w.RunFor(10f);
        Assert.Empty(Plays());
        w.RunFor(6.5f);
        var play = Assert.Single(Plays());
        Assert.Equal((2, 1), (play.GetInt("tp"), play.GetInt("st")));
        Assert.Equal(Localization.Get("fail_ask_help"), TestWorld.Text(ui, "result/Label"));
        Assert.True(Shows(ui, "sendSystem") && Shows(ui, "sendMessage"));
        Assert.False(ui.m_isPlaying);
    }

    /// <summary>
    /// Closing must count as a loss, or a player could leave a failing level unpunished. A single
    /// tile has no unsolved order, so level 4 gets no tiles and no start button.
    /// </summary>
    [Fact]
    public void Closing_during_a_level_reports_it_lost_and_a_level_of_one_tile_builds_nothing_to_play()
    {
        var ui = Open(0);
        TestWorld.ClickNow(ui, "startBtn");
        w.Step();
        ui.CloseUI();
        w.Step();
        var play = Assert.Single(Plays());
        Assert.Equal((2, 1), (play.GetInt("tp"), play.GetInt("st")));

        ui = Open(3);
        Assert.Empty(ui.listTex);
        Assert.False(Shows(ui, "startBtn"));
        // Called directly because the button is hidden; the method itself must refuse to start
        // without tiles.
        ui.StartPlay();
        Assert.False(ui.m_isPlaying);
    }

    /// <summary>
    /// The null picture also has to clear the twelve-or-fewer tiles that Open has just built.
    /// </summary>
    [Fact]
    public void A_missing_picture_builds_no_grid()
    {
        var ui = Open(0);
        ui.InitPuzzle(null);
        Assert.Empty(ui.listTex);
        Assert.False(Shows(ui, "startBtn"));
    }

    /// <summary>
    /// Opening and three further levels ask for four pictures. With one still picture the same name
    /// must repeat; with three, neighbours must differ.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Consecutive_levels_change_picture_when_there_is_more_than_one_and_a_reopening_shows_the_last(int stills)
    {
        Rule(stills);
        var ui = Open(0);
        for (int i = 0; i < 3; i++) ui.NextLevel();
        Assert.Equal(4, m_pictures.Count);
        for (int i = 1; i < m_pictures.Count; i++)
            if (stills > 1) Assert.NotEqual(m_pictures[i - 1], m_pictures[i]);
            else Assert.Equal("staticImg_1", m_pictures[i]);
        string last = m_pictures[^1];
        ui.CloseUI();
        w.Step();
        // The reopened panel is the same object, so the picture it chose last can outlive the
        // closing.
        Assert.Same(ui, Open(0));
        Assert.Equal(last, m_pictures[^1]);
    }
}
