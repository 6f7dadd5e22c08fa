/*
 * Checks the rebel attack screen through the server data that decides its look. Open sets the
 * player's grade and building level, shows the screen and answers its view request; fn and the
 * presence of a rebel object then select the start, starting-soon or activity view. Tests read the
 * screen's public fields, click its buttons and inspect the requests, message boxes and log
 * entries that follow. The ranking data conversion is static and is checked without opening the
 * screen.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.gameplay.castle.city;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The rebel attack screen: its phase views and countdowns, the call by grade and castle level, the wave and its map link.</summary>
public class UIRebellionAttackTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIRebellionAttackTests()
    {
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<RynActivityController>();
        // The actor may already carry a city controller, so one is added just when it is missing
        // and no second one appears.
        if (w.Actor.GetComponent<RynCityController>() == null) w.Actor.AddComponent<RynCityController>();
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Grade and buildings are stored before the screen opens, and the reply comes after, because
    /// it answers the request sent on opening. The defaults, grade 9 and level 20, allow the call,
    /// so a test changes just the condition it is about.
    /// </summary>
    private UIRebellionAttack Open(string view, int grade = 9, int castle = 20)
    {
        w.Props.SetInt("group.status", grade);
        w.Props.SetSubJsonTree("maincity.building_list", JsonTree.Parse("{\"1\":{\"build_id\":\"B1\",\"build_lv\":" + castle + "}}"));
        var ui = w.Open<UIRebellionAttack>(UIRebellionAttack.UI_NAME);
        w.Reply("WorldwarAction.rebelView", view);
        return ui;
    }

    private int AskedCount(string action) => w.Services.AskedWithCodes.Count(a => a.action == action);

    /// <summary>
    /// Grades 8 and 9 get the call button and grade 6 does not. The start view itself appears in
    /// all three cases, so the grade hides the button and not the view.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(6, false)]
    public void Leaders_and_r4_members_see_the_call_while_it_is_open(int grade, bool shown)
    {
        var ui = Open("{\"fn\":1,\"last_time\":4000,\"call_rebel\":true}", grade);
        Assert.True(ui.m_startView.ActiveSelf);
        Assert.Equal(shown, ui.m_startBtn.ActiveSelf);
        // 4000 seconds are 1 h 6 min 40 s, less than a day, so the countdown has no day part. The
        // next test uses 100000 seconds, over a day, and expects the mode with days.
        Assert.Equal(XCountdown.MODE.H_M_S, ui.m_xCountDown.m_mode);
    }

    /// <summary>
    /// Level 14 is the lowest that may call, and then button 1 confirms while 0 declines. At level
    /// 13 the box has another text, and even button 1 sends nothing.
    /// </summary>
    [Theory]
    // castle level, the button pressed: the box's text, whether the rebels are called
    [InlineData(14, 1, "activity_traitor_tips3", 1)]
    [InlineData(14, 0, "activity_traitor_tips3", 0)]
    [InlineData(13, 1, "traitor_def_tips2", 0)]
    public void A_call_needs_a_castle_above_level_13_and_the_confirmation(int castle, int button, string text, int calls)
    {
        var ui = Open("{\"fn\":1,\"last_time\":100000,\"call_rebel\":true}", 9, castle);
        Assert.Equal(XCountdown.MODE.D_H_M_S, ui.m_xCountDown.m_mode);
        w.Click(ui.m_startBtn);
        var box = w.Shown.Last(s => s.name == "MessageBox").ps;
        // The box's parameters hold both its text and its callback. The callback is invoked
        // directly with a button index, which stands for the player's answer.
        Assert.Equal(text, box.GetString("msg"));
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Create("btnIndex", button));
        Assert.Equal(calls, AskedCount("WorldwarAction.callRebel"));
        // Without a request there is nothing to reply to, so the refused and declined cases end
        // here.
        if (calls == 0) return;
        // The reply to the call carries a rebel object, and that alone turns the start view into
        // the activity view with no second view request. Its 59 seconds to the next attack need
        // just minutes and seconds.
        w.Reply("WorldwarAction.callRebel", "{\"fn\":1,\"guild_last_time\":0,\"rebel\":{\"index\":\"1\",\"x\":\"10\",\"y\":\"20\",\"next_time\":59}}");
        Assert.True(ui.m_activityView.ActiveSelf);
        Assert.Equal("[u]X:10[/u]", ui.m_x.Text); // underlined, in the markup the labels read
        Assert.Equal(XCountdown.MODE.M_S, ui.m_nextAtkCountDown.m_mode);
    }

    [Fact]
    public void Starting_soon_shows_its_own_view_and_a_bad_phase_changes_nothing()
    {
        var ui = Open("{\"fn\":2,\"last_time\":59}");
        Assert.True(ui.m_startingSoonView.ActiveSelf);
        Assert.False(ui.m_startView.ActiveSelf || ui.m_activityView.ActiveSelf);
        // The phase is a word instead of a number. The view from the earlier fn 2 must survive,
        // and the log must name the bad value.
        ui.UpdateView(JsonTree.Parse("{\"fn\":\"soon\"}"));
        Assert.True(ui.m_startingSoonView.ActiveSelf);
        Assert.Contains(w.Logs.Entries, l => (l.Message + l.Error?.Message).Contains("fn =soon,is error data"));
    }

    /// <summary>
    /// "false" in either case and an empty rank turn into "0"; a real rank such as "12" passes
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData("false", "0")]
    [InlineData("False", "0")]
    [InlineData("", "0")]
    [InlineData("12", "12")]
    public void An_unranked_alliance_reaches_the_ranking_screen_as_0(string rank, string shown) =>
        Assert.Equal(shown, UIRebellionAttack.RankingData(JsonTree.Create("guild_rank", rank)).GetString("guild_rank"));

    [Fact]
    public void A_wave_position_that_is_no_number_is_reported_and_the_screen_stays()
    {
        // The position "12a" does not stop the activity view from showing. It matters when the map
        // button is clicked: the jump is logged with both values and the screen stays open.
        var ui = Open("{\"fn\":1,\"guild_last_time\":3000,\"rebel\":{\"index\":\"2\",\"x\":\"12a\",\"y\":\"4\",\"next_time\":-1}}");
        Assert.True(ui.m_activityView.ActiveSelf);
        w.Click(ui.m_vectorBtn);
        Assert.True(w.IsOpen(UIRebellionAttack.UI_NAME));
        Assert.Contains(w.Logs.Entries, l => (l.Message + l.Error?.Message).Contains("GoTo,x=12a,y=4"));
    }

    // the screen is the event itself; its rewards title belongs to the rules, and the locate button must not look like them
    [Fact]
    public void The_screen_names_the_event_and_its_locate_button_does_not_look_like_the_rules_button()
    {
        var ui = Open("{\"fn\":1,\"guild_last_time\":3000,\"rebel\":{\"index\":\"2\",\"x\":\"12\",\"y\":\"4\",\"next_time\":-1}}");
        Assert.Equal("word_REBEL", TestWorld.Text(ui.Owner, "TitleBG/title"));
        var rules = TestWorld.Find(ui, "TitleBG/DetailBtn").GetComponent<UIButton>().NormalSprite;
        // Compares the sprites of the two buttons, so giving the locate button the rules button's
        // picture would fail.
        Assert.NotEqual(rules, ui.m_vectorBtn.GetComponent<UIButton>().NormalSprite);
    }
}
