/*
 * Checks how XCounter rolls a UILabel from one number to another over a duration, and when its
 * state becomes OVER. The tests start a count, step the world's frames, then read the label and
 * the state. They also fix who owns the label when other code writes to it during a count.
 */
using Engine;
using Engine.Ui;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps tests that touch the same
/// statics apart.
/// </summary>
[Collection("ConfigStatics")]
public class XCounterTests
{
    [Fact]
    public void Counter_of_zero_duration_is_over_at_once()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var counter = new SceneObject("counter");
        counter.AddComponent<UILabel>();
        var c = counter.AddComponent<XCounter>();
        // With a duration of 0 a single step must be enough to end the count.
        c.StartCount(5, 50, 0f);
        w.Step();
        Assert.Equal(XCounter.STATE.OVER, c.m_state);
    }

    private static (XCounter counter, UILabel label) Counter()
    {
        var o = new SceneObject("counter");
        var label = o.AddComponent<UILabel>();
        return (o.AddComponent<XCounter>(), label);
    }

    [Fact]
    public void A_count_rolls_its_label_to_the_target()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var (c, label) = Counter();
        c.StartCount(0, 600, 1f);
        w.Step(30);
        // The label may hold group separators, which are removed before parsing.
        var halfway = long.Parse(label.Text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(halfway, 1, 599);
        w.Step(40);
        Assert.Equal(("600", XCounter.STATE.OVER), (label.Text, c.m_state));
    }

    [Theory]
    // the screen writes the label while the count runs, or right after starting it: its text stands
    [InlineData(10)]
    [InlineData(0)]
    public void A_label_the_screen_writes_during_a_count_keeps_the_screens_value(int framesBefore)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var (c, label) = Counter();
        label.Text = "3";
        c.StartCount(3, 900, 1f);
        w.Step(framesBefore);
        label.Text = "Lv.7";
        // Ninety steps outlast the one-second count, so the counter ends without ever putting 900
        // over the screen's text.
        w.Step(90);
        Assert.Equal("Lv.7", label.Text);
        Assert.Equal(XCounter.STATE.OVER, c.m_state);
        // a new count takes the label again
        c.StartCount(0, 5, 0f);
        w.Step();
        Assert.Equal("5", label.Text);
    }
}
