/*
 * Tests the war's information screens and its two message boxes against a device clock that starts
 * at a fixed second. Summarize and TaskRows are checked directly as functions, then the screens
 * are opened to see that they show the same results. Each test gets its own TestWorld, disposed
 * after it, and steps or runs that world so that tab changes, countdowns and closing take effect.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.alliance.crosswar;
using Game.ui;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.crosswar;

/// <summary>The war's phase summary, its rules' score tab and the box that counts down to an unlock.</summary>
public sealed class CrossWarTipsTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private readonly TestWorld W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public void Dispose() => W.Dispose();

    /// <summary>
    /// Two clocks run side by side, the total one and the local one. At 60 the total end is 400 -
    /// 60 = 340 seconds away and the local opening 100 - 60 = 40. The second panel starts only
    /// after 200 and is gone again at 400, and a local countdown past its end stays at 0.
    /// </summary>
    [Theory]
    // now relative to pre 0, open 100, end 200, total open 50, total end 400
    // => panel 1, panel 2, total caption and seconds, local caption and seconds
    [InlineData(0, false, false, "activity_tips3", 50, "spw_rest_time", 100)]
    [InlineData(60, true, false, "tnw_end_time", 340, "spw_rest_time", 40)]
    [InlineData(100, true, false, "tnw_end_time", 300, "tnw_rest_time", 100)]
    [InlineData(200, false, false, "tnw_end_time", 200, "tnw_rest_time", 0)]    // at the end: neither panel
    [InlineData(201, false, true, "tnw_end_time", 199, "tnw_rest_time", 0)]
    [InlineData(400, false, false, "tnw_end_time", 0, "tnw_rest_time", 0)]
    public void Summary_by_phase(long at, bool c1, bool c2, string total, long totalSecs, string local, long localSecs) =>
        Assert.Equal(new UICrossWarTips.Summary(c1, c2, total, totalSecs, local, localSecs),
            UICrossWarTips.Summarize(Now + at, Now, Now + 100, Now + 200, Now + 50, Now + 400));

    [Fact]
    public void Tips_screen_shows_a_zero_local_countdown_as_text_at_the_end()
    {
        // end_time is exactly the current second, the boundary at which neither panel shows; the
        // total end lies 500 seconds ahead, which reads 00:08:20.
        W.Props.SetSubJsonTree("crossWarView", JsonTree.Parse("{\"pre_time\":" + (Now - 200) + ",\"open_time\":" + (Now - 100) + ",\"end_time\":" + Now +
            ",\"total_open_time\":" + (Now - 100) + ",\"total_end_time\":" + (Now + 500) + "}"));
        W.Actor.AddComponent<Game.gameplay.alliance.core.CrossWarController>();
        var ui = W.Open<UICrossWarTips>(UICrossWarTips.UI_NAME);
        Assert.False(Shows(ui, "Container1"));
        Assert.False(Shows(ui, "Container2"));
        Assert.Equal("00:00:00", Text(ui, "ContainerLocalEndTime/countdown"));
        Assert.Equal("00:08:20", Text(ui, "ContainerTotalEndTime/countdown"));
    }

    [Fact]
    public void Score_tab_lists_tasks_by_sort_and_skips_rows_that_are_no_tree()
    {
        // The keys are out of order and one sort is text, so the result shows that rows are
        // ordered by the numeric value of sort. The row x is a bare number and is logged and left
        // out.
        var table = JsonTree.Parse("{\"9\":{\"panel_key\":\"C\",\"sort\":3},\"2\":{\"panel_key\":\"A\",\"sort\":1},\"x\":5,\"4\":{\"panel_key\":\"B\",\"sort\":\"2\"}}");
        Assert.Equal(new[] { ("2", "A"), ("4", "B"), ("9", "C") }, UICrossWarRule.TaskRows(table));
        Assert.True(W.Logs.Contains(LogLevel.Error, "cross_war_task x"));

        // The screen reads its tasks from the config store, so the table has to be there before it
        // opens.
        ConfigManager.m_scripts["cross_war_task"] = table;
        var ui = W.Open<UICrossWarRule>(UICrossWarRule.UI_NAME);
        Assert.True(Shows(ui, "MessageView"));
        ui.m_toggle.SetTab("Score", true);
        W.Step();
        Assert.False(Shows(ui, "MessageView"));
        var rows = Find(ui, "ScoreList").GetComponent<Game.ui.list.XList>();
        Assert.Equal(new[] { "A", "B", "C" }, rows.Select(r => Text(r.Owner, "label_des")));
    }

    [Fact]
    public void Rule_frame_follows_each_tab_with_its_top_and_tabs_kept_in_place()
    {
        ConfigManager.m_scripts["cross_war_task"] = JsonTree.Parse("{\"2\":{\"panel_key\":\"A\",\"sort\":1}}");
        var ui = W.Open<UICrossWarRule>(UICrossWarRule.UI_NAME);
        var frame = Find(ui, "UI").GetComponent<Engine.Ui.UIWidget>();
        var tabs = Find(ui, "Tabs");
        // The frame's position is taken as its centre, so half the height is added to find the top
        // edge.
        float Top() => frame.Owner.Transform.LocalPosition.Y + frame.Height / 2f;
        // The values of the first tab are kept as the reference for both tab changes below; the
        // tabs are measured in world space, where a move of their parent would show too.
        var (top, tabsAt, rulesHeight) = (Top(), tabs.Transform.Position.Y, frame.Height);
        Assert.True(rulesHeight < UICrossWarRule.FrameHeight);
        ui.m_toggle.SetTab("Score", true);
        W.Step();
        // one score row is a short panel too, under the same top
        Assert.True(frame.Height < UICrossWarRule.FrameHeight);
        Assert.Equal(top, Top(), 1f);
        Assert.Equal(tabsAt, tabs.Transform.Position.Y, 1f);
        // Going back must restore the first height exactly, so nothing from the score tab may
        // linger in the layout.
        ui.m_toggle.SetTab("CrossWarRule", true);
        W.Step();
        Assert.Equal(rulesHeight, frame.Height);
        Assert.Equal(top, Top(), 1f);
    }

    [Fact]
    public void Locked_box_counts_down_and_closes_itself_or_waits_for_ok_without_a_future_time()
    {
        // The unlock is two seconds ahead, so running three seconds takes the countdown past zero
        // and the box closes without a click.
        UIMgr.ShowCrossKLockedMessageBox("activity_tips3", (int)(Now + 2), 0);
        W.Step();
        Assert.True(W.IsOpen(UICrossKLockedMessageBox.UI_NAME));
        Assert.Equal("00:02", Text(W.FindUI(UICrossKLockedMessageBox.UI_NAME), "Xcountdown"));
        W.RunFor(3f);
        Assert.False(W.IsOpen(UICrossKLockedMessageBox.UI_NAME));

        // An unlock time already past starts no countdown that could close the box, so it stays
        // open until OK is pressed.
        UIMgr.ShowCrossKLockedMessageBox("activity_tips3", (int)(Now - 5), 0);
        W.Step();
        W.RunFor(3f);
        Assert.True(W.IsOpen(UICrossKLockedMessageBox.UI_NAME));
        ClickNow(W.FindUI(UICrossKLockedMessageBox.UI_NAME), "Btn_ok");
        W.Step();
        Assert.False(W.IsOpen(UICrossKLockedMessageBox.UI_NAME));
    }

    [Fact]
    public void The_move_in_box_refuses_while_the_cooldown_runs_and_closes_by_its_close_button()
    {
        var calls = 0;
        // The cooldown ends 600 seconds from now, so the button must neither close the box nor run
        // the callback.
        UICrossWarMessageBox.Show(Now + 600, _ => calls++, false);
        W.Step();
        var box = W.FindUI(UICrossWarMessageBox.UI_NAME);
        ClickNow(box, "btn");
        W.Step();
        Assert.True(W.IsOpen(UICrossWarMessageBox.UI_NAME));
        // Closing is allowed during the cooldown, but it is no consent: the callback count has to
        // stay 0.
        ClickNow(box, "Close");
        W.Step();
        Assert.Equal((false, 0), (W.IsOpen(UICrossWarMessageBox.UI_NAME), calls));
    }
}
