/*
 * Checks that XNumIncrease changes its label by a fixed step per interval and calls back once
 * after reaching or passing the target.
 */
using Engine;
using Engine.Ui;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XNumIncreaseTests
{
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
        // From 25 down by 10 towards 0 gives 15, 5 and -5: the last step is not clamped, and the
        // fourth interval leaves the text alone.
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
}
