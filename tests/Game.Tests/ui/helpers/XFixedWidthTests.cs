/*
 * Checks that fitting a 600 by 100 sprite to 720 keeps its 6:1 aspect.
 */
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XFixedWidthTests
{
    [Fact]
    public void Fixed_width_spans_the_desktop_at_its_own_aspect()
    {
        var s = new SceneObject("s").AddComponent<UISprite>();
        s.SetDimensions(600, 100);
        XFixedWidth.Fit(s, 720);
        Assert.Equal((720, 120), (s.Width, s.Height));
        // The narrower second width must not shrink the sprite.
        XFixedWidth.Fit(s, 700);
        Assert.Equal((720, 120), (s.Width, s.Height));
    }
}
