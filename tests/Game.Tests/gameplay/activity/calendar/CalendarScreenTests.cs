/*
 * Covers the calendar from bar arithmetic up to taps and drags. Bars built by Bar without a screen
 * are given dates or day counts to check position, width, icon and title, and GetSortDataList is
 * given a bare tree. Entry stores an activity in the world's properties, where UIActivityDate
 * finds it on opening, so it has to run before the screen is opened. It also returns the activity
 * as ActivityData, which Click passes through CheckUnlock into ActivityCalendarKeys.Route. The
 * last tests touch open screens and watch the tip, the requests to the server or the panel
 * positions.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.activity.calendar;

namespace Game.Tests.gameplay.activity.calendar;

/// <summary>The calendar's bar geometry and order, the entry routing and the centre's rows.</summary>
public class CalendarScreenTests : IDisposable
{
    // Monday 2 March 2026, 15:00 UTC, on a device clock in UTC
    private static readonly long Monday = new DateTimeOffset(2026, 3, 2, 15, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
    /// <summary>
    /// The clock is pinned before any screen opens, so today is 2 March for the screens and the
    /// first day cell stands for that date.
    /// </summary>
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Monday);

    public CalendarScreenTests()
    {
        w.Services.Texts = k => k;
        w.Actor.AddComponent<ActivityController>();
        // Entries built here ask for 1 in both unLockLevel and unLockBuildLv, so these levels
        // satisfy them and a refusal has to come from open, the start or the lock time.
        w.Props.SetInt("lord.lv", 10);
        w.Props.SetInt("maincity.building_list.1.build_lv", 14);
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Gives a March 2026 date in local time. DateTime throws for a day outside 1 to 31, so a start
    /// before March has to be reached with AddDays.
    /// </summary>
    private static DateTime At(int day, int hour, int minute = 0, int second = 0) => new(2026, 3, day, hour, minute, second, DateTimeKind.Local);

    /// <summary>
    /// Builds a bar outside any screen, with bg, title and icon as its children. The title starts
    /// with a text so that a test can tell an emptied title from a kept one.
    /// </summary>
    private static UIActivityDate.ActivityTimeLine Bar()
    {
        var b = new SceneObject("bar");
        b.AddComponent<UIWidget>().SetDimensions(91, 50);
        new SceneObject("bg", b).AddComponent<UISprite>();
        new SceneObject("title", b).AddComponent<UILabel>().Text = "title";
        int icon = UIActivityDate.ActivityTimeLine.ICON_SIZE;
        new SceneObject("icon", b).AddComponent<UISprite>().SetDimensions(icon, icon);
        return new UIActivityDate.ActivityTimeLine(b, null);
    }

    /// <summary>
    /// At 91 units a day counted from 2 March, a start on day 4 stands at 2 * 91 = 182. An end on
    /// day 6 at 18:00 still covers that day, giving 3 * 91 = 273, while an end at 0:00 does not,
    /// giving 182. A start on day 8 leaves one of the seven columns, hence 91 wide at 546, and day
    /// 11, past the axis, is held in that same last column.
    /// </summary>
    [Theory]
    // start, show end (day of March, hour), bar x, width, icon x, the title's right anchor offset (0: no title)
    [InlineData(4, 10, 6, 18, 182f, 273, 84f, 154f)]
    [InlineData(4, 10, 6, 0, 182f, 182, 86f, 0f)]
    [InlineData(8, 10, 11, 10, 546f, 91, 40f, 0f)]
    [InlineData(11, 10, 14, 10, 546f, 91, 45f, 0f)]
    [InlineData(-3, 10, 12, 10, 0f, 637, 266f, 312f)]
    public void A_bar_stands_at_its_start_day_and_is_cut_at_the_axis_end(int startDay, int startHour, int endDay, int endHour, float x, int width,
        float iconX, float titleRight)
    {
        var bar = Bar();
        // Day numbers of 0 and below reach back into February: -3 becomes 1 March minus 4 days, 25
        // February. Such a bar begins at 0 and fills all seven days, 637 wide.
        var start = startDay > 0 ? At(startDay, startHour) : At(1, startHour).AddDays(startDay - 1);
        bar.SetSpaceAndTimeLineLength(At(2, 15), start, At(endDay, endHour));
        Assert.Equal(x, bar.m_timeLineWg.Transform.LocalPosition.X);
        Assert.Equal(width, bar.m_timeLineWg.GetComponent<UIWidget>().Width);
        Assert.Equal(iconX, bar.Icon.Owner.Transform.LocalPosition.X);
        if (titleRight == 0f)
        {
            Assert.Equal("", bar.Title.Text);
            return;
        }
        Assert.Equal("title", bar.Title.Text);
        // Both title anchors hang on the icon's right edge (relative 1): the left one 14 units on,
        // the right one at a distance that grows with the bar, so moving the icon moves the title
        // along.
        Assert.Equal((bar.Icon.Owner, 1f, 14f), (bar.Title.LeftAnchor.Target, bar.Title.LeftAnchor.Relative, bar.Title.LeftAnchor.Absolute));
        Assert.Equal((bar.Icon.Owner, 1f, titleRight), (bar.Title.RightAnchor.Target, bar.Title.RightAnchor.Relative, bar.Title.RightAnchor.Absolute));
    }

    // a bar of one or two days has its title emptied, wherever it stands and however far it was cut; its icon and
    // the name beside it still tell which event it is
    [Theory]
    // start in days from today, length in days
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    [InlineData(6, 4)]
    public void A_bar_of_two_days_or_less_empties_its_title_and_keeps_its_icon(int ahead, int days)
    {
        // Periods are laid against midnights: the start is an hour into its day and the end is the
        // midnight after the last day. With 3 ahead and 2 long, the bar covers 5 and 6 March and
        // ends as the 7th begins.
        long today = new DateTimeOffset(2026, 3, 2, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var e = JsonTree.Create("key", "LEAGUE", "open", 1, "unLockLevel", 1, "unLockBuildLv", 1);
        e.SetSubJsonTreeList("activityTime", new List<JsonTree>
        {
            JsonTree.Create("now", Monday, "startTime", today + ahead * 86400L + 3600, "endTime", today + (ahead + days) * 86400L,
                "showEndTime", today + (ahead + days) * 86400L, "status", 1),
        });
        w.Props.SetSubJsonTree("activityCalendar.data.id_LEAGUE", e);
        var ui = w.Open<UIActivityDate>(UIActivityDate.UI_NAME, new JsonTree(), 2);
        var bar = Assert.Single(ui.m_activeList.SelectMany(r => r.m_timeLineList));
        // An upper bound and not an exact width, because the row with 6 ahead and 4 long is cut
        // down to the one day left on the axis.
        Assert.True(bar.Bg.Width <= 2 * UIActivityDate.ActivityTimeLine.ONE_DAY_WIDGTH, $"a bar {bar.Bg.Width} wide");
        Assert.Equal("", bar.Title.Text);
        Assert.Equal("btn_lianmenghuodong", bar.Icon.SpriteName);
        Assert.True(bar.Icon.Owner.ActiveInHierarchy);
        // the event's name stands beside the bar, on the side the axis has room for
        Assert.True(bar.SideName.Owner.ActiveInHierarchy);
        Assert.False(string.IsNullOrEmpty(bar.SideName.Text));
        float x = bar.SideName.Owner.Transform.LocalPosition.X;
        // With seven days on the axis the limit is 5: 3 + 2 = 5 still has room on the right, while
        // 6 + 4 = 10 puts the name left of the bar, at a negative x.
        Assert.True(ahead + days > UIActivityDate.ActivityTimeLine.MAX_TL_LENGTH - 2 ? x < 0f : x > bar.Bg.Width, $"name at {x}");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_titled_bar_puts_its_title_right_of_its_icon_and_inside_the_bar(int days)
    {
        var bar = Bar();
        Assert.Equal(days, bar.SetTimeLineLength(days, 0));
        // The icon's x is its centre, so half its size leads to its right edge; the title's x is
        // treated as its left edge, so its full width is added below.
        float iconRight = bar.Icon.Owner.Transform.LocalPosition.X + UIActivityDate.ActivityTimeLine.ICON_SIZE / 2f;
        var title = bar.Title;
        float left = title.Transform.LocalPosition.X, right = left + title.Width;
        Assert.True(left > iconRight, $"title from {left} under the icon ending at {iconRight}");
        Assert.True(right <= days * UIActivityDate.ActivityTimeLine.ONE_DAY_WIDGTH, $"title to {right} past the bar");
        Assert.True(title.Width >= 120, $"title only {title.Width} wide");
    }

    /// <summary>
    /// Gives the horizontal extent in world space. Taking the smallest and largest corner makes it
    /// independent of the pivot and lets widgets under different parents be compared.
    /// </summary>
    private static (float L, float R) Span(UIWidget wd)
    {
        var c = wd.WorldCorners;
        return (c.Min(p => p.X), c.Max(p => p.X));
    }

    [Fact]
    public void The_header_and_every_bar_stay_inside_the_frame_and_each_day_cell_stands_over_its_day()
    {
        // The league runs for a day from 14:59, so it touches both 2 and 3 March, while the arena
        // is permanent and has no activityTime. Together they put a timed and an untimed bar
        // through the same checks.
        Entry("LEAGUE", Monday - 60, 1);
        var arena = JsonTree.Create("key", "CROSS_ARENA", "permanent", 1, "open", 1, "unLockLevel", 1, "unLockBuildLv", 1);
        w.Props.SetSubJsonTree("activityCalendar.data.id_CROSS_ARENA", arena);
        var ui = w.Open<UIActivityDate>(UIActivityDate.UI_NAME, new JsonTree(), 2);
        var (frameL, frameR) = Span(TestWorld.Find(ui, "UI").GetComponent<UIWidget>());
        var panel = TestWorld.Find(ui, "Content/panel").GetComponent<UIPanel>();
        var clip = panel.FinalClipRegion;
        // The clip region holds its centre in X and its width in Z, so half the width is taken off
        // to reach the left edge.
        float viewL = panel.Transform.Position.X + clip.X - clip.Z / 2f, viewR = viewL + clip.Z;
        Assert.True(viewL >= frameL && viewR <= frameR, $"the rows' view {viewL}..{viewR} is wider than the frame {frameL}..{frameR}");
        var cells = TestWorld.Find(ui, "DateXlist").Children.Select(c => Span(c.FindChild("bg").GetComponent<UIWidget>())).ToList();
        Assert.Equal(UIActivityDate.ActivityTimeLine.MAX_TL_LENGTH, cells.Count);
        Assert.All(cells, c => Assert.True(c.L >= frameL && c.R <= frameR, $"day cell {c.L}..{c.R} past the frame {frameL}..{frameR}"));
        var bars = ui.m_activeList.SelectMany(r => r.m_timeLineList).ToList();
        Assert.Equal(2, bars.Count);
        foreach (var bar in bars)
        {
            var (l, r) = Span(bar.Bg);
            Assert.True(l >= viewL && r <= viewR, $"bar {l}..{r} past the view {viewL}..{viewR}");
            // the bar starts today and spans whole days: its ends are the edges of day cells
            Assert.InRange(l, cells[0].L - 3f, cells[0].L + 3f);
            // Turns the width back into whole days to find the cell the bar must end on: 182 wide
            // is 2 days, so its right edge is compared with cells[1]. Three units of slack are
            // allowed at either end.
            int days = (int)Math.Round(bar.Bg.Width / (float)UIActivityDate.ActivityTimeLine.ONE_DAY_WIDGTH);
            Assert.InRange(r, cells[days - 1].R - 3f, cells[days - 1].R + 3f);
            var (iconL, iconR) = Span(bar.Icon);
            if (bar.Title.Text.Length > 0) Assert.True(Span(bar.Title).L > iconR, "a title under its icon");
            Assert.True(iconL >= l && iconR <= r);
        }
    }

    [Fact]
    public void Equal_opening_times_come_out_as_the_exchange_sort_leaves_them()
    {
        var list = new JsonTree();
        // permanent entries open at the smallest time; two of the same time and one later
        foreach (var (k, start) in new[] { ("A", 5), ("B", 5), ("C", 3) })
        {
            var e = JsonTree.Create("key", k);
            e.SetSubJsonTreeList("activityTime", new List<JsonTree> { JsonTree.Create("now", 10, "startTime", start, "showEndTime", 20) });
            list.SetSubJsonTree(k, e);
        }
        // An exchange sort leaves A and B alone, both being 5, then swaps A with C at 3, which
        // drops A behind B. A stable sort would give C, A, B, so a change of algorithm shows up
        // here.
        Assert.Equal(new[] { "C", "B", "A" }, UIActivityDate.GetSortDataList(list).GetKeys());
    }

    /// <summary>
    /// Stores the entry under activityCalendar.data and returns the same tree wrapped with its id.
    /// The period lasts one day from start. The status is written as given and not worked out from
    /// start, so the caller has to keep the two in agreement.
    /// </summary>
    private UIActivityDate.ActivityData Entry(string key, long start, int status, int lockTime = 0, int open = 1, int redTip = 0)
    {
        // The lock time goes under cross_k_locked for daily activities and under exp_time for
        // other keys, and is written even when it is 0.
        var e = JsonTree.Create("key", key, "open", open, "unLockLevel", 1, "unLockBuildLv", 1, "redTip", redTip,
            key.Contains("daily_activity") ? "cross_k_locked" : "exp_time", lockTime);
        e.SetSubJsonTreeList("activityTime", new List<JsonTree>
            { JsonTree.Create("now", Monday, "startTime", start, "endTime", start + 86400, "showEndTime", start + 86400, "status", status) });
        w.Props.SetSubJsonTree("activityCalendar.data.id_" + key, e);
        return new UIActivityDate.ActivityData("id_" + key, e);
    }

    private void Click(UIActivityDate.ActivityData d, bool second = false)
    {
        // Route is handed the verdict and its text instead of a made-up pair, so these tests cover
        // CheckUnlock and the routing together.
        bool unlocked = ActivityController.CheckUnlock(d.data, out var tip);
        ActivityCalendarKeys.Route(d, second, unlocked, tip, null);
    }

    /// <summary>
    /// Reads the expedition's opening from the log, since the message holds the call's arguments.
    /// It is null when nothing was logged, so a missing call fails the comparison.
    /// </summary>
    private string LastExpedition() => w.Logs.Entries.Select(e => e.Message).LastOrDefault(m => m.StartsWith("UIExpedition.Show(", StringComparison.Ordinal));

    [Theory]
    [InlineData(86400, "UIExpedition.Show(False, {0})")]
    [InlineData(3 * 86400, "UIExpedition.Show(True, 0)")]
    public void The_expedition_opens_as_coming_within_two_days_of_its_start(long ahead, string shown)
    {
        Click(Entry("EXPEDITION", Monday + ahead, 0));
        // One day ahead, the start time is filled in as the second argument; the text for three
        // days has no placeholder, so Format returns it unchanged.
        Assert.Equal(string.Format(shown, Monday + ahead), LastExpedition());
    }

    [Fact]
    public void A_daily_activity_locked_by_its_cross_kingdom_time_shows_the_lock_box_not_a_toast()
    {
        Click(Entry("daily_activity_3", Monday - 60, 1, (int)(Monday + 7200)));
        w.Step();
        // The lock ends two hours after the pinned clock and the box must carry that same moment;
        // the empty message list then shows that no toast came with it.
        Assert.Contains(w.Screens.Shown, s => s.name == "CrossKLockedMessageBox" && s.ps.GetInt("lockedTime") == (int)(Monday + 7200));
        Assert.Empty(w.Services.Messages);
    }

    [Theory]
    // key, first period status, the toast ("" none)
    [InlineData("WORLD_BOSS", 0, "")]
    [InlineData("LEAGUE", 0, "activity_notStart")]
    [InlineData("LEAGUE", 1, "")]
    [InlineData("PUZZLE", 1, "Maincity_170")]
    public void Entries_that_have_not_started_are_refused_unless_they_open_early(string key, int status, string toast)
    {
        // A started entry began a minute ago and a waiting one begins in an hour, in step with its
        // status. WORLD_BOSS passes with status 0 where LEAGUE is refused; PUZZLE has started, so
        // its toast comes from open being 2.
        Click(Entry(key, Monday + (status == 1 ? -60 : 3600), status, open: key == "PUZZLE" ? 2 : 1));
        Assert.Equal(toast, w.Services.Messages.LastOrDefault() ?? string.Empty);
    }

    [Fact]
    public void A_locked_entry_with_a_red_tip_clears_it_by_its_stored_id_and_then_refuses()
    {
        var d = Entry("PUZZLE", Monday - 60, 1, open: 2, redTip: 1);
        Click(d);
        var ask = w.Services.AskedWithCodes.Last();
        Assert.Equal(("UserAction.updateCalendarRedTips", "id_PUZZLE"), (ask.action, ask.req.GetString("id")));
        Assert.Equal("Maincity_170", w.Services.Messages.Last());
        // The request only counts once the server's ok is played back: the stored redTip then
        // reads 0, although the entry itself was refused.
        w.ReplyNow(ask.action, "ok", new JsonTree());
        Assert.Equal(0, w.Props.GetInt("activityCalendar.data.id_PUZZLE.redTip"));
    }

    [Fact]
    public void A_tap_on_a_bar_opens_its_tip()
    {
        Entry("LEAGUE", Monday - 60, 1);
        var ui = w.Open<UIActivityDate>(UIActivityDate.UI_NAME, new JsonTree(), 2);
        var bg = Game.core.util.SceneObjectEx.FindSubObjectRecursive(TestWorld.Find(ui, "ContentXlist"), "bg");
        w.Tap(bg);
        w.Step(2);
        Assert.True(w.IsOpen(UIActivityDateTip.UI_NAME));
        Assert.Equal("word_LEAGUE", w.Text(UIActivityDateTip.UI_NAME, "title"));
        // its own close is the one button of the tip that closes it
        w.Screen<UIActivityDateTip>(UIActivityDateTip.UI_NAME).ClickScreen(w.Find(UIActivityDateTip.UI_NAME, "CloseBtn"), true);
        w.Step(2);
        Assert.False(w.IsOpen(UIActivityDateTip.UI_NAME));
    }

    [Theory]
    [InlineData(true, "activity_desc_LEAGUE", 3)]
    [InlineData(false, "", 0)]
    public void A_bars_tip_lists_its_rewards_and_without_a_reward_row_shows_none_and_warns(bool withRow, string desc, int cells)
    {
        // Puts in a reward table that holds only WORLD_BOSS, so the lookup of LEAGUE misses. The
        // tip must still open with its title, an empty description and no reward cells.
        if (!withRow) w.Table("f_activity_reward", "{\"WORLD_BOSS\":{\"desc\":\"d\",\"reward\":{\"0\":\"I1\"}}}");
        Entry("LEAGUE", Monday - 60, 1);
        var ui = w.Open<UIActivityDate>(UIActivityDate.UI_NAME, new JsonTree(), 2);
        w.Tap(Game.core.util.SceneObjectEx.FindSubObjectRecursive(TestWorld.Find(ui, "ContentXlist"), "bg"));
        w.Step(2);
        Assert.True(w.IsOpen(UIActivityDateTip.UI_NAME));
        Assert.Equal(("word_LEAGUE", desc), (w.Text(UIActivityDateTip.UI_NAME, "title"), w.Text(UIActivityDateTip.UI_NAME, "subContent1")));
        Assert.Equal(cells, w.Find(UIActivityDateTip.UI_NAME, "subContent2").GetComponent<Game.ui.list.XList>().Count());
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level == LogLevel.Exception);
        // The comparison works both ways: the warning must be there when the row is missing and
        // must not be there when the row exists.
        Assert.Equal(!withRow, w.Logs.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("f_activity_reward miss key :LEAGUE")));
    }

    [Fact]
    public void A_timetable_bar_takes_its_tap_and_its_drag_moves_the_day_header_or_the_button_column_with_the_bars_following()
    {
        var reply = JsonTree.Create("show_arrow", "");
        reply.SetSubJsonTree("data", UIActivityDate.DemoCalendar(Monday));
        var ui = w.Open<UIActivityDate2>(UIActivityDate2.UI_NAME, reply, 2);
        // Within this test the local function hides the class's date helper of the same name. It
        // reads a panel's current position, so the three values taken next are the baseline from
        // before any drag.
        Vector3 At(string panel) => TestWorld.Find(ui, panel).Transform.LocalPosition;
        var (header, column, bars) = (At("DateG/panel"), At("BtnIconG/panel"), At("ContontG/panel"));
        var bar = ui.m_activeList[0].m_timeLine;
        Assert.NotNull(bar.GetComponent<Game.ui.list.XDragScrollViewList>());
        // the bar takes its taps too: the running entry with its red tip asks the server to clear it
        w.TapAt(bar.Transform.TransformPoint(new Vector3(50f, 0f, 0f)));
        Assert.Contains(w.Services.AskedWithCodes, a => a.action == "UserAction.updateCalendarRedTips");

        // mostly sideways: the header moves and the bars with it, the column stays
        w.DragAt(bar.Transform.Position, new Vector2(-60f, 6f));
        // The frames let the drag play out before positions are read. The resulting dx is needed
        // again after the second drag.
        w.Step(30);
        float dx = At("DateG/panel").X - header.X;
        Assert.True(dx < -20f, $"the header moved by {dx}");
        Assert.Equal(column.Y, At("BtnIconG/panel").Y, 1);
        Assert.Equal(bars + new Vector3(dx, 0f, 0f), At("ContontG/panel"));

        // mostly up and down, on the same bar (three days long) where it still shows: the column moves and the bars
        // with it, the header stays
        w.DragAt(bar.Transform.TransformPoint(new Vector3(280f, 0f, 0f)), new Vector2(10f, 90f));
        w.Step(30);
        // Measured from the baseline, which still holds because the first drag left the column in
        // place. Only the size of the move is checked, not its direction.
        float dy = At("BtnIconG/panel").Y - column.Y;
        Assert.True(MathF.Abs(dy) > 20f, $"the column moved by {dy}");
        Assert.Equal(header.X + dx, At("DateG/panel").X, 1);
        // The shifts add up: the bars keep dx from the first drag and gain dy from the second,
        // both counted from where they stood at the start.
        Assert.Equal(bars + new Vector3(dx, dy, 0f), At("ContontG/panel"));
    }
}
