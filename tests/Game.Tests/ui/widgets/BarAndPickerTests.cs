/*
 * Checks the sliding bars, the number picker and the small counting and paging widgets by letting
 * simulated time run and reading their values. Most tests build the widget from its template with
 * w.Make, start it, and advance the clock with w.Step or w.RunFor before looking at the result.
 * Callbacks are counted or collected on the way, because how often a widget reports matters as
 * much as where it ends up. Picker builds the number picker for the tests that need one.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.widgets;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class BarAndPickerTests
{
    [Fact]
    public void Smooth_bar_reaches_half_after_half_a_second_exactly_and_stops()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XSmoothSlideBar>(XSmoothSlideBar.TemplatePath);
        bar.SetTargetValue(0f);
        // The second argument asks for a slide; without it the value is set at once. Here the bar
        // covers about 0.25 in a quarter of a second, so 0.5 takes half a second.
        bar.SetTargetValue(0.5f, true);
        w.RunFor(0.25f);
        Assert.InRange(bar.GetSlideValue(), 0.23f, 0.27f);
        w.RunFor(0.3f);
        // Compared without tolerance: the slide must end on the target itself and not on the last
        // frame's overshoot.
        Assert.Equal(0.5f, bar.GetSlideValue());
        Assert.Equal(XSmoothSlideBar.STATE.STOP_SLIDE, bar.m_state);
        bar.SetTargetValue(0.2f);
        Assert.Equal(0.2f, bar.GetSlideValue(), 5);
    }

    [Fact]
    public void Progress_bar_from_time_left_fills_to_full_and_finishes_once()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XProgressSlideBar>(XProgressSlideBar.TemplatePath);
        w.Step();
        var done = 0;
        bar.SetOnFinish(() => done++);
        // With 30 of 120 seconds left the bar starts at 1 - 30/120 = 0.75, and 15 seconds later
        // stands at 1 - 15/120 = 0.875.
        bar.StartProgress(30, 120, false);
        Assert.Equal(0.75f, bar.GetSlideValue(), 4);
        w.RunFor(15f);
        Assert.InRange(bar.GetSlideValue(), 0.86f, 0.89f);
        // Runs a little past the 30 seconds, so a finish reported again on later frames would be
        // counted.
        w.RunFor(15.2f);
        Assert.Equal(1f, bar.GetSlideValue(), 4);
        Assert.Equal(1, done);
        Assert.Matches("^(99|100)%$", bar.m_percent.GetComponent<UILabel>().Text);

        // With true the bar shows the time left instead of the time gone: 30/120 = 0.25.
        bar.StartProgress(30, 120, true);
        Assert.Equal(0.25f, bar.GetSlideValue(), 4);
        bar.StartProgress(0);
        Assert.Equal(XProgressSlideBar.STATE.STOP_SLIDE, bar.m_state);
        Assert.Equal(0f, bar.GetSlideValue());
    }

    [Fact]
    public void Progress_bar_with_a_zero_span_does_not_divide_by_zero()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XProgressSlideBar>(XProgressSlideBar.TemplatePath);
        var done = 0;
        bar.SetOnFinish(() => done++);
        // Zero of zero seconds would be 0/0. The value must stay finite and the finish must still
        // be reported, once.
        bar.StartProgress(0, 0, false);
        Assert.True(float.IsFinite(bar.GetSlideValue()));
        w.Step(2);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The picker starts at its maximum. resUpdate is set before SetNum and only when there is a
    /// cost; the last argument, 60, is the seconds one unit takes.
    /// </summary>
    private static XNumSelectProcessBar Picker(TestWorld w, int max, JsonTree cost = null, JsonTree stock = null, Action onChange = null)
    {
        var p = w.Make<XNumSelectProcessBar>(XNumSelectProcessBar.TemplatePath);
        p.resUpdate = cost != null;
        p.SetNum(max, NumDisplayFormat.Num_MaxNum, () => onChange?.Invoke(), cost, stock, 60);
        return p;
    }

    [Fact]
    public void Picker_buttons_snap_the_slider_and_report_each_tap()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var changes = 0;
        var p = Picker(w, 10, onChange: () => changes++);
        // Starting at 10 of 10 leaves nothing to add, so the Add button is off.
        Assert.Equal("10/10", p.numLabel.Text);
        var add = p.Owner.FindChild("Add").GetComponent<UIButton>();
        var reduce = p.Owner.FindChild("Reduce").GetComponent<UIButton>();
        Assert.False(add.IsEnabled);
        w.Tap(reduce.Owner);
        Assert.Equal("9/10", p.numLabel.Text);
        Assert.Equal(0.9f, p.slider.Value, 4);
        // The counter has run since the picker was made, so a total of 1 also shows that the first
        // SetNum did not report a change.
        Assert.Equal(1, changes);
        // A number above the maximum is cut down to it.
        p.SetNum(15);
        Assert.Equal(10, p.curNum);
    }

    /// <summary>
    /// With a maximum of 10 the values land on 2.5, 7.5, 3.5 and 4.5. Ties go to the even
    /// neighbour, giving 2, 8, 4 and 4, where rounding halves up would give 3 and 5 for the first
    /// and last.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.75f, 8)]
    [InlineData(0.35f, 4)]
    [InlineData(0.45f, 4)]
    public void Slider_to_number_rounds_ties_to_even(float value, int n)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var p = Picker(w, 10);
        p.slider.Value = value;
        Assert.Equal(n, p.curNum);
    }

    [Fact]
    public void Picker_with_zero_maximum_is_empty_and_guarded()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        // A maximum of 0 would make the slider's value 0/0, so it must be held at 0 with both
        // buttons off.
        var p = Picker(w, 0);
        Assert.Equal(0, p.curNum);
        Assert.Equal(0f, p.slider.Value);
        Assert.False(p.Owner.FindChild("Add").GetComponent<UIButton>().IsEnabled);
        Assert.False(p.Owner.FindChild("Reduce").GetComponent<UIButton>().IsEnabled);
        p.SetNum(3);
        Assert.Equal(0, p.curNum);
    }

    [Fact]
    public void Cost_panel_paints_what_the_stock_cannot_pay()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        // Three units cost 300 against a stock of 250, so the cost turns red. One fewer costs 200,
        // which can be paid, and takes 2 × 60 seconds, shown as 02:00.
        var p = Picker(w, 3, JsonTree.Create("G", 100), JsonTree.Create("G", 250));
        Assert.StartsWith("[C83B3B]", p.G.Text);
        Assert.True(p.AddGRes.ActiveSelf);
        w.Tap(p.Owner.FindChild("Reduce"));
        Assert.DoesNotContain("[C83B3B]", p.G.Text);
        Assert.False(p.AddGRes.ActiveSelf);
        Assert.Equal("02:00", p.needTime.Text);
    }

    [Fact]
    public void Page_button_greys_its_ends_and_resets_on_a_new_maximum()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("page");
        var left = TemplateKit.Button(o, "L", "btn_common", 10, 10, 1);
        var right = TemplateKit.Button(o, "R", "btn_common", 10, 10, 1);
        var label = TemplateKit.Label(o, "V", 1);
        var page = o.AddComponent<XPageBtn>();
        page.LeftBtn = left;
        page.RightBtn = right;
        page.ValueLabel = label;
        var got = new List<int>();
        // Set before Max, because setting Max puts the page on 1 and reports it, which is the
        // first entry in the list checked at the end.
        page.ChangeCb = v => got.Add(v);
        page.Max = 10;
        Assert.Equal("1/10", label.Text);
        Assert.True(left.Owner.GetComponent<UISprite>().IsGrey);
        page.Value = 12;
        Assert.Equal(10, page.Value);
        Assert.True(right.Owner.GetComponent<UISprite>().IsGrey);
        Assert.Equal(new[] { 1, 10 }, got);
    }

    [Fact]
    public void Number_steps_pass_the_target_and_call_back_one_interval_later()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("inc");
        var label = o.AddComponent<UILabel>();
        label.Text = "start";
        var inc = o.AddComponent<XNumIncrease>();
        inc.isReduce = true;
        var done = 0;
        // Goes from 25 towards 0 in steps of 10, one a second. The last step is not cut off at the
        // target, so the label ends on -5, and the fourth second is needed for the callback.
        inc.StartIncrease(25, 10, 0, () => done++, 1f);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            w.RunFor(1f);
            seen.Add(label.Text);
        }
        Assert.Equal(new[] { "15", "5", "-5", "-5" }, seen);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Repeat_button_waits_its_delay_then_repeats_faster()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("repeat");
        var b = o.AddComponent<XRepeatButton>();
        var times = new List<float>();
        b.SetListener(_ => times.Add(w.Clock.Time));
        w.Step();
        // Taken just before the press, so the delay is measured from the press itself.
        var start = w.Clock.Time;
        b.OnPress(true);
        w.RunFor(0.7f);
        Assert.Empty(times);
        w.RunFor(0.3f);
        Assert.NotEmpty(times);
        w.RunFor(1f);
        // The first call comes about 0.8 s after the press. The gaps then begin near 0.15 s and
        // shrink from one call to the next.
        Assert.InRange(times[0] - start, 0.8f, 0.84f);
        var gaps = times.Zip(times.Skip(1), (a, c) => c - a).ToList();
        Assert.InRange(gaps[0], 0.13f, 0.16f);
        Assert.True(gaps[1] < gaps[0]);
        Assert.True(gaps[2] < gaps[1]);
        var n = times.Count;
        b.OnPress(false);
        w.RunFor(1f);
        Assert.Equal(n, times.Count);
    }

    [Fact]
    public void Lap_bar_cycles_its_objects_and_shows_the_lap_below_full()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XMultiSmoothSlideBar>(XMultiSmoothSlideBar.TemplatePath);
        w.Step();
        bar.SetTargetValue(0f, false, 5);
        // Five laps share three objects: the first lap has object 0 to itself, and the later ones
        // take turns on 1 and 2, so neighbouring laps never use the same object.
        Assert.Equal(new[] { 0, 1, 2, 1, 2 }, bar.m_barIdxs);
        var events = new List<float>();
        bar.SetListenter(e => events.Add(e.ps.GetFloat("value")));
        bar.SetTargetValue(1f, true, 5);
        // The whole way takes about 5 seconds, one per lap, so 3.5 seconds in the bar is halfway
        // through lap 3, counted from 0.
        w.RunFor(3.5f);
        // lap 3 fills on object 1 with object 2 (lap 2) full behind it
        Assert.True(bar.m_barObjList[1].ActiveSelf);
        Assert.True(bar.m_barObjList[2].ActiveSelf);
        Assert.False(bar.m_barObjList[0].ActiveSelf);
        Assert.Equal(1f, bar.m_backBarList[2].GetComponent<UISlider>().Value);
        Assert.True(bar.m_barObjList[1].GetComponent<UIWidget>().Depth > bar.m_barObjList[2].GetComponent<UIWidget>().Depth);
        w.RunFor(1.6f);
        Assert.Equal(1f, bar.m_curRealValue, 4);
        // One event for the whole slide, sent at its end and not at each lap.
        Assert.Equal(new[] { 1f }, events);
    }

    [Fact]
    public void One_lap_double_deck_drops_the_front_at_once_and_drains_the_back()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XMultiSmoothSlideBar>(XMultiSmoothSlideBar.TemplatePath);
        w.Step();
        bar.SetTargetValue(1f, false);
        var events = 0;
        bar.SetListenter(_ => events++);
        // Going down, the front bar jumps to 0.6 while the back one follows and makes the loss
        // visible; it needs about 0.4 s for the 0.4 between them.
        bar.SetTargetValue(0.6f, true);
        w.Step();
        var fore = bar.m_foreBarList[0].GetComponent<UISlider>();
        var back = bar.m_backBarList[0].GetComponent<UISlider>();
        Assert.Equal(0.6f, fore.Value, 4);
        Assert.True(back.Value > 0.9f);
        w.RunFor(0.45f);
        Assert.Equal(0.6f, back.Value, 3);
        Assert.Equal(1, events);

        bar.SetTargetValue(0.2f, false);
        bar.SetTargetValue(0.7f, true);
        w.RunFor(0.25f);
        // Going up there is no trailing part: both bars rise together.
        Assert.Equal(fore.Value, back.Value, 4);
    }

    /// <summary>
    /// 0.45 × 5 = 2.25 lies in lap 2, labelled 3. Exactly 0.4 × 5 = 2 still counts as lap 1 filled,
    /// not lap 2 empty, and a full bar stays on lap 4. An empty bar is labelled 0 and not 1.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 5, 2, "3")]
    [InlineData(0.4f, 5, 1, "2")]
    [InlineData(1f, 5, 4, "5")]
    [InlineData(0f, 1, 0, "0")]
    public void Lap_in_view_and_its_label(float v, int laps, int lap, string label)
    {
        Assert.Equal(lap, XMultiSmoothSlideBar.LapOf(v, laps).lap);
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XMultiSmoothSlideBar>(XMultiSmoothSlideBar.TemplatePath);
        w.Step();
        bar.SetTargetValue(v, false, laps);
        bar.m_curRealValue = v;
        bar.ShowBarInfo(true);
        Assert.Equal(label, bar.m_barInfo.GetComponent<UILabel>().Text);
    }

    [Fact]
    public void Zero_sizes_counts_and_speeds_are_guarded()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XMultiSmoothSlideBar>(XMultiSmoothSlideBar.TemplatePath);
        w.Step();
        // Zero laps must not lead to a division by zero while the bar slides or writes its label.
        bar.SetTargetValue(0.5f, true, 0);
        bar.ShowBarInfo(true);
        w.Step(3);
        Assert.True(float.IsFinite(bar.m_curRealValue));
        Assert.Equal((1, 1), XModelPreviewer.TargetSize(0, 500));

        var o = new SceneObject("fill");
        var tex = o.AddComponent<UITexture>();
        var slider = o.AddComponent<XSlider>();
        // A speed of 0 means no animation: the fill has to reach its target instead of standing
        // still.
        slider.AnimationSpeed = 0f;
        slider.Fill = 0.7f;
        w.Step(2);
        Assert.Equal(0.7f, tex.FillAmount, 4);

        var counter = new SceneObject("counter");
        counter.AddComponent<UILabel>();
        var c = counter.AddComponent<XCounter>();
        // With no time to count in, the counter must be over after one step.
        c.StartCount(5, 50, 0f);
        w.Step();
        Assert.Equal(XCounter.STATE.OVER, c.m_state);
    }
}
