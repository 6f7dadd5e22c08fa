/*
 * Checks that XProgressSlideBar turns time left and total time into a slider value, moves it with
 * the clock, and calls its finish callback once.
 */
using Engine.Ui;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XProgressSlideBarTests
{
    [Fact]
    public void Progress_bar_from_time_left_fills_to_full_and_finishes_once()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XProgressSlideBar>(XProgressSlideBar.TemplatePath);
        w.Step();
        var done = 0;
        bar.SetOnFinish(() => done++);
        // 30 seconds left of 120 means 90 have passed, so the bar starts at 90 / 120 = 0.75. After
        // 15 more it is near 105 / 120 = 0.875.
        bar.StartProgress(30, 120, false);
        Assert.Equal(0.75f, bar.GetSlideValue(), 4);
        w.RunFor(15f);
        Assert.InRange(bar.GetSlideValue(), 0.86f, 0.89f);
        w.RunFor(15.2f);
        Assert.Equal(1f, bar.GetSlideValue(), 4);
        Assert.Equal(1, done);
        Assert.Matches("^(99|100)%$", bar.m_percent.GetComponent<UILabel>().Text);

        // With the last argument true the bar shows the share left instead: 30 / 120 = 0.25.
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
        // A total of zero must still give a finite value and finish exactly once.
        bar.StartProgress(0, 0, false);
        Assert.True(float.IsFinite(bar.GetSlideValue()));
        w.Step(2);
        Assert.Equal(1, done);
    }
}
