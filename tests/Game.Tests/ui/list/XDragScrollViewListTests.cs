/*
 * Checks a cell that lies in two scroll views, one sideways and one up and down, and hands each
 * drag to one of them. Rig builds both views and the cell, and steps a frame so that the cell has
 * started. RouteDrag is asked directly for the chosen view, while the last test sends a whole
 * press, drag and release during a spring.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;

namespace Game.Tests.ui.list;

[Collection("ConfigStatics")]
public class XDragScrollViewListTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do through _w. Both
    /// views start unrestricted, with the out-of-bounds rule off, so plain routing depends on
    /// direction alone.
    /// </summary>
    private static (TestWorld w, XDragScrollViewList d, UIScrollView x, UIScrollView y) Rig()
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        UIScrollView View(string name, UIScrollMovement m)
        {
            var o = new SceneObject(name, w.Desktop);
            o.AddComponent<UIPanel>().SetClipRegion(0, 0, 200, 200);
            var v = o.AddComponent<UIScrollView>();
            v.Movement = m;
            v.RestrictWithinPanel = false;
            TestWorld.Widget<UISprite>(o, "content", 1000, 1000);
            return v;
        }
        var x = View("x", UIScrollMovement.Horizontal);
        var y = View("y", UIScrollMovement.Vertical);
        var d = new SceneObject("cell", w.Desktop).AddComponent<XDragScrollViewList>();
        d.m_XScrollView = x;
        d.m_YScrollView = y;
        d.OutOfBounds = false;
        w.Step();
        return (w, d, x, y);
    }

    [Theory]
    [InlineData(10, -3, "x")]
    [InlineData(3, -10, "y")]
    [InlineData(5, 5, "x")]
    [InlineData(0, 0, "x")]
    [InlineData(-2, 7, "y")]
    public void Drags_go_to_the_view_of_their_main_direction(float dx, float dy, string expected)
    {
        var (w, d, _, _) = Rig();
        using var _w = w;
        // The larger absolute part decides: (−2, 7) goes to y because 7 beats 2. Ties go to x,
        // including a drag of zero.
        Assert.Equal(expected, d.RouteDrag(new Vector2(dx, dy))?.Owner.Name);
    }

    [Fact]
    public void Out_of_bounds_other_view_blocks_the_drag_and_disabled_routes_nothing()
    {
        var (w, d, x, y) = Rig();
        using var _w = w;
        d.OutOfBounds = true;
        y.RestrictWithinPanel = true;
        // Shifting the clip by 900 leaves the content out of the window, which the next line
        // confirms before routing is tried.
        y.Panel.ClipOffset = new Vector2(0, 900);
        Assert.True(y.IsOutOfBounds);
        // The drag is sideways and x itself was not moved, so the null comes from y being out of
        // bounds. With OutOfBounds off, the same drag reaches x again.
        Assert.Null(d.RouteDrag(new Vector2(10, 0)));
        d.OutOfBounds = false;
        Assert.Same(x, d.RouteDrag(new Vector2(10, 0)));
        d.Enabled = false;
        Assert.Null(d.RouteDrag(new Vector2(10, 0)));
    }

    [Fact]
    public void Start_stops_the_views_from_taking_a_press_while_springing()
    {
        var (w, _, x, y) = Rig();
        using var _w = w;
        Assert.False(x.PressWhileSpringing);
        Assert.False(y.PressWhileSpringing);
    }

    // VIP pages get their views only after the start step: a press on a springing pager must still leave it springing
    [Fact]
    public void Views_handed_over_after_start_also_ignore_a_press_while_springing()
    {
        var (w, d, x, y) = Rig();
        using var _w = w;
        var late = new SceneObject("late", w.Desktop).AddComponent<XDragScrollViewList>();
        // This cell starts with no views, so its start step has nothing to set.
        w.Step();
        // Rig's cell has already turned these off. They are set back to true so that only the late
        // cell can clear them.
        x.PressWhileSpringing = true;
        y.PressWhileSpringing = true;
        late.m_XScrollView = x;
        late.m_YScrollView = y;
        var spring = SpringPanel.Begin(x.Owner, new Vector3(-300, 0, 0), 8f);
        late.OnPress(true);
        Assert.True(spring.Enabled, "the press stopped the spring");
        late.OnDrag(new Vector2(50, 0));
        late.OnPress(false);
        w.Step(200);
        // The spring must survive the press, the drag of 50 and the release, and still come to
        // rest at its target.
        Assert.Equal(-300f, x.Transform.LocalPosition.X, 1);
    }
}
