/*
 * Runs a slide bar from 0 to 0.5 with smoothing on, looking at it halfway and after the end, then
 * sets a value without smoothing, which must show without another step.
 */
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XSmoothSlideBarTests
{
    [Fact]
    public void Smooth_bar_reaches_half_after_half_a_second_exactly_and_stops()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XSmoothSlideBar>(XSmoothSlideBar.TemplatePath);
        bar.SetTargetValue(0f);
        bar.SetTargetValue(0.5f, true);
        w.RunFor(0.25f);
        Assert.InRange(bar.GetSlideValue(), 0.23f, 0.27f);
        // The total is now 0.55 s, just past the half second.
        w.RunFor(0.3f);
        Assert.Equal(0.5f, bar.GetSlideValue());
        Assert.Equal(XSmoothSlideBar.STATE.STOP_SLIDE, bar.m_state);
        bar.SetTargetValue(0.2f);
        Assert.Equal(0.2f, bar.GetSlideValue(), 5);
    }
}
