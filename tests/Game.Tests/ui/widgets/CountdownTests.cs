/*
 * Checks the countdown widgets: how seconds become text, how a running count ticks, ends, flashes,
 * pauses and counts up, and which colour a start leaves behind. The formatting tests call static
 * methods directly. The others build a TestWorld, start a widget in it and move time on with
 * RunFor, then read the text, remainingSeconds and a local counter raised by the end callback.
 * That counter is compared with an exact number, so a callback that runs twice fails as surely as
 * one that does not run.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.widgets.XCountdown;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.ui.widgets;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others under the same collection name.
/// </summary>
[Collection("ConfigStatics")]
public class CountdownTests
{
    /// <summary>
    /// Units larger than the mode shows are either folded in or dropped. For 90061 seconds (25 h 1
    /// min 1 s), H_M_S folds the day into 25 hours, M_S drops the hours and leaves 01:01, and
    /// D_H_M_S splits off "1d". The day part is left out below 86400, and S prints the bare number
    /// without padding.
    /// </summary>
    [Theory]
    [InlineData(MODE.H_M_S, 3725, "01:02:05")]
    [InlineData(MODE.H_M_S, 90061, "25:01:01")]
    [InlineData(MODE.M_S, 3725, "02:05")]
    [InlineData(MODE.M_S, 90061, "01:01")]
    [InlineData(MODE.H_M, 3725, "01:02")]
    [InlineData(MODE.D_H_M_S, 3725, "01:02:05")]
    [InlineData(MODE.D_H_M_S, 90061, "1d 01:01:01")]
    [InlineData(MODE.D_H_M_S, 86399, "23:59:59")]
    [InlineData(MODE.D_H_M_S, 86400, "1d 00:00:00")]
    [InlineData(MODE.H_M_S, 3599, "00:59:59")]
    [InlineData(MODE.H_M_S, 3600, "01:00:00")]
    [InlineData(MODE.S, 3725, "3725")]
    [InlineData(MODE.NONE, 3725, "")]
    public void Time_text_by_mode_at_the_hour_and_day_boundaries(MODE mode, int s, string text) =>
        Assert.Equal(text, GetTimeString(mode, s));

    /// <summary>
    /// The third and fourth arguments go before and after the time, and the last is a pattern whose
    /// {0} takes it.
    /// </summary>
    [Fact]
    public void Texts_around_the_time_are_pattern_and_stray_braces_do_not_fail()
    {
        Assert.Equal("left 02:05!", GetTimeString(MODE.M_S, 125, "left ", "!"));
        Assert.Equal("<02:05>", GetTimeString(MODE.M_S, 125, "", "", "<{0}>"));
        // An unpaired brace would make string.Format throw if it were read as a placeholder; here
        // it must come out as plain text.
        Assert.Equal("a{02:05", GetTimeString(MODE.M_S, 125, "a{", ""));
    }

    /// <summary>
    /// Both sides of the two limits: the hour appears at exactly 3600 and the day at exactly 86400,
    /// not one second later.
    /// </summary>
    [Theory]
    [InlineData(3599, MODE.M_S)]
    [InlineData(3600, MODE.H_M_S)]
    [InlineData(86399, MODE.H_M_S)]
    [InlineData(86400, MODE.D_H_M_S)]
    public void Mode_by_seconds(int s, MODE mode) => Assert.Equal(mode, GetModeBySeconds(s));

    /// <summary>
    /// The template puts the UILabel on the same object as the countdown, which is why tests find
    /// it through cd.Owner.
    /// </summary>
    private static XCountdown Label(TestWorld w) => w.Make<XCountdown>(XCountdown.TemplatePath);

    /// <summary>
    /// The start itself draws 00:03, before time has passed, and sets the grey 636363. Three ticks
    /// then lead to 00:00, and the callback comes with the tick that reaches zero, not one second
    /// later.
    /// </summary>
    [Fact]
    public void Three_second_countdown_ticks_once_a_second_and_ends_once()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var cd = Label(w);
        var ends = 0;
        cd.StartCountdown(3, MODE.M_S, () => ends++, true);
        var label = cd.Owner.GetComponent<UILabel>();
        Assert.Equal("00:03", label.Text);
        Assert.Equal(XColorTable.BBCodeToColor("636363"), label.Color);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            w.RunFor(1f);
            seen.Add(label.Text);
        }
        Assert.Equal(new[] { "00:02", "00:01", "00:00" }, seen);
        Assert.Equal(1, ends);
        // Three more seconds would expose a finished countdown that goes on ticking and calls back
        // again.
        w.RunFor(3f);
        Assert.Equal(1, ends);
        Assert.Equal(STATE.OVER, cd.m_state);
    }

    /// <summary>
    /// A zero start still draws its text and still owes its callback, exactly once, within the
    /// first second or so.
    /// </summary>
    [Fact]
    public void Zero_seconds_ends_on_the_first_tick()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var cd = Label(w);
        var ends = 0;
        cd.StartCountdown(0, MODE.H_M_S, () => ends++, true);
        Assert.Equal("00:00:00", cd.Owner.GetComponent<UILabel>().Text);
        w.RunFor(1.05f);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The flash hangs on the value 5 being shown, so a jump from 7 to 0 must leave it off.
    /// </summary>
    [Fact]
    public void A_stall_is_caught_up_in_one_step_and_never_flashes_past_five()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var cd = Label(w);
        var ends = 0;
        cd.flash = true;
        cd.StartCountdown(8, MODE.M_S, () => ends++, true);
        w.RunFor(1f);
        Assert.Equal(7, cd.remainingSeconds);
        // One single frame of ten seconds, longer than the 7 that remain: the count has to stop at
        // 0 instead of going negative.
        w.Host.Step(10f);
        w.RunFor(1.1f);
        Assert.Equal(0, cd.remainingSeconds);
        Assert.Equal(1, ends);
        // The tween may not have been created at all, so null counts as not flashing.
        Assert.True(cd.m_lblTweenColor == null || !cd.m_lblTweenColor.Enabled);
    }

    /// <summary>
    /// From 7, two ticks show 5. The extra 0.05 seconds puts the check just past the second tick,
    /// so rounding in the summed frame times does not decide the result.
    /// </summary>
    [Fact]
    public void Flash_starts_when_a_tick_shows_exactly_five()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var cd = Label(w);
        cd.flash = true;
        cd.StartCountdown(7, MODE.M_S);
        w.RunFor(2.05f);
        Assert.Equal(5, cd.remainingSeconds);
        Assert.True(cd.m_lblTweenColor.Enabled);
        Assert.Equal(UITweenStyle.PingPong, cd.m_lblTweenColor.Style);
    }

    /// <summary>
    /// Catching up after a stall must not apply to a pause: if the 30 paused seconds were counted,
    /// the value after Play would be 67 instead of 97.
    /// </summary>
    [Fact]
    public void Pause_skips_the_paused_time()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var cd = Label(w);
        cd.StartCountdown(100, MODE.M_S);
        w.RunFor(2.05f);
        Assert.Equal(98, cd.remainingSeconds);
        cd.PauseCountdowm();
        w.RunFor(30f);
        Assert.Equal(98, cd.remainingSeconds);
        cd.Play();
        w.RunFor(1f);
        Assert.Equal(97, cd.remainingSeconds);
    }

    /// <summary>
    /// The second argument is the remaining time at which it ends, so 600 down to 300 takes 300
    /// seconds: nothing at 299, the callback by 300.5. The label stays at 05:00 and does not run on
    /// to zero.
    /// </summary>
    [Fact]
    public void Special_countdown_ends_at_its_reduce_time()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var cd = Label(w);
        var ends = 0;
        cd.StartCountdownSpecial(600, 300, MODE.M_S, () => ends++);
        Assert.Equal("10:00", cd.Owner.GetComponent<UILabel>().Text);
        w.RunFor(299f);
        Assert.Equal(0, ends);
        w.RunFor(1.5f);
        Assert.Equal(1, ends);
        Assert.Equal("05:00", cd.Owner.GetComponent<UILabel>().Text);
    }

    /// <summary>
    /// Counting from 5 to the maximum 8 takes three ticks. With a period of 2 seconds only one full
    /// period fits, so the periodic callback runs once although 4.05 seconds pass.
    /// </summary>
    [Fact]
    public void Count_up_stops_at_its_maximum_and_calls_the_periodic_callback()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var cd = Label(w);
        var ends = 0;
        var periodic = 0;
        cd.StartIncrease(5, MODE.S, () => ends++, 8, 2, () => periodic++);
        w.RunFor(4.05f);
        Assert.Equal(8, cd.remainingSeconds);
        Assert.Equal(1, ends);
        Assert.Equal(1, periodic);
    }

    /// <summary>
    /// Halfway through the 2 seconds the value should be near 600, with 10 allowed either way for
    /// frame steps. The grouping commas are removed before parsing.
    /// </summary>
    [Fact]
    public void Counter_rolls_to_its_target_with_grouping()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("counter");
        var label = o.AddComponent<UILabel>();
        var c = o.AddComponent<XCounter>();
        c.StartCount(100, 1100, 2f);
        w.RunFor(1f);
        Assert.InRange(int.Parse(label.Text.Replace(",", "")), 590, 610);
        w.RunFor(1.05f);
        Assert.Equal("1,100", label.Text);
        Assert.Equal(XCounter.STATE.OVER, c.m_state);
    }

    /// <summary>
    /// The pause call right after the start must have no effect: two ticks later the count is at 5
    /// as if it had not been made. Stopping has to switch the tween off as well, or the mesh would
    /// go on flashing.
    /// </summary>
    [Fact]
    public void The_scene_countdown_flashes_its_mesh_red_from_five_and_cannot_be_paused()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("timer3d");
        var mesh = o.AddComponent<TextMesh3D>();
        var cd = o.AddComponent<XCountdown3D>();
        cd.flash = true;
        cd.StartCountdown(7, MODE.M_S, null, true);
        Assert.Equal(XColorTable.BBCodeToColor(XCountdown3D.CreamColor), mesh.color);
        cd.PauseCountdowm();
        w.RunFor(2.05f);
        Assert.Equal(5, cd.remainingSeconds);
        Assert.True(cd.m_meshTweenColor is { Enabled: true, Style: UITweenStyle.PingPong });
        // a quarter of the way there the colour has left cream for red, the green and blue fading
        w.RunFor(0.25f);
        Assert.NotEqual(XColorTable.BBCodeToColor(XCountdown3D.CreamColor), mesh.color);
        Assert.True(mesh.color.G < XColorTable.BBCodeToColor(XCountdown3D.CreamColor).G);
        cd.StopCountDown();
        Assert.False(cd.m_meshTweenColor.Enabled);
    }

    /// <summary>
    /// Unlike the countdown starts, StartIncrease leaves the colour alone, so the green set
    /// beforehand must survive it. From 9, two ticks give 00:11 with no callback yet, and the third
    /// reaches 12 and ends.
    /// </summary>
    [Fact]
    public void The_scene_count_up_keeps_its_colour_shows_on_its_mesh_and_ends_once_at_its_maximum()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("timer3d");
        var mesh = o.AddComponent<TextMesh3D>();
        var cd = o.AddComponent<XCountdown3D>();
        var green = XColorTable.BBCodeToColor("40BF21");
        cd.SetLabelColor(green);
        var ends = 0;
        cd.StartIncrease(9, MODE.M_S, () => ends++, 12);
        Assert.Equal("00:09", mesh.text);
        Assert.Equal(green, mesh.color);
        w.RunFor(2.05f);
        Assert.Equal("00:11", mesh.text);
        Assert.Equal(0, ends);
        w.RunFor(3f);
        Assert.Equal(12, cd.remainingSeconds);
        Assert.Equal(1, ends);
        Assert.Equal(XCountdown.STATE.OVER, cd.m_state);
        // a start past the maximum begins at it
        cd.StartIncrease(20, MODE.S, null, 12);
        Assert.Equal(12, cd.remainingSeconds);
    }

    // every start resets the scene countdown to cream, the plain countdown to grey
    [Theory]
    [InlineData("mode", true)]
    [InlineData("mode", false)]
    [InlineData("reset_to", true)]
    [InlineData("reset_to", false)]
    [InlineData("cb", true)]
    [InlineData("dates", true)]
    [InlineData("special_timer", true)]
    [InlineData("special_timer", false)]
    public void Each_start_resets_to_the_colour_of_its_kind(string start, bool scene)
    {
        // The colour sits on a different component for each kind, so a delegate reads it after the
        // start, and the switch can work on the shared base type.
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("timer");
        XCountdown cd;
        Func<UIColor> colour;
        if (scene)
        {
            var mesh = o.AddComponent<TextMesh3D>();
            cd = o.AddComponent<XCountdown3D>();
            colour = () => mesh.color;
        }
        else
        {
            var label = o.AddComponent<UILabel>();
            cd = o.AddComponent<XCountdown>();
            colour = () => label.Color;
        }
        switch (start)
        {
            case "mode": cd.StartCountdown(30, MODE.M_S); break;
            case "reset_to": cd.ResetTo(30); break;
            case "cb": cd.StartCountdown(30, null, true); break;
            // The two dates lie 30 seconds apart, which gives the same length as the other starts.
            case "dates": cd.StartCountdown(new DateTime(2024, 1, 1), new DateTime(2024, 1, 1, 0, 0, 30), MODE.M_S, null); break;
            case "special_timer": cd.StartCountdownSpecialTimer(30, 10, MODE.M_S, null, 5, null); break;
        }
        Assert.Equal(XColorTable.BBCodeToColor(scene ? XCountdown3D.CreamColor : XCountdown.DefaultResetColor), colour());
    }
}
