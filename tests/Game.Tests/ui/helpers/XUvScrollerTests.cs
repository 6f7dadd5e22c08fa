/*
 * Checks that XUvScroller moves a texture's UV offset by speed times time, wrapping x but letting
 * y grow.
 */
using Engine;
using Engine.Ui;
using Game.core.resource;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XUvScrollerTests
{
    [Fact]
    public void Uv_scroller_wraps_x_past_two_and_never_y()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = new SceneObject("t", w.Desktop).AddComponent<UITexture>();
        var sc = t.Owner.AddComponent<XUvScroller>();
        sc.m_tex = t;
        sc.speedX = 1f;
        sc.speedY = 1f;
        // Fifty steps of 0.1 at speed 1 add up to 5, which y keeps and x must fold back into (1,
        // 2].
        for (var i = 0; i < 50; i++) sc.Scroll(0.1f);
        Assert.True(t.UVRect.X > 1f && t.UVRect.X <= 2f);
        Assert.Equal(5f, t.UVRect.Y, 3);
    }
}
