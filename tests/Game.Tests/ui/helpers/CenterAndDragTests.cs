/*
 * Exercises paging, tab strips, drag routing, drag and drop and page dots, all built on XList and
 * scroll views. The centring tests use two rigs: Carousel, which records the calls of the centring
 * listener, and Strip, which records the tabs reported as clicked. The drag tests use Rig, with
 * one horizontal and one vertical view fed by a single cell. Rigs own a TestWorld that has to be
 * disposed, and they finish their set-up before a test asks for any movement, because sizes and
 * limits are measured from the finished layout.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.list;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class CenterTests
{
    private sealed class Carousel : IDisposable
    {
        public readonly TestWorld W = new(config: true, ui: true, atlases: true);
        public UIScrollView View;
        public XList List;
        public UICenterXListOnScrollView Center;
        public readonly List<(string obj, int count, int index)> Calls = new();

        /// <summary>
        /// Builds n pages of 200 units in a clip area of the same width, so with the default
        /// spacing exactly one page fits at a time.
        /// </summary>
        public Carousel(int n, int spacing = 200)
        {
            var viewObj = new SceneObject("view", W.Desktop);
            var panel = viewObj.AddComponent<UIPanel>();
            panel.SetClipRegion(0, 0, 200, 200);
            View = viewObj.AddComponent<UIScrollView>();
            View.Movement = UIScrollMovement.Horizontal;
            var holder = new SceneObject("tpl", W.Desktop);
            // The template's holder is inactive, so the template itself isn't shown; the list only
            // copies it.
            holder.SetActive(false);
            var tpl = TestWorld.Widget<UISprite>(holder, "page", 200, 200);
            var listObj = new SceneObject("pages", viewObj);
            List = listObj.AddComponent<XList>();
            List.m_element = tpl.Owner;
            List.m_dir = XList.DIR.Horizontal;
            List.Resize(n);
            // Positions are set by hand, so the distances in the tests depend on the spacing given
            // here and not on the list's own layout.
            for (var i = 0; i < n; i++) List[i].Transform.LocalPosition = new Vector3(i * spacing, 0, 0);
            Center = viewObj.AddComponent<UICenterXListOnScrollView>();
            Center.SetListener((o, c, i) => Calls.Add((o?.Name, c, i)));
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void Jump_to_a_page_centres_it_at_once_and_reports_index_and_count()
    {
        using var c = new Carousel(5);
        c.Center.Recenter(2, true);
        // List elements are named after their index, so the object "2" and the index 2 must agree.
        // Single also proves that the jump is reported just once.
        Assert.Equal(("2", 5, 2), c.Calls.Single());
        var p = c.List[2].Transform.Position;
        Assert.Equal(0f, p.X, 3);
    }

    [Fact]
    public void Next_on_the_last_page_does_nothing()
    {
        using var c = new Carousel(3);
        c.Center.Recenter(2, true);
        c.Calls.Clear();
        // Page 2 is the last of three, so there is nothing to move to and the listener must stay
        // silent.
        c.Center.CenterNext();
        Assert.Empty(c.Calls);
        c.Center.CenterPre();
        Assert.Equal(1, c.Center.pageIndex);
    }

    [Fact]
    public void Equal_distances_go_to_the_earlier_child()
    {
        using var c = new Carousel(2);
        // elements at -100 and +100 around the view centre
        c.List[0].Transform.LocalPosition = new Vector3(-100, 0, 0);
        c.List[1].Transform.LocalPosition = new Vector3(100, 0, 0);
        // An index of -1 names no page, so the element nearest to the view's centre is chosen.
        // Both are 100 units away here, and the tie goes to the first one.
        c.Center.Recenter(-1, true);
        Assert.Equal("0", c.Center.centeredObject.Name);
        Assert.Equal(0, c.Center.pageIndex);
    }

    [Fact]
    public void Without_a_scroll_view_it_warns_and_disables_itself()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var c = new SceneObject("lonely", w.Desktop).AddComponent<UICenterXListOnScrollView>();
        // The object has no scroll view to work on, so the call ends in a warning and the
        // component switches itself off.
        c.Recenter(-1, true);
        Assert.False(c.Enabled);
        Assert.True(w.Logs.Contains(LogLevel.Warning, "UIScrollView"));
    }

    private sealed class Strip : IDisposable
    {
        public readonly TestWorld W = new(config: true, ui: true, atlases: true);
        public UICenterXListExtend S;
        public SceneObject Pre, Next;
        public readonly List<string> Clicked = new();

        /// <summary>
        /// Builds a strip of tabs 100 wide with 10 between them, a pitch of 110, in a clip area of
        /// 430. Four tabs fill it exactly: 4 x 100 + 3 x 10 = 430.
        /// </summary>
        public Strip(int tabs)
        {
            var bar = new SceneObject("bar", W.Desktop);
            Pre = new SceneObject("preBtn", bar);
            Next = new SceneObject("nextBtn", bar);
            var viewObj = new SceneObject("strip", bar);
            viewObj.AddComponent<UIPanel>().SetClipRegion(0, 0, 430, 60);
            viewObj.AddComponent<UIScrollView>();
            var holder = new SceneObject("tpl", W.Desktop);
            holder.SetActive(false);
            var tpl = TestWorld.Widget<UISprite>(holder, "tab", 100, 50);
            new SceneObject("Select", tpl.Owner);
            var listObj = new SceneObject("tabs", viewObj);
            var list = listObj.AddComponent<XList>();
            list.m_element = tpl.Owner;
            list.x_padding = 10;
            list.Resize(tabs);
            S = viewObj.AddComponent<UICenterXListExtend>();
            // The components get a frame to start before Init measures the strip.
            W.Step();
            S.Init(Clicked.Add, UICenterXListExtend.Alignment.left, UICenterXListExtend.ToggleType.Toggle);
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void Strip_measures_its_tabs()
    {
        using var s = new Strip(10);
        Assert.Equal(4, s.S.viewCount); // ceil((430 + 10) / 110)
        Assert.Equal(0f, s.S.centerOffset); // 4 × 100 + 3 × 10 − 430
        Assert.Equal(-660f, s.S.rightLimitVal); // 6 steps of 110
        // The strip begins at its left end, so only the arrow towards the hidden tabs on the right
        // is shown.
        Assert.False(s.Pre.ActiveSelf);
        Assert.True(s.Next.ActiveSelf);
    }

    /// <summary>
    /// Three tabs take 3 x 100 + 2 x 10 = 320 of the 430 units, so nothing can scroll and there is
    /// no target to return.
    /// </summary>
    [Fact]
    public void Strip_with_fewer_tabs_than_fit_hides_both_arrows_and_ignores_CenterTo()
    {
        using var s = new Strip(3);
        Assert.False(s.Pre.ActiveSelf);
        Assert.False(s.Next.ActiveSelf);
        Assert.Null(s.S.CenterTarget("2", 0));
    }

    /// <summary>
    /// Tab 2 is among the first four, which already fit, so the strip stays at 0. Tab 4 moves by 4
    /// x 110 = 440 and tab 6 by 660, exactly the limit. Tab 9 would need 990 and is held at 660.
    /// </summary>
    [Theory]
    [InlineData("2", 0f)]
    [InlineData("6", -660f)]
    [InlineData("9", -660f)]
    [InlineData("4", -440f)]
    public void Left_alignment_targets(string tab, float expected)
    {
        using var s = new Strip(10);
        Assert.Equal(expected, s.S.CenterTarget(tab, 0));
    }

    [Fact]
    public void SetTab_turns_exactly_one_tab_on_and_reports_once()
    {
        using var s = new Strip(10);
        s.S.SetTab("7", 0);
        Assert.Equal(new[] { "7" }, s.Clicked);
        Assert.Single(s.S.ToggleItems, t => t.Select.ActiveSelf);
        // Tab 7 would need 770 units and is held at the right limit of 660. That is the far end,
        // so the arrows are the reverse of the starting state.
        Assert.Equal(-660f, s.S.Transform.LocalPosition.X);
        Assert.True(s.Pre.ActiveSelf);
        Assert.False(s.Next.ActiveSelf);
    }
}

[Collection("ConfigStatics")]
public class DragTests
{
    /// <summary>
    /// Makes two views with content larger than their clip area and a cell that feeds both. Bounds
    /// checks are switched off so that routing depends on the drag direction alone; a test that
    /// needs them turns them on. The final step lets the components start. The caller disposes the
    /// world.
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

    /// <summary>
    /// The larger absolute component decides, so (-2, 7) goes to y. Equal components, including no
    /// movement at all, go to x.
    /// </summary>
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
        // The drag is horizontal and x itself is in place, yet it is refused because the other
        // view is out of bounds.
        Assert.Null(d.RouteDrag(new Vector2(10, 0)));
        d.OutOfBounds = false;
        // The vertical view is still out of bounds here; only the flag has changed, which shows
        // that the check is optional.
        Assert.Same(x, d.RouteDrag(new Vector2(10, 0)));
        d.Enabled = false;
        Assert.Null(d.RouteDrag(new Vector2(10, 0)));
    }

    [Fact]
    public void Start_stops_the_views_from_taking_a_press_while_springing()
    {
        // Nothing is set by hand here: the step inside Rig starts the cell, and that start turns
        // the setting off on both views.
        var (w, _, x, y) = Rig();
        using var _w = w;
        Assert.False(x.PressWhileSpringing);
        Assert.False(y.PressWhileSpringing);
    }

    [Fact]
    public void Dropping_on_an_item_of_the_same_group_fires_the_group_event_once()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var actor = new SceneObject("actor");
        var bus = actor.AddComponent<EventController>();
        GlobalManager.main_actor = actor;
        // The bus delivers on its own update, which is why the results are read only after the
        // world has been stepped.
        bus.isAutoUpdate = true;
        var got = new List<(object src, object tar)>();
        bus.SetEventListener("Puzzle", bus, e => got.Add((e.ps.GetObject("srcObj"), e.ps.GetObject("tarObj"))));
        var a = TestWorld.Widget<UISprite>(w.Desktop, "a");
        var item = a.Owner.AddComponent<XDragItem>();
        item.group = DragGroup.Puzzle;
        var b = TestWorld.Widget<UISprite>(w.Desktop, "b").Owner.AddComponent<XDragItem>();
        b.group = DragGroup.Puzzle;
        var t = TestWorld.Widget<UISprite>(w.Desktop, "t").Owner.AddComponent<XDragItem>();
        t.group = DragGroup.TeamDrag;
        var ended = 0;
        item.endDrag = _ => ended++;
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        // Three releases: on an item of the same group, on one of another group and on nothing.
        // Only the first may raise the event, but all three must end the drag and return the item
        // to its place.
        Release(item, b.Owner);
        Release(item, t.Owner);
        Release(item, null);
        w.Step(2);
        Assert.Single(got);
        Assert.Same(a.Owner, got[0].src);
        Assert.Same(b.Owner, got[0].tar);
        Assert.Equal(3, ended);
        Assert.Equal(new Vector3(5, 5, 0), a.Transform.LocalPosition);
    }

    /// <summary>
    /// Plays a drag from start to release through reflection, because both handlers are non-public.
    /// The 40-unit shift in between matters: without it the check that the item returns to (5, 5,
    /// 0) would prove nothing.
    /// </summary>
    private static void Release(XDragItem item, SceneObject surface)
    {
        typeof(XDragItem).GetMethod("OnDragDropStart", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(item, null);
        item.Transform.LocalPosition += new Vector3(40, 0, 0);
        typeof(XDragItem).GetMethod("OnDragDropRelease", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(item, new object[] { surface });
    }

    /// <summary>
    /// An index of -1 matches no dot, so every dot shows its empty slot.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(3, -1, -1)]
    public void Page_dots_light_only_the_current_page(int count, int index, int lit)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var holder = new SceneObject("tpl", w.Desktop);
        holder.SetActive(false);
        var dot = TestWorld.Widget<UIWidget>(holder, "dot", 10, 10);
        new SceneObject("Point", dot.Owner);
        new SceneObject("PointSlot", dot.Owner);
        var obj = new SceneObject("dots", w.Desktop);
        // The element must be assigned before UpdatePointList, which fills the list with copies of
        // it.
        obj.AddComponent<XList>().m_element = dot.Owner;
        var points = obj.AddComponent<XScrollViewPoint>();
        points.UpdatePointList(count, index);
        var list = obj.GetComponent<XList>();
        Assert.Equal(count, list.count);
        for (var i = 0; i < count; i++)
        {
            // Point and PointSlot are opposites, so both are checked: a dot with neither or both
            // of them visible would be wrong.
            Assert.Equal(i == lit, list[i].Owner.FindChild("Point").ActiveSelf);
            Assert.Equal(i != lit, list[i].Owner.FindChild("PointSlot").ActiveSelf);
        }
    }
}
