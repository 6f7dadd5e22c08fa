/*
 * Checks the screen mask at two levels: the shader and parameters on its material, and the shapes
 * the draw list makes of it. The drawing tests cover the desktop with a black mask, cut a
 * rectangular or round hole, and then look at the rectangles and quads that belong to that widget.
 * The geometry is judged by area, position and alpha, not by a fixed list of shapes.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XTextureWithScreenMaskTests
{
    [Fact]
    public void Screen_mask_hole_is_in_viewport_coordinates()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = new SceneObject("a", w.Desktop).AddComponent<XTextureWithScreenMask>();
        t.SetMaskCenter(0, 0, 30, 120);
        Assert.Equal("MaskScreenCircle", t.material.Shader.Name);
        // The point (0, 0) is the desktop's centre and becomes (0.5, 0.5) in the viewport, while
        // 30 and 120 pass through unchanged.
        Assert.Equal(new Vector4(0.5f, 0.5f, 30, 120), t.material.GetVector("_Ps"));
        t.SetRectCenter(0, 0, 100, 50);
        Assert.Equal("MaskScreenRect", t.material.Shader.Name);
    }

    [Fact]
    public void A_rect_hole_is_left_undrawn_and_the_rest_of_the_mask_is_shaded()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = BlackMask(w);
        // a hole of half-extents 64 x 102.4 around the desktop's centre
        t.SetRectCenter(0, 0, 0.1f, 0.1f);
        var rects = Drawn(w, t).Where(c => c.Kind == UIDrawKind.Rect).Select(c => c.Rect).ToList();
        // The full area is 640 x 1024 = 655360 and the hole 128 x 204.8 = 26214.4, which leaves
        // 629145.6. Overlapping rectangles would raise the sum and gaps would lower it.
        Assert.Equal(640f * 1024f - 128f * 204.8f, rects.Sum(r => r.Width * r.Height), 1);
        // The area alone would not notice a hole in the wrong place, so no rectangle may have the
        // centre strictly inside it.
        Assert.DoesNotContain(rects, r => r.Left < 0f && r.Right > 0f && r.Bottom < 0f && r.Top > 0f);
    }

    [Fact]
    public void A_round_hole_is_clear_at_its_centre_and_softens_towards_its_rim()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = BlackMask(w);
        t.SetMaskCenter(0, 0, 40, 30);
        var drawn = Drawn(w, t);
        Assert.DoesNotContain(drawn, c => c.Rect.Left < 0f && c.Rect.Right > 0f && c.Rect.Bottom < 0f && c.Rect.Top > 0f);
        // the rings grow darker outwards; the shade beyond them is full
        var rings = drawn.Where(c => c.Kind == UIDrawKind.Quad && c.Colour.A < 255).Select(c => c.Colour.A).Distinct().ToList();
        Assert.Equal(XTextureWithScreenMask.FadeSteps, rings.Count);
        // The alphas are kept in the order drawn, so being equal to their sorted copy means that
        // each ring is darker than the one before.
        Assert.Equal(rings.OrderBy(a => a), rings);
        Assert.Contains(drawn, c => c.Kind == UIDrawKind.Rect && c.Colour.A == 255);
    }

    [Fact]
    public void Without_a_hole_the_mask_draws_as_the_texture_it_is()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = new SceneObject("a", w.Desktop).AddComponent<XTextureWithScreenMask>();
        t.SetDimensions(100, 100);
        Assert.Empty(Drawn(w, t));
    }

    // a black mask over the whole desktop
    private static XTextureWithScreenMask BlackMask(TestWorld w)
    {
        var t = new SceneObject("a", w.Desktop).AddComponent<XTextureWithScreenMask>();
        t.SetDimensions(640, 1024);
        t.Color = UIColor.Black;
        return t;
    }

    /// <summary>
    /// Builds the whole desktop and keeps the commands whose widget is this very object, so shapes
    /// of other widgets don't count.
    /// </summary>
    private static List<UIDrawCommand> Drawn(TestWorld w, XTextureWithScreenMask t)
    {
        var list = new UIDrawList();
        list.Build(w.Desktop);
        return list.Commands.Where(c => ReferenceEquals(c.Widget, t)).ToList();
    }
}
