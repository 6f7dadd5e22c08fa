/*
 * Drives a UIButtonPressScale through one full press and release and one press cut short, on a
 * sprite whose scale is 2 and not 1, so a return to a fixed scale of 1 would fail.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class UIButtonPressScaleTests
{
    [Fact]
    public void Press_scale_returns_exactly_and_disabling_mid_tween_snaps_back()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var b = TestWorld.Widget<UISprite>(w.Desktop, "b");
        b.Transform.LocalScale = new Vector3(2, 2, 2);
        var ps = b.Owner.AddComponent<UIButtonPressScale>();
        w.Step();
        ps.OnPress(true);
        w.Host.RunFor(0.05f, 0.05f);
        ps.OnPress(false);
        w.Host.RunFor(0.3f, 0.05f);
        Assert.Equal(new Vector3(2, 2, 2), b.Transform.LocalScale);
        ps.OnPress(true);
        w.Host.RunFor(0.1f, 0.05f);
        ps.Enabled = false;
        // No step runs after the disabling, so the scale must already be restored by then.
        Assert.Equal(new Vector3(2, 2, 2), b.Transform.LocalScale);
        Assert.False(b.GetComponent<TweenScale>().Enabled);
    }
}
