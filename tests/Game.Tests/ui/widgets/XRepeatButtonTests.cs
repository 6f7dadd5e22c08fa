/*
 * Checks the timing of XRepeatButton while it is held: a first delay, then calls at shrinking
 * intervals until release.
 */
using Engine;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XRepeatButtonTests
{
    [Fact]
    public void Repeat_button_waits_its_delay_then_repeats_faster()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("repeat");
        var b = o.AddComponent<XRepeatButton>();
        var times = new List<float>();
        b.SetListener(_ => times.Add(w.Clock.Time));
        w.Step();
        // Taken just before the press, so the first recorded time minus this is the delay, about
        // 0.8 seconds.
        var start = w.Clock.Time;
        b.OnPress(true);
        w.RunFor(0.7f);
        Assert.Empty(times);
        w.RunFor(0.3f);
        Assert.NotEmpty(times);
        w.RunFor(1f);
        Assert.InRange(times[0] - start, 0.8f, 0.84f);
        // Pairs each call with the next to get the intervals; the first is near 0.15 seconds, and
        // the next two must each be shorter.
        var gaps = times.Zip(times.Skip(1), (a, c) => c - a).ToList();
        Assert.InRange(gaps[0], 0.13f, 0.16f);
        Assert.True(gaps[1] < gaps[0]);
        Assert.True(gaps[2] < gaps[1]);
        var n = times.Count;
        b.OnPress(false);
        w.RunFor(1f);
        // A full second after release must add no further call.
        Assert.Equal(n, times.Count);
    }
}
