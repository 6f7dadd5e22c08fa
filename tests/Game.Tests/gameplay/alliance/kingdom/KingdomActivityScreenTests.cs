/*
 * Drives the kingdom activity screen inside a test world whose device clock is set to a chosen
 * second. The constructor loads the entry table and hands demo activities to the controller, and
 * both must be in place before Open builds the screen. The tests then read names, labels,
 * visibility and positions from the screen, or click and look at the requests the world recorded.
 * Tests that need other tabs replace the table or the controller's data before they call Open.
 * Sorted and Barracks are static helpers and are checked without a screen.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.activity.kingdomevents;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The kingdom activity screen: tabs, the fallback tab, goal order, buttons by progress and the soldier way.</summary>
public sealed class KingdomActivityScreenTests : IDisposable
{
    /// <summary>
    /// The same second feeds the device clock and the activity periods, so what is open or ended
    /// does not depend on the day the tests run.
    /// </summary>
    private const long Now = 1_700_000_000;
    private readonly TestWorld W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public KingdomActivityScreenTests()
    {
        // A text lookup returns its own key, so the assertions below compare keys such as
        // word_goTo and not translated words.
        W.Services.Texts = k => k;
        // Entry 1 has a task_rule and a jump_to of 1, while entry 2 has no task_rule and a jump_to
        // of 0. The button tests below rest on that contrast, so change the two entries together
        // with them.
        ConfigManager.m_scripts["activity_entry"] = J("{\"1\":{\"1\":{\"task_name\":\"n1\",\"task_view\":1,\"jump_to\":1,\"task_rule\":\"r\"}," +
            "\"2\":{\"task_name\":\"n2\",\"task_view\":1,\"jump_to\":0},\"3\":{},\"4\":{\"task_name\":\"n4\",\"task_view\":1}}}");
        W.Actor.AddComponent<RynKingdomActivityController>().UpdateData(UIKingdomActivity.DemoActivities(Now), true);
    }

    public void Dispose() => W.Dispose();

    private static JsonTree J(string s) => JsonTree.Parse(s);

    private UIKingdomActivity Open(string id) => W.Open<UIKingdomActivity>(UIKingdomActivity.UI_NAME, JsonTree.Create("activityId", id), 2);

    [Theory]
    [InlineData("2", "2")]
    [InlineData("3", "1")]     // ended: the first shown by start time
    [InlineData("9", "1")]
    public void The_asked_tab_or_the_first_open_one_with_an_entry(string asked, string selected)
    {
        var ui = Open(asked);
        Assert.Equal(selected, ui.m_selectName);
        // The children are named by activity id. The strip holds the same two tabs in all three
        // cases, so asking for 3 or 9 moves the selection to 1 and adds no tab.
        Assert.Equal(new[] { "1", "2" }, Find(ui, "ToggleInfo/TogglePanel/List").Children.Select(c => c.Name));
    }

    [Fact]
    public void A_tab_keeps_its_first_look_red_point_until_it_is_opened()
    {
        W.Actor.AddComponent<Game.ui.guide.GuideController>();   // the red-point tree the tabs read
        var ui = Open("1");
        var tabs = Find(ui, "ToggleInfo/TogglePanel/List");
        Assert.True(Shows(tabs, "2/red"));     // a new period, its goal not reached: red until looked at
        Assert.True(Shows(tabs, "1/red"));     // a reached goal
        // Tab 1 is already the open one and still keeps its dot, because looking does not clear a
        // reached goal. The click clears only the first-look dot of tab 2.
        ClickNow(tabs, "2");
        Assert.False(Shows(tabs, "2/red"));
        Assert.True(Shows(tabs, "1/red"));
    }

    [Fact]
    public void Same_start_times_order_by_id_as_a_number()
    {
        // Ids 9 and 10 share start time 5, and as text "10" would come before "9", so the expected
        // order needs a numeric comparison. Id 2 is the smallest but starts at 6 and therefore
        // comes last.
        var p = new[] { J("{\"activity_id\":\"10\",\"period\":{\"start_time\":5}}"), J("{\"activity_id\":\"9\",\"period\":{\"start_time\":5}}"), J("{\"activity_id\":\"2\",\"period\":{\"start_time\":6}}") };
        Assert.Equal(new[] { "9", "10", "2" }, UIKingdomActivity.Sorted(p).Select(x => x.GetString("activity_id")));
    }

    [Fact]
    public void Goals_claimable_first_then_to_go_and_claimed_last_with_their_tick()
    {
        var ui = Open("1");
        var rows = Find(ui, "ActivitiesList").GetComponent<Game.ui.list.XList>();
        Assert.Equal(3, rows.count);
        Assert.Equal("word_receive", Text(rows[0].Owner, "TakeBtn/Label"));
        Assert.Equal("word_goTo", Text(rows[1].Owner, "TakeBtn/Label"));
        // The colour codes are part of the expected text, so this checks the colour of the 7 as
        // well as the count of 7 out of 50.
        Assert.Equal("[FFE5C4]theme_cur_num: [EF7865]7[-]/50", Text(rows[1].Owner, "buyProgress"));
        Assert.True(Shows(rows[2].Owner, "Hook"));
        Assert.False(Shows(rows[2].Owner, "TakeBtn"));
        Assert.True(Shows(ui, "DetailBtn"));
        // the banner behind the slogan shows the activities' picture (or their common one)
        Assert.False(string.IsNullOrEmpty(Find(ui, "TextureBg").GetComponent<Engine.Ui.UITexture>().TextureName));
        // Requests recorded while the screen opened would make Single fail, so the record is
        // emptied just before the click.
        W.Services.Asked.Clear();
        ClickNow(rows[0].Owner, "TakeBtn");
        // The row at position 0 sends index 1, so the row's position cannot stand in for the
        // goal's index.
        Assert.Equal(("FeedAction.getKingdomReward", 1), (W.Services.Asked.Single().action, W.Services.Asked.Single().req.GetInt("index")));
    }

    [Fact]
    public void An_unfinished_goal_of_an_activity_without_a_way_has_no_button()
    {
        var ui = Open("2");
        var rows = Find(ui, "ActivitiesList").GetComponent<Game.ui.list.XList>();
        Assert.False(Shows(rows[0].Owner, "TakeBtn"));
        Assert.False(Shows(ui, "DetailBtn"));
    }

    [Fact]
    public void No_shown_activity_closes_the_screen()
    {
        // Only entry 3 is left, so activities 1 and 2 lose their entries and no tab remains. The
        // table must be replaced before Open, which then ends with the screen closed.
        ConfigManager.m_scripts["activity_entry"] = J("{\"1\":{\"3\":{\"task_name\":\"n3\"}}}");
        Open("1");
        Assert.False(W.IsOpen(UIKingdomActivity.UI_NAME));
    }

    /// <summary>
    /// The field after the underscore picks the barracks: 3 gives B9 alone and 5 gives B7 alone.
    /// Without that field all four are accepted. The test joins the result, so its order counts
    /// too.
    /// </summary>
    [Theory]
    [InlineData("soldier_3", "B9")]
    [InlineData("soldier_5", "B7")]
    [InlineData("", "B7,B8,B9,B10")]
    [InlineData("soldier", "B7,B8,B9,B10")]   // no second field: kind "0"
    public void Soldier_goals_accept_their_barracks(string rule, string accepted) =>
        Assert.Equal(accepted, string.Join(",", UIKingdomActivity.Barracks(rule)));

    [Fact]
    public void A_goals_rewards_sit_inside_its_row_with_their_counts()
    {
        var ui = Open("1");
        var row = Find(ui, "ActivitiesList").GetComponent<Game.ui.list.XList>()[0].Owner;
        var list = row.FindDescendant("rewardList");
        var boxes = list.GetComponent<Game.ui.list.XList>();
        Assert.Equal(1, boxes.count);
        Assert.Equal("2", Text(boxes[0].Owner, "Text/Lbl"));
        // A box's position is relative to the list, so the list's own offset is added to place it
        // in the row. A row 600 wide around 0 spans -300 to 300, and a margin of 40 on each side
        // leaves -260 to 260.
        float x = list.Transform.LocalPosition.X + boxes[0].Owner.Transform.LocalPosition.X;
        // the row is 600 wide and the list's panel clips what lies beyond it
        Assert.InRange(x, -300f + 40f, 300f - 40f);
    }

    [Fact]
    public void A_scrolled_goal_list_starts_at_the_top_again_on_another_tab()
    {
        var ui = Open("1");
        var view = Find(ui, "ScrollView/Panel").GetComponent<Engine.Ui.UIScrollView>();
        // What the player sees depends on the panel's position and its clip offset together, so
        // both are recorded before the scroll and both must return.
        float top = view.Transform.LocalPosition.Y;
        var clip = view.Panel.ClipOffset;
        view.MoveRelative(new System.Numerics.Vector3(0f, 240f, 0f));
        ClickNow(Find(ui, "ToggleInfo/TogglePanel/List"), "2");
        // The last argument compares to three decimal places, which leaves room for float
        // rounding.
        Assert.Equal(top, view.Transform.LocalPosition.Y, 3);
        Assert.Equal(clip.Y, view.Panel.ClipOffset.Y, 3);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("1")]
    public void With_more_tabs_than_the_frame_holds_the_strip_brings_the_selected_one_into_view(string selected)
    {
        var entries = string.Join(",", Enumerable.Range(1, 7).Select(i => "\"" + i + "\":{\"task_name\":\"n" + i + "\",\"task_view\":2}"));
        ConfigManager.m_scripts["activity_entry"] = J("{\"1\":{" + entries + "}}");
        // Start times run from Now - 99 for id 1 to Now - 93 for id 7, so the tabs stand in id
        // order and the two cases select the opposite ends of the strip.
        var periods = string.Join(",", Enumerable.Range(1, 7).Select(i => "{\"activity_id\":\"" + i + "\",\"open_status\":1,\"period\":{\"start_time\":" + (Now - 100 + i) + ",\"end_time\":" + (Now + 3600) + "}}"));
        W.Actor.GetComponent<RynKingdomActivityController>().UpdateData(J("{\"periodActivityData\":[" + periods + "],\"userActivityData\":[]}"), true);
        var ui = Open(selected);
        Assert.Equal(selected, ui.m_selectName);
        var strip = Find(ui, "ToggleInfo/TogglePanel");
        var tab = Find(strip, "List/" + selected);
        Assert.True(Shows(tab, "selected"));
        // where the tab stands against the strip's window, which stays put while the strip scrolls: 620 wide from x -60
        float x = strip.Transform.LocalPosition.X + tab.Parent.Transform.LocalPosition.X + tab.Transform.LocalPosition.X;
        // The window runs from -60 to 560, and keeping 60 clear at each end means the tab must
        // stand between 0 and 500.
        Assert.InRange(x, -60f + 60f, 560f - 60f);
    }
}
