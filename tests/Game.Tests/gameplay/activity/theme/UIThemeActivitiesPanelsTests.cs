/*
 * Opens the theme activities container on a single entry and checks the information panel that the
 * entry's type selects: 11 for the special events and 30 for the resource welfare. Open writes the
 * event into the player's properties and passes the same tree to the window, so both sources
 * agree. The periods are offsets from the fixed clock, which lets a test choose the phase or move
 * time past a border.
 */
using Engine;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.activity.theme.UIThemeActivities;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The container's information panels: the special events picture and text, and the resource welfare's phases.</summary>
public class UIThemeActivitiesPanelsTests : IDisposable
{
    /// <summary>
    /// Base of every period below; a start of Now - 100 means the period is already running.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIThemeActivitiesPanelsTests()
    {
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // A global switch, set before a container is opened.
        GlobalManager.IS_NEW_MAP = true;
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The surrounding event began an hour ago, ends in a day and pays rewards until a day later,
    /// so it is running in each test. The entry is raw JSON, keyed by its type, and as the only one
    /// it becomes the selected page.
    /// </summary>
    private UIThemeActivities Open(string entry)
    {
        var data = JsonTree.Parse("{\"theme_id\":\"101\",\"start_time\":" + (Now - 3600) + ",\"end_time\":" + (Now + 86400) + ",\"reward_time\":" + (Now + 2 * 86400) +
                                  ",\"theme_data\":{" + entry + "}}");
        w.Props.SetSubJsonTree(RynActivityController.ThemePath, data);
        var ui = w.Open<UIThemeActivities>(UI_NAME, JsonTree.Create("data", data));
        w.Step();
        return ui;
    }

    /// <summary>
    /// The number picks both the text key and the picture name by suffix. Zero means neither: the
    /// text and the texture name must be empty, not end in 0.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "theme_special_1")]
    public void The_special_events_panel_shows_the_picture_text_of_its_number_and_nothing_for_zero(int tp, string key)
    {
        var ui = Open("\"11\":{\"type\":\"11\",\"sort\":1,\"tp\":" + tp + "}");
        Assert.Equal("11", ui.m_selectName);
        Assert.True(TestWorld.Shows(ui, "SpecialEvents"));
        Assert.False(TestWorld.Shows(ui, "DownInfo"));
        Assert.Equal(key.Length == 0 ? "" : Localization.Get(key), TestWorld.Text(ui, "SpecialEvents/SpecialEventsDes") ?? "");
        // the picture of its number, from the bundle or else from the texture folder
        var pic = TestWorld.Find(ui, "SpecialEvents/SpecialEventsBG").GetComponent<Engine.Ui.UITexture>();
        // Gives the picture a few more frames to arrive before its name is read.
        w.Step(3);
        Assert.Equal(tp == 0 ? "" : SPECIAL_EVENTS_TEXTURE + tp, pic.TextureName ?? "");
        Assert.Equal(string.Empty, TestWorld.Text(ui, "TopInfo/PromptDes") ?? string.Empty);
    }

    /// <summary>
    /// Before the start the countdown runs to the start (100 s), during the period to the end (1000
    /// s). After the end the icon and the countdown are hidden, so the last row's 0 seconds are not
    /// compared.
    /// </summary>
    [Theory]
    // start and end from now: icon and countdown shown, caption key, seconds counted
    [InlineData(100, 1000, true, "activity_tips3", 100)]
    [InlineData(-100, 1000, true, "personal_activity_3", 1000)]
    [InlineData(-1000, -1, false, "activity_alreadyEnd", 0)]
    public void The_resource_welfare_counts_to_its_start_then_its_end_and_after_it_shows_only_ended(long start, long end, bool counting, string key, int seconds)
    {
        var ui = Open("\"30\":{\"type\":\"30\",\"sort\":1,\"start_time\":" + (Now + start) + ",\"end_time\":" + (Now + end) + "}");
        Assert.True(TestWorld.Shows(ui, "ResWelfare"));
        Assert.Equal((counting, counting), (TestWorld.Shows(ui, "ResWelfare/CountDownIcon"), TestWorld.Shows(ui, "ResWelfare/CountDownText")));
        Assert.Equal(Localization.Get(key), TestWorld.Text(ui, "ResWelfare/CountDownDes"));
        if (counting) Assert.Equal(seconds, TestWorld.Find(ui, "ResWelfare/CountDownText").GetComponent<XCountdown>().remainingSeconds);
    }

    /// <summary>
    /// Nothing in the test asks the panel to redraw: the caption must change because its own
    /// countdown has run out.
    /// </summary>
    [Fact]
    public void The_resource_welfare_redraws_itself_when_its_period_begins()
    {
        var ui = Open("\"30\":{\"type\":\"30\",\"sort\":1,\"start_time\":" + (Now + 3) + ",\"end_time\":" + (Now + 1000) + "}");
        Assert.Equal(Localization.Get("activity_tips3"), TestWorld.Text(ui, "ResWelfare/CountDownDes"));
        // Puts the clock one second past the start, so that the redraw finds the period begun; the
        // 4.5 s run then outlasts the 3 s countdown.
        w.DeviceSeconds = Now + 4;
        w.RunFor(4.5f);
        Assert.Equal(Localization.Get("personal_activity_3"), TestWorld.Text(ui, "ResWelfare/CountDownDes"));
    }
}
