using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;

namespace Game.Tests.ui.list;

[Collection("ConfigStatics")]
public class XDragScrollViewListTests
{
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
        Assert.Equal(expected, d.RouteDrag(new Vector2(dx, dy))?.Owner.Name);
    }

    [Fact]
    public void Out_of_bounds_other_view_blocks_the_drag_and_disabled_routes_nothing()
    {
        var (w, d, x, y) = Rig();
        using var _w = w;
        d.OutOfBounds = true;
        y.RestrictWithinPanel = true;
        y.Panel.ClipOffset = new Vector2(0, 900);
        Assert.True(y.IsOutOfBounds);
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
}
