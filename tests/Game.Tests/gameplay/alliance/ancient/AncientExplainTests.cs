/*
 * Checks the realm's hub screen with the clock held at a fixed second. The constructor loads the
 * activity table and adds the world and guide controllers; each test then writes the season, the
 * notice or the castle's position into the properties and opens the screen. From those records the
 * screen works out its time state, the move button, the date line and the rows. Later tests go on
 * to rows pressed directly, dragged and tapped, and to the check for a finished rebuild. The
 * config tables are static, so a test that needs other rows replaces the table before opening.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.alliance.ancient;
using Game.gameplay.world;
using Game.ui.guide;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The realm hub over a faked clock: its time states, the immigration ban, the moves it offers and its rows.</summary>
public sealed class AncientExplainTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;
    private readonly WorldController World;
    private readonly GuideController Guide;

    public AncientExplainTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // Uses the table the game ships and not a made-up one, so the tests that expect rows 1 to
        // 9 depend on its content and must follow when rows are added or removed.
        ConfigManager.m_scripts[UIAncientExplain.ActivityTable] = ContentTable(UIAncientExplain.ActivityTable);
        // Sets the span in which the date line turns into a countdown to 3600 s, the last hour.
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Parse("{\"ancient_limit_down\":3600}");
        World = W.Actor.AddComponent<WorldController>();
        Guide = W.Actor.AddComponent<GuideController>();
        W.Props.SetString("lord.uid", "U1");
        W.Props.SetInt("lord.k", 5);
        W.Step();
    }

    public void Dispose() => W.Dispose();

    private static JsonTree J(string s) => JsonTree.Parse(s);

    /// <summary>
    /// Times are absolute seconds. more is inserted raw, so it must start with a comma; the tests
    /// use it for positions, the honour, ranking and holy water windows, and the donation state.
    /// </summary>
    private void Season(long start, long end, string more = "")
    {
        W.Props.SetSubJsonTree("ancientView", J("{\"ancient_kid\":9,\"kid\":5,\"start_time\":" + start + ",\"end_time\":" + end + more + "}"));
    }

    private UIAncientExplain Open() => W.Open<UIAncientExplain>(UIAncientExplain.UI_NAME);

    [Theory]
    // start and end relative to now => coming soon, season block, starts soon, remaining block, go-to, time-state text
    [InlineData(0, 0, true, false, false, false, false, null)]                  // no season: trailer
    [InlineData(100, 200, false, true, true, true, false, null)]                // before the start
    [InlineData(0, 172800, false, true, false, false, true, "holycity_42")]     // now = start: running
    [InlineData(-200, 0, false, true, false, false, true, "holycity_42")]       // now = end: running with 0 s left
    [InlineData(-200, -1, false, true, false, false, false, null)]              // ended
    public void The_time_states(long start, long end, bool comingSoon, bool block, bool startsSoon, bool remain, bool goTo, string state)
    {
        // A pair of zeros means no season at all, so ancientView stays unset. A season that starts
        // and ends at this very second therefore cannot be written as a case here.
        if (start != 0 || end != 0) Season(Now + start, Now + end);
        var ui = Open();
        Assert.Equal(comingSoon, Shows(ui, "ContainerBottom/label_coming_soon"));
        Assert.Equal(block, Shows(ui, "ContainerTop/ContainerActivitying"));
        Assert.Equal(startsSoon, Shows(ui, "ContainerBottom/label_jijiangkaishi"));
        Assert.Equal(remain, Shows(ui, "ContainerBottom/ContainerRemain"));
        Assert.Equal(goTo, Shows(ui, "btn_goto"));
        // None of these cases gives the castle a position in the record, so neither returning nor
        // changing place may be offered in any time state.
        Assert.False(Shows(ui, "btn_return") || Shows(ui, "btn_change"));
        if (state != null) Assert.Equal(state, Text(ui, "ContainerRemain/label_time_state"));
        // Only the two-day season passes this condition; the others span 200 s at most. That keeps
        // the check for a date range away from seasons short enough for the line to count down.
        if (block && end - start > 3600) Assert.Contains(" - ", Text(ui, "label_time_des"));
    }

    /// <summary>
    /// The season is well inside its run in each case, so the position alone decides. With no
    /// record the castle may go, with ancient_pre_pos neither button shows, and with
    /// ancient_cur_pos it may return.
    /// </summary>
    [Theory]
    // the castle's record => go-to, return
    [InlineData("", true, false)]
    [InlineData(",\"ancient_pre_pos\":{\"k\":5,\"x\":1,\"y\":1}", false, false)]
    [InlineData(",\"ancient_cur_pos\":{\"k\":5,\"x\":1,\"y\":1}", false, true)]
    public void The_castles_place_decides_the_move_offered(string pos, bool goTo, bool back)
    {
        Season(Now - Day, Now + 10 * Day, pos);
        var ui = Open();
        Assert.Equal((goTo, back), (Shows(ui, "btn_goto"), Shows(ui, "btn_return")));
    }

    [Fact]
    public void The_last_hour_counts_the_date_line_down()
    {
        // 1800 s are left, less than the 3600 s of ancient_limit_down, so the label must run as a
        // countdown.
        Season(Now - Day, Now + 1800);
        var ui = Open();
        var cd = Find(ui, "label_time_des").GetComponent<Game.ui.widgets.XCountdown>();
        Assert.Equal(Game.ui.widgets.XCountdown.STATE.RUN, cd.m_state);
        // Leaves 10 s of room for time that passes while the screen opens.
        Assert.InRange(cd.remainingSeconds, 1790, 1800);
    }

    /// <summary>
    /// The ban falls at the notice's start plus its days. Started a day ago with 2 days, it is
    /// still a day ahead and counts down; started three days ago, it passed a day ago and reads as
    /// closed. Zero days or a notice that has not begun hide the line. No season is written, so
    /// coming soon shows throughout.
    /// </summary>
    [Theory]
    // notice start relative to now, days, notice end relative to now => ban line shown, countdown running, closed text
    [InlineData(-Day, 2.0, 5 * Day, true, true, false)]
    [InlineData(-3 * Day, 2.0, 5 * Day, true, false, true)]   // the ban moment passed while the notice runs
    [InlineData(-Day, 0.0, 5 * Day, false, false, false)]     // no days: nothing but coming soon
    [InlineData(Day, 2.0, 5 * Day, false, false, false)]      // the notice has not begun
    public void The_immigration_ban_of_the_notice(long st, double day, long et, bool line, bool counting, bool closed)
    {
        W.Props.SetInt("ancient_trailer", 1);
        // The invariant culture keeps a decimal point in the number. Under a culture that writes a
        // comma, a fraction such as 0.5 would break the JSON.
        W.Props.SetSubJsonTree("serverInfo", J("{\"server\":[{\"kid\":5,\"ancient_notice\":{\"st\":" + (Now + st) + ",\"et\":" + (Now + et) + ",\"day\":" + day.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}]}"));
        var ui = Open();
        Assert.True(Shows(ui, "ContainerBottom/label_coming_soon"));
        Assert.Equal(line, Shows(ui, "ContainerBottom/label_yimin"));
        Assert.Equal(line, Shows(ui, "ContainerTop/ContainerActivitying"));
        var cd = Find(ui, "label_remain_time").GetComponent<Game.ui.widgets.XCountdown>();
        Assert.Equal(counting, cd.m_state == Game.ui.widgets.XCountdown.STATE.RUN);
        Assert.Equal(closed, Text(ui, "label_remain_time") == "[EF7865]ban_immigrate[-]");
    }

    /// <summary>
    /// The start is one second above 1,700,000,000, which is a multiple of 128. In single precision
    /// that second would be rounded away, so an exact sum shows that the calculation keeps it. Half
    /// a day must add 43,200 s, which also rules out cutting the days to whole numbers.
    /// </summary>
    [Fact]
    public void The_ban_moment_keeps_whole_seconds_at_todays_times()
    {
        // single precision steps by 128 s around 1.7e9
        Assert.Equal(1_700_000_001 + 43_200, UIAncientExplain.BanMoment(1_700_000_001, 0.5));
        Assert.Equal(1_700_000_001 + 2 * Day, UIAncientExplain.BanMoment(1_700_000_001, 2.0));
    }

    private List<SceneObject> Rows(UIAncientExplain ui) =>
        Find(ui, "list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();

    [Fact]
    public void Rows_show_their_windows_only_while_open_and_mark_the_four_red_nodes()
    {
        // Sets up one window of each kind: the honour tasks open in 100 s, the ranking is open for
        // another hour, and holy water closed a second ago.
        Season(Now - Day, Now + 10 * Day,
            ",\"honorView\":{\"start_time\":" + (Now + 100) + ",\"end_time\":" + (Now + Day) + "},\"rank_start_time\":" + (Now - 10) + ",\"rank_end_time\":" + (Now + 3600) +
            ",\"waterExpend\":{\"start_time\":" + (Now - 100) + ",\"end_time\":" + (Now - 1) + "}");
        // Lights four of the five nodes and leaves the honour node dark. Three rows show a point
        // below, so one of the lit nodes has no row of its own here.
        foreach (var node in new[] { GuideController.A_YuanGuDaShiJi, GuideController.A_RongYuZhiZhan, GuideController.A_ZhongZhiChengCheng, GuideController.A_WaterExpend, GuideController.A_AncientWar })
            Guide.SetAncientRedOpenState(node, node != GuideController.A_RongYuZhiZhan);
        var ui = Open();
        var rows = Rows(ui);
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6", "7", "8", "9" }, rows.Select(r => r.Name));
        // Rows 2, 4 and 9 have the windows set above. A window that is not open still shows its
        // block, with the ended text in place of a countdown.
        Assert.Equal(new[] { true, true, false, true, false, false, false, false, true }, rows.Select(r => Shows(r, "ContainerRemainTime")));
        // honour tasks not begun, holy water over: both read as ended; the ranking counts down in green
        Assert.Equal("activity_alreadyEnd", Text(rows[1], "ContainerRemainTime/label_time"));
        Assert.Equal("activity_alreadyEnd", Text(rows[8], "ContainerRemainTime/label_time"));
        var rank = Find(rows[3], "label_time").GetComponent<Game.ui.widgets.XCountdown>();
        Assert.Equal(Game.ui.widgets.XCountdown.STATE.RUN, rank.m_state);
        Assert.Equal(new[] { true, false, true, false, false, false, false, false, true }, rows.Select(r => Shows(r, "point")));
        // The screen is already open, so the guide's change has to reach row 2 without a rebuild
        // by the test.
        Guide.SetAncientRedOpenState(GuideController.A_RongYuZhiZhan, true);
        Assert.True(Shows(rows[1], "point"));
    }

    [Fact]
    public void Every_shipped_row_draws_its_picture()
    {
        Season(Now - Day, Now + 10 * Day);
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        var table = ContentTable(UIAncientExplain.ActivityTable);
        var rows = Rows(Open());
        Assert.Equal(table.GetKeys().Count, rows.Count);
        foreach (var r in rows)
        {
            // The expected name is built from the same table the screen reads, so the first check
            // covers the drawing. The second looks the name up among the shipped icons and catches
            // a row that points to a picture nobody delivered.
            var picture = UIAncientExplain.TextureFolder + table.GetSubJsonTree(r.Name).GetString("bg");
            Assert.Equal(picture, Find(r, "tex").GetComponent<Engine.Ui.UITexture>().TextureName);
            Assert.True(icons.Find(picture) != null, picture + " has no picture");
        }
    }

    [Fact]
    public void Closed_realm_refuses_the_store_barter_and_rebuild_rows_and_hides_windows()
    {
        // The ranking window is open now although the season starts tomorrow. A closed realm must
        // hide it all the same.
        Season(Now + Day, Now + 10 * Day, ",\"rank_start_time\":" + (Now - 10) + ",\"rank_end_time\":" + (Now + 3600));
        var ui = Open();
        Assert.All(Rows(ui), r => Assert.False(Shows(r, "ContainerRemainTime")));
        foreach (var id in new[] { "3", "5", "6", "7" })
        {
            // Cleared for each row, so the single expected toast can only come from the press that
            // follows.
            W.Toasts.Clear();
            ui.ClickItem(id);
            Assert.Equal(new[] { "world_boss_1002" }, W.Toasts.Select(t => t.msg));
        }
        W.Toasts.Clear();
        // Row 4, the ranking, is the counterpart: pressing it must not give the refusal that the
        // other four rows give.
        ui.ClickItem("4");
        Assert.DoesNotContain(W.Toasts, t => t.msg == "world_boss_1002");
    }

    [Fact]
    public void The_holy_water_row_opens_the_storm()
    {
        Season(Now - Day, Now + Day, ",\"waterExpend\":{\"start_time\":" + (Now - 10) + ",\"end_time\":" + (Now + Day) + "}");
        // Presses the row through its handler. The drag test below reaches the same screen through
        // real input positions.
        Open().ClickItem("9");
        W.Step();
        Assert.True(W.Screens.UIActivied(UIHolyWaterStorm.UI_NAME));
    }

    [Fact]
    public void A_drag_on_the_rows_reaches_the_last_row_and_a_tap_opens_it()
    {
        Season(Now - Day, Now + Day, ",\"waterExpend\":{\"start_time\":" + (Now - 10) + ",\"end_time\":" + (Now + Day) + "}");
        var ui = Open();
        var clip = Find(ui, "Panel").GetComponent<Engine.Ui.UIPanel>();
        var rows = Rows(ui);
        var last = rows.Single(r => r.Name == "9");
        // Guards the test itself: if the last row were in view from the start, the drags would
        // prove nothing.
        Assert.False(clip.IsVisible(last.Transform.Position), "the last row shows before any drag");
        // Stops after four drags, so a list that does not move ends in a failed check and not in
        // an endless loop.
        for (int i = 0; i < 4 && !clip.IsVisible(last.Transform.Position); i++)
        {
            // from the picture of a row wholly in view
            var row = rows.First(r => clip.IsVisible(r.Transform.Position + new System.Numerics.Vector3(0f, 250f, 0f)) && clip.IsVisible(r.Transform.Position));
            W.DragAt(Find(row, "tex").Transform.Position, new System.Numerics.Vector2(0f, 250f));
        }
        // Gives the list time to come to rest, so that the tap aims at the row's final place.
        W.Step(30);
        Assert.True(clip.IsVisible(last.Transform.Position), "no drag brought the last row into view");
        W.Tap(Find(last, "tex"));
        W.Step();
        Assert.True(W.Screens.UIActivied(UIHolyWaterStorm.UI_NAME));
    }

    [Fact]
    public void The_herald_button_opens_the_announcement_in_every_state()
    {
        // No season is written, so this is the coming-soon state, where the move buttons are
        // hidden and the herald button still has to work.
        var ui = Open();
        Assert.True(Shows(ui, "HeraldBtn"));
        W.Click(ui.Owner, "HeraldBtn");
        Assert.True(W.Screens.UIActivied(UIAncientHerald.UI_NAME));
    }

    [Fact]
    public void An_empty_activity_table_gives_an_empty_list()
    {
        // An empty table, not a missing one. The season is open, so the lack of rows can only come
        // from the table.
        ConfigManager.m_scripts[UIAncientExplain.ActivityTable] = new JsonTree();
        Season(Now - Day, Now + Day);
        Assert.Empty(Rows(Open()));
    }

    /// <summary>
    /// Stage 3 is done at its target of 50 or once its end has passed, so a value of 0 counts when
    /// the end was a second ago. 49 with time left is one short. Stage 2 is not the last stage, so
    /// even 99 does not finish the rebuild.
    /// </summary>
    [Theory]
    // stage, value, stage end relative to now => finished
    [InlineData(3, 50, 100, true)]
    [InlineData(3, 49, 100, false)]
    [InlineData(3, 0, -1, true)]
    [InlineData(2, 99, 100, false)]
    public void The_last_rebuild_stage_is_finished_by_target_or_time(int state, int value, long end, bool done)
    {
        ConfigManager.m_scripts["ancient_unity"] = J("{\"1\":{\"1\":{\"target_num\":10}},\"2\":{},\"3\":{\"1\":{\"target_num\":50}}}");
        Season(Now - Day, Now + Day, ",\"donateView\":{\"state\":" + state + ",\"value\":" + value + ",\"stateEndTime\":" + (Now + end) + "}");
        Assert.Equal(done, Open().isFinishDonate(false));
    }
}
