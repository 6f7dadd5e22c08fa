/*
 * Checks where the scroll helpers send a view 200 wide and 400 high, read either from the
 * SpringPanel they start or from the view's own position. View builds the world, the clipped view
 * and its content; a test then calls one WidgetEx helper and reads the result without stepping a
 * frame. Each test disposes the world that View hands back.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class ScrollHelperTests
{
    private static (TestWorld w, UIScrollView view, SceneObject content) View(UIScrollMovement m, int contentH = 1000, int contentW = 200)
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var o = new SceneObject("view", w.Desktop);
        // The clip is centred on the origin, so the view spans y from 200 down to -200. Content
        // 1000 high gets its centre at 200 - 500 = -300, which leaves 1000 - 400 = 600 to scroll.
        o.AddComponent<UIPanel>().SetClipRegion(0, 0, 200, 400);
        var v = o.AddComponent<UIScrollView>();
        v.Movement = m;
        var content = TestWorld.Widget<UIWidget>(o, "content", contentW, contentH).Owner;
        // the content's top at the view's top
        content.Transform.LocalPosition = new Vector3(0, 200 - contentH / 2f, 0);
        return (w, v, content);
    }

    /// <summary>
    /// A missing spring and a disabled one both read as null, so null means no scroll is under way.
    /// </summary>
    private static Vector3? SpringTarget(UIScrollView v) => v.GetComponent<SpringPanel>() is { Enabled: true } sp ? sp.Target : null;

    [Fact]
    public void Short_content_never_scrolls()
    {
        var (w, v, _) = View(UIScrollMovement.Vertical, 300);
        using var _w = w;
        WidgetEx.ScrollSmooth(v, 0, 1, true);
        Assert.Null(SpringTarget(v));
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 600f)]
    [InlineData(7f, 600f)]
    [InlineData(0.5f, 300f)]
    public void Relative_position_is_clamped(float y, float expected)
    {
        var (w, v, _) = View(UIScrollMovement.Vertical);
        using var _w = w;
        WidgetEx.ScrollSmooth(v, 0, y, true);
        // Position 1 is the whole overhang of 600 and 0.5 is half of it; -3 and 7 act as 0 and 1.
        // A spring that is not running counts as 0 here.
        Assert.Equal(expected, SpringTarget(v)?.Y ?? 0f, 3);
        Assert.Equal(1000f, v.GetComponent<SpringPanel>().Strength);
    }

    [Fact]
    public void A_view_that_moves_both_ways_moves_only_horizontally()
    {
        var (w, v, _) = View(UIScrollMovement.Unrestricted, 1000, 1000);
        using var _w = w;
        WidgetEx.ScrollSmooth(v, 1f, 1f, false);
        var t = SpringTarget(v).Value;
        Assert.Equal(0f, t.Y);
        // The content's right edge moves from 500 to the view's right edge at 100, hence -400.
        Assert.Equal(-400f, t.X);
        Assert.Equal(8f, v.GetComponent<SpringPanel>().Strength);
    }

    [Fact]
    public void Least_move_leaves_an_inside_target_and_aligns_the_edge_it_sticks_out_of()
    {
        var (w, v, content) = View(UIScrollMovement.Vertical);
        using var _w = w;
        var inside = TestWorld.Widget<UIWidget>(content, "in", 50, 50, 0, 400);
        WidgetEx.SetSceneObjectOnView(v, inside.Owner, false);
        Assert.Null(SpringTarget(v));

        // below the view centre and out at the bottom (view bottom −200 in world)
        var low = TestWorld.Widget<UIWidget>(content, "low", 50, 100, 0, -100);
        WidgetEx.SetSceneObjectOnView(v, low.Owner, true);
        Assert.Equal(-200f, low.WorldCorners[0].Y, 3);
        var after = v.Transform.LocalPosition;
        // The bottom edge is already aligned, so repeating the call must not move the view.
        WidgetEx.SetSceneObjectOnView(v, low.Owner, true);
        Assert.Equal(after, v.Transform.LocalPosition);

        // above the centre and out at the top
        var high = TestWorld.Widget<UIWidget>(content, "high", 50, 100, 0, 700);
        WidgetEx.SetSceneObjectOnView(v, high.Owner, true);
        Assert.Equal(200f, high.WorldCorners[2].Y, 3);
    }

    [Fact]
    public void To_top_uses_the_truncated_half_height()
    {
        var (w, v, content) = View(UIScrollMovement.Vertical);
        using var _w = w;
        var item = TestWorld.Widget<UIWidget>(v.Owner, "item", 50, 101, 0, 30);
        WidgetEx.SetSceneObjectToTop(v, item.Owner, 10);
        // The half height is 101 / 2 = 50 in integers, which gives -70; an exact half would give
        // -70.5.
        Assert.Equal(10 - (30 + 50), v.Transform.LocalPosition.Y);
    }
}
