/*
 * Samples a TweenBright by hand 60 times with a constant factor and collects the indices at which
 * its sprite's IsBright differs from the sample before.
 */
using Engine.Ui;
using Game.core.resource;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class TweenBrightTests
{
    [Fact]
    public void Bright_flag_changes_every_25_updates()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var s = TestWorld.Widget<UISprite>(w.Desktop, "s");
        var tb = s.Owner.AddComponent<TweenBright>();
        tb.bright = true;
        var changes = new List<int>();
        var last = s.IsBright;
        for (var i = 0; i < 60; i++)
        {
            tb.Sample(0.5f, false);
            // Index 0 is recorded whatever the flag does, so 25 and 50 are the real changes.
            if (i == 0 || s.IsBright != last) changes.Add(i);
            last = s.IsBright;
        }
        Assert.Equal(new[] { 0, 25, 50 }, changes);
    }
}
