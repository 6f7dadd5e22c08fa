/*
 * Checks that a fill slider with zero animation speed hands its fill straight to the texture
 * beside it: 0.7 is set and found there two steps later.
 */
using Engine;
using Engine.Ui;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XSliderTests
{
    [Fact]
    public void Fill_slider_at_zero_speed_takes_its_fill_at_once()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("fill");
        var tex = o.AddComponent<UITexture>();
        var slider = o.AddComponent<XSlider>();
        slider.AnimationSpeed = 0f;
        slider.Fill = 0.7f;
        w.Step(2);
        Assert.Equal(0.7f, tex.FillAmount, 4);
    }
}
