/*
 * Checks XMultiSmoothSlideBar, which shows one value from 0 to 1 as one or more laps over a few
 * reused bar objects. The tests set a target with or without animation, run the clock, and read
 * the fore and back sliders, the events sent to the listener and the lap label.
 */
using Engine.Ui;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XMultiSmoothSlideBarTests
{
    [Fact]
    public void Lap_bar_cycles_its_objects_and_shows_the_lap_below_full()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XMultiSmoothSlideBar>(XMultiSmoothSlideBar.TemplatePath);
        w.Step();
        bar.SetTargetValue(0f, false, 5);
        // Five laps share three objects: object 0 serves the first lap only, then 1 and 2 take
        // turns.
        Assert.Equal(new[] { 0, 1, 2, 1, 2 }, bar.m_barIdxs);
        var events = new List<float>();
        bar.SetListenter(e => events.Add(e.ps.GetFloat("value")));
        bar.SetTargetValue(1f, true, 5);
        // After 3.5 seconds the bar is in its fourth lap, which is lap 3 counting from zero.
        w.RunFor(3.5f);
        // lap 3 fills on object 1 with object 2 (lap 2) full behind it
        Assert.True(bar.m_barObjList[1].ActiveSelf);
        Assert.True(bar.m_barObjList[2].ActiveSelf);
        Assert.False(bar.m_barObjList[0].ActiveSelf);
        Assert.Equal(1f, bar.m_backBarList[2].GetComponent<UISlider>().Value);
        // The filling lap must be drawn over the full one, or its progress would be hidden.
        Assert.True(bar.m_barObjList[1].GetComponent<UIWidget>().Depth > bar.m_barObjList[2].GetComponent<UIWidget>().Depth);
        w.RunFor(1.6f);
        Assert.Equal(1f, bar.m_curRealValue, 4);
        // Crossing laps sends nothing; the listener hears once, with the final value.
        Assert.Equal(new[] { 1f }, events);
    }

    [Fact]
    public void One_lap_double_deck_drops_the_front_at_once_and_drains_the_back()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XMultiSmoothSlideBar>(XMultiSmoothSlideBar.TemplatePath);
        w.Step();
        // Set without animation and before the listener is attached, so the event count starts
        // clean.
        bar.SetTargetValue(1f, false);
        var events = 0;
        bar.SetListenter(_ => events++);
        bar.SetTargetValue(0.6f, true);
        w.Step();
        var fore = bar.m_foreBarList[0].GetComponent<UISlider>();
        var back = bar.m_backBarList[0].GetComponent<UISlider>();
        Assert.Equal(0.6f, fore.Value, 4);
        // One step after the drop the back bar is still near 1, and 0.45 seconds later it has come
        // down to 0.6.
        Assert.True(back.Value > 0.9f);
        w.RunFor(0.45f);
        Assert.Equal(0.6f, back.Value, 3);
        Assert.Equal(1, events);

        bar.SetTargetValue(0.2f, false);
        bar.SetTargetValue(0.7f, true);
        w.RunFor(0.25f);
        // On a rise from 0.2 to 0.7 the back bar does not lag: both bars agree after 0.25 seconds.
        Assert.Equal(fore.Value, back.Value, 4);
    }

    /// <summary>
    /// 0.45 of 5 laps is 2.25, so lap 2 is in view. 0.4 of 5 is exactly 2, and such a boundary
    /// still belongs to lap 1, the one just filled. The label is the lap plus one, except that an
    /// empty bar reads "0".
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
    public void Lap_bar_of_zero_laps_stays_finite()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XMultiSmoothSlideBar>(XMultiSmoothSlideBar.TemplatePath);
        w.Step();
        // Zero laps must not turn the current value into infinity or NaN.
        bar.SetTargetValue(0.5f, true, 0);
        bar.ShowBarInfo(true);
        w.Step(3);
        Assert.True(float.IsFinite(bar.m_curRealValue));
    }
}
