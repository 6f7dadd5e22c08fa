/*
 * Tests the lists that fill a parent with copies of a template. ElementListTests covers XList and
 * two variants that hold one real element per entry: growing, shrinking, removal, placement and
 * the animated changes. ScrollListTests covers XScrollList and XScrollListNew, where a small pool
 * of elements is moved over many virtual rows as the view scrolls and a callback fills each row.
 * Both classes keep their template under an inactive holder, set the list's fields first and then
 * call Resize or an Add method, which does the placing.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.pool;
using Game.ui.list;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class ElementListTests
{
    /// <summary>
    /// Builds a list of 300 by 300 with a 100 by 50 template. Preset children are created before
    /// the XList component is added, so the list finds them already there. The caller disposes the
    /// world.
    /// </summary>
    private static (TestWorld w, XList list) Make(int presetChildren = 0)
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var holder = new SceneObject("templates", w.Desktop);
        holder.SetActive(false);
        var template = TestWorld.Widget<UISprite>(holder, "row", 100, 50);
        var obj = new SceneObject("list", w.Desktop);
        obj.AddComponent<UIWidget>().SetDimensions(300, 300);
        for (var i = 0; i < presetChildren; i++) TestWorld.Widget<UISprite>(obj, "pre" + i);
        var list = obj.AddComponent<XList>();
        list.m_element = template.Owner;
        return (w, list);
    }

    [Fact]
    public void Shrinking_keeps_the_first_elements_and_growing_creates_only_the_difference()
    {
        var (w, list) = Make();
        using var _ = w;
        list.Resize(5);
        var first = Enumerable.Range(0, 5).Select(i => list[i]).ToList();
        Assert.Equal(new[] { "0", "1", "2", "3", "4" }, first.Select(e => e.Owner.Name));
        Assert.All(first, e => Assert.True(e.Owner.ActiveSelf));
        // Shrinking destroys from the end: elements 3 and 4 go, and the first three remain the
        // same objects. Growing again makes new ones for the missing places only, named by their
        // index.
        list.Resize(3);
        Assert.Equal(3, list.count);
        Assert.False(first[4].IsAlive);
        Assert.Same(first[2], list[2]);
        list.Resize(5);
        Assert.Same(first[0], list[0]);
        Assert.NotSame(first[3], list[3]);
        Assert.Equal(new[] { "3", "4" }, new[] { list[3].Owner.Name, list[4].Owner.Name });
        // A negative size counts as zero.
        list.Resize(-2);
        Assert.Equal(0, list.count);
    }

    [Fact]
    public void Removing_by_object_takes_its_element_out_and_ignores_an_object_without_a_widget()
    {
        var (w, list) = Make();
        using var _ = w;
        list.Resize(3);
        var second = list[1];
        var stray = new SceneObject("stray", list.Owner);
        // An object that carries no widget cannot be an element, so it is neither destroyed nor
        // counted, even as a child of the list; null is ignored in the same way.
        list.RemoveElementBySceneObject(stray);
        list.RemoveElementBySceneObject(null);
        Assert.True(stray.IsAlive);
        Assert.Equal(3, list.count);
        list.RemoveElementBySceneObject(second.Owner);
        Assert.False(second.IsAlive);
        // The remaining elements move up in index but keep their names, so a name is no guide to
        // the current index after a removal.
        Assert.Equal(new[] { "0", "2" }, new[] { list[0].Owner.Name, list[1].Owner.Name });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_element_added_first_is_counted_once_beside_the_children_the_list_had(int preset)
    {
        var (w, list) = Make(preset);
        using var _ = w;
        // This is the first use of the list, with no count read beforehand. Children already
        // present have to be taken in before the new one is made, otherwise the new one would be
        // found among them and counted twice.
        var added = list.AddElement(true);
        Assert.Equal(preset + 1, list.count);
        Assert.Same(added, list[preset]);
        Assert.Equal(preset.ToString(), added.Owner.Name);
        // one row in one column: at the list's top-left corner
        if (preset == 0) Assert.Equal(new Vector3(-100f, 125f, 0f), added.Transform.LocalPosition);
    }

    [Fact]
    public void The_first_element_added_to_an_untouched_list_is_counted_once_and_laid_out_first()
    {
        var (w, list) = Make();
        using var _ = w;
        // In a parent of 300 by 300 the first cell's centre is at x = -150+50 = -100 and y =
        // 150-25 = 125.
        var first = list.AddElement(true);
        Assert.Equal((1, "0"), (list.count, first.Owner.Name));
        // the first cell of a top-left table: its centre half a cell in from the parent's corner
        Assert.Equal(new Vector3(-100, 125, 0), first.Transform.LocalPosition);
    }

    [Fact]
    public void Resizing_to_zero_with_auto_size_leaves_the_parent_minimal()
    {
        var (w, list) = Make();
        using var _ = w;
        list.m_autoAdjustSize = true;
        // With the default columns the four elements stand in one row, 4*100 = 400 wide, and the
        // parent follows.
        list.Resize(4);
        Assert.Equal(400, list.parentWidget.Width);
        list.Resize(0);
        Assert.Equal(UIWidget.MinSize, list.parentWidget.Width);
        // There is no element left to scroll to, and the call must get through without throwing.
        list.UpdateScroll();
    }

    [Fact]
    public void Existing_children_are_adopted_and_Clear_destroys_non_elements_too()
    {
        var (w, list) = Make(3);
        using var _ = w;
        Assert.Equal(3, list.count);
        // A bare object without a widget is not an element, but Clear empties the whole parent and
        // destroys it too. Anything that must survive has to live elsewhere.
        var stray = new SceneObject("stray", list.Owner);
        list.Clear();
        Assert.Equal(0, list.count);
        Assert.False(stray.IsAlive);
    }

    [Fact]
    public void ClearByListName_keeps_the_children_before_the_name()
    {
        var (w, list) = Make();
        using var _ = w;
        list.Resize(4);
        // Elements are named "0" to "3", so "2" and everything after it go. The child count is
        // already 2 on return, without a frame having run.
        list.ClearByListName("2");
        Assert.Equal(2, list.count);
        Assert.Equal(2, list.Owner.ChildCount);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    public void Horizontal_columns_count_rows(int rows, int perRow)
    {
        var (w, list) = Make();
        using var _ = w;
        list.m_dir = XList.DIR.Horizontal;
        // In the horizontal direction m_columns is the number of rows. Five elements in 2 rows put
        // 3 in the first, rounding 2.5 up; 0 and 1 both give a single row of 5.
        list.m_columns = rows;
        list.Resize(5);
        var y0 = list[0].Transform.LocalPosition.Y;
        // Elements at the same height as the first are the ones in its row.
        Assert.Equal(perRow, Enumerable.Range(0, 5).Count(i => list[i].Transform.LocalPosition.Y == y0));
    }

    [Fact]
    public void Circle_places_by_angle()
    {
        var (w, list) = Make();
        using var _ = w;
        list.m_dir = XList.DIR.Circle;
        list.startAngle = 90;
        list.angleStep = 90;
        list.radius = 100;
        list.Resize(4);
        // Element i stands at the angle 90 + 90*i, counted anticlockwise from the right, at a
        // distance of 100: top, left, bottom, right.
        var expect = new[] { new Vector2(0, 100), new Vector2(-100, 0), new Vector2(0, -100), new Vector2(100, 0) };
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expect[i].X, list[i].Transform.LocalPosition.X, 3);
            Assert.Equal(expect[i].Y, list[i].Transform.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void Removing_the_last_element_of_a_top_list_calls_both_callbacks_at_once()
    {
        var (w, list) = Make();
        using var _ = w;
        list.m_align = UIPivot.Top;
        list.m_columns = 1;
        list.Resize(3);
        var calls = new List<string>();
        // Nothing stands below the last element, so there is no slide to wait for and both
        // callbacks run inside the call, the first one before the later one. Each receives a table
        // with the removed element's height h and width w, here 50 and 100.
        list.RemoveElementBySceneObjectWithTwwenMoveTop(list[2].Owner, t => calls.Add("pre" + t.GetInt("h")), t => calls.Add("later" + t.GetInt("w")));
        Assert.Equal(new[] { "pre50", "later100" }, calls);
        Assert.Equal(2, list.count);
    }

    [Fact]
    public void Removing_a_middle_element_slides_the_rest_up_then_calls_back()
    {
        var (w, list) = Make();
        using var _ = w;
        list.m_align = UIPivot.Top;
        list.m_columns = 1;
        list.Resize(3);
        // Taken before the removal: the third element has to end up exactly where the second one
        // stood.
        var y1 = list[1].Transform.LocalPosition.Y;
        var done = 0;
        // The first callback may be null. The second waits for the slide, so it has not run on
        // return and has run once after 0.3 seconds.
        list.RemoveElementBySceneObjectWithTwwenMoveTop(list[1].Owner, null, _ => done++);
        Assert.Equal(0, done);
        w.Host.RunFor(0.3f, 0.05f);
        Assert.Equal(1, done);
        Assert.Equal(y1, list[1].Transform.LocalPosition.Y);
    }

    [Fact]
    public void Animated_insertion_on_an_empty_list_grows_the_element()
    {
        var (w, list) = Make();
        using var _ = w;
        list.m_align = UIPivot.Top;
        var e = list.AddElementTween();
        // The new element starts at scale zero and is at full size within 0.3 seconds.
        Assert.Equal(Vector3.Zero, e.Transform.LocalScale);
        w.Host.RunFor(0.3f, 0.05f);
        Assert.Equal(Vector3.One, e.Transform.LocalScale);
    }

    // a template that shrinks its root to its cell keeps that size in the list, times the list's own scale
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(1f, 0.6f, 0.6f)]
    public void An_element_keeps_the_scale_of_its_templates_root(float root, float listScale, float expected)
    {
        var (w, list) = Make();
        using var _ = w;
        list.m_element.Transform.LocalScale = new Vector3(root, root, 1f);
        list.m_scale = listScale;
        list.Resize(2);
        // The root's scale and the list's are multiplied: 0.5 times 2 gives 1. The template's z
        // scale is 1, so z is the list's scale alone.
        Assert.All(new[] { list[0], list[1] }, e => Assert.Equal(new Vector3(expected, expected, listScale), e.Transform.LocalScale));
        list.m_align = UIPivot.Top;
        // The animated way in must end at the same product, not at a plain scale of one.
        var grown = list.AddElementTween();
        w.Host.RunFor(0.3f, 0.05f);
        Assert.Equal(new Vector3(expected, expected, listScale), grown.Transform.LocalScale);
    }

    [Fact]
    public void A_missing_or_empty_template_slot_of_a_multi_template_list_creates_nothing()
    {
        var (w, list) = Make();
        using var _ = w;
        var multi = list.Owner.AddComponent<XListForMultiTemplates>();
        // Slot 0 has a template, slot 1 is empty and index 2 lies past the end. The last two
        // return null instead of throwing and leave the children at one, so callers have to check
        // the result.
        multi.TemplateList = new List<SceneObject> { list.m_element, null };
        Assert.Equal("row0", multi.AddElementByIndex(0).Owner.Name);
        Assert.Null(multi.AddElementByIndex(1));
        Assert.Null(multi.AddElementByIndex(2));
        Assert.Single(multi.children);
    }

    [Fact]
    public void A_further_template_of_a_more_list_is_laid_out_only_when_asked()
    {
        var (w, list) = Make();
        using var _ = w;
        var more = list.Owner.AddComponent<XMoreList>();
        more.m_element = list.m_element;
        more.m_elements.Add(list.m_element);
        // Index 0 means m_element, and 1 the first entry of m_elements. With false the element is
        // created but left at the origin, which lets a caller add several and lay them out once.
        var first = more.AddElement(1, false);
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
        more.AddElement(0);
        // laid out from the list's top-left: the first cell is no longer at the centre
        Assert.NotEqual(Vector3.Zero, first.Transform.LocalPosition);
        // With one further template the highest valid index is 1. Unlike the multi-template list
        // above, this one throws on an index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => more.AddElement(2));
    }
}

[Collection("ConfigStatics")]
public class ScrollListTests
{
    /// <summary>
    /// Holds one scroll view and its list for a test, and records each callback as the row index
    /// and whether the row was filled as a placeholder. Make has to run before View and Panel can
    /// be used.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public TestWorld W = new(config: true, ui: true, atlases: true);
        public UIScrollView View;
        public UIPanel Panel;
        public readonly List<(int i, bool ph)> Calls = new();

        /// <summary>
        /// The view is 400 high and a row 100, so four rows fit exactly; the expected numbers in
        /// the tests below follow from that. The type parameter lets the same setup serve both
        /// scroll list versions.
        /// </summary>
        public T Make<T>(int rows = 20) where T : XScrollList, new()
        {
            var viewObj = new SceneObject("view", W.Desktop);
            Panel = viewObj.AddComponent<UIPanel>();
            Panel.SetClipRegion(0, 0, 300, 400);
            View = viewObj.AddComponent<UIScrollView>();
            View.Movement = UIScrollMovement.Vertical;
            var holder = new SceneObject("templates", W.Desktop);
            holder.SetActive(false);
            var template = TestWorld.Widget<UISprite>(holder, "row", 300, 100);
            var listObj = new SceneObject("rank", viewObj);
            var pw = listObj.AddComponent<UIWidget>();
            // With a top pivot the list grows downwards, and its position of y = 200 is the upper
            // edge of the 400-high view, so row 0 starts at the top.
            pw.Pivot = UIPivot.Top;
            pw.SetDimensions(300, 400);
            listObj.Transform.LocalPosition = new Vector3(0, 200, 0);
            var list = listObj.AddComponent<T>();
            list.m_element = template.Owner;
            list.m_columns = 1;
            list.m_align = UIPivot.Top;
            list.SetUpdateItemCallback((i, ui, ph) => Calls.Add((i, ph)));
            return list;
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void Pool_size_is_one_view_of_rows_plus_one()
    {
        using var r = new Rig();
        var list = r.Make<XScrollList>();
        list.Resize(20);
        // Four rows of 100 fill the 400-high view and one more covers the row that is partly in
        // sight while scrolling, so 5 elements serve 20 rows.
        Assert.Equal(5, list.viewObjectCount);
        Assert.Equal(5, list.childrenCount);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => (i, false)), r.Calls);
        // The parent takes the height of all 20 rows although only 5 exist, so that the whole
        // range can be scrolled.
        Assert.Equal(20 * 100, list.parentWidget.Height);
    }

    [Fact]
    public void Moves_under_five_units_do_not_refresh()
    {
        using var r = new Rig();
        var list = r.Make<XScrollList>();
        list.Resize(20);
        var c0 = list.lastUpdateCenter;
        r.View.MoveRelative(new Vector3(0, 4, 0));
        Assert.Equal(c0, list.lastUpdateCenter);
        // Movement adds up from the last refresh: 4 is not enough, but one more makes 5 and
        // triggers it. The content moves up, so the centre of the view, seen from the list, drops
        // by 5.
        r.View.MoveRelative(new Vector3(0, 1, 0));
        Assert.Equal(c0.Y - 5, list.lastUpdateCenter.Y, 3);
    }

    [Fact]
    public void Rows_leaving_the_view_get_placeholders_and_come_back_real()
    {
        using var r = new Rig();
        var list = r.Make<XScrollList>();
        list.isGenneratePlaceholder = true;
        list.Resize(8);
        // Eight rows exceed the pool of five, so row 6 starts as a placeholder. It is reported to
        // the callback with the flag set and has the size of a real row.
        Assert.Contains((6, true), r.Calls);
        var ph = list.allVirtualElements[6];
        Assert.True(ph.isPlaceholder);
        Assert.Equal("6", ph.element.Name);
        Assert.Equal((300, 100), (ph.element.GetComponent<UIWidget>().Width, ph.element.GetComponent<UIWidget>().Height));
        r.Calls.Clear();
        // Moving up by 250 shows the stretch from 250 to 650, rows 2 to 6. Row 6 becomes real and
        // row 0, now out of sight, becomes a placeholder.
        r.View.MoveRelative(new Vector3(0, 250, 0));
        Assert.Contains((0, true), r.Calls);
        Assert.Contains((6, false), r.Calls);
        Assert.False(list.allVirtualElements[6].isPlaceholder);
    }

    [Fact]
    public void A_throwing_callback_does_not_stop_the_other_rows()
    {
        using var r = new Rig();
        var list = r.Make<XScrollList>();
        var filled = new List<int>();
        // Replaces the recording callback. Row 1 throws, yet the other rows of the first five are
        // still filled, and the exception's message goes to the error log.
        list.SetUpdateItemCallback((i, ui, ph) => { if (i == 1) throw new InvalidOperationException("row"); filled.Add(i); });
        list.Resize(10);
        Assert.Equal(new[] { 0, 2, 3, 4 }, filled);
        Assert.True(r.W.Logs.Contains(LogLevel.Error, "row"));
    }

    [Fact]
    public void Resize_to_zero_leaves_every_element_idle()
    {
        using var r = new Rig();
        var list = r.Make<XScrollList>();
        // This mode scrolls to the last row after a resize, so a resize to zero also tests that it
        // copes with having no last row.
        list.m_scrollMode = AUTO_SCROLL_MODE.LAST;
        list.Resize(10);
        list.Resize(0);
        Assert.Empty(list.allVirtualElements);
        Assert.Equal(0, list.childrenCount);
        // The elements are kept for reuse, switched off rather than destroyed.
        Assert.All(list.objPools, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Resize_with_FIRST_shows_row_zero_and_ResizeAdd_keeps_the_view()
    {
        using var r = new Rig();
        var list = r.Make<XScrollList>();
        list.m_scrollMode = AUTO_SCROLL_MODE.FIRST;
        list.Resize(20);
        r.View.MoveRelative(new Vector3(0, 600, 0));
        var moved = r.View.Transform.LocalPosition;
        // ResizeAdd leaves the scroll position alone even in FIRST mode, which suits adding rows
        // while someone is reading further down; a plain Resize to the same count goes back to the
        // top.
        list.ResizeAdd(30);
        Assert.Equal(moved, r.View.Transform.LocalPosition);
        list.Resize(30);
        // the view springs back to the top rows: row 0 is placed again
        Assert.True(r.View.Transform.LocalPosition.Y <= 50f);
        Assert.Contains(list.children, c => c.Owner.Name == "0");
    }

    [Fact]
    public void The_second_version_calls_back_for_rows_that_stayed_visible()
    {
        using var r = new Rig();
        var list = r.Make<XScrollListNew>();
        list.Resize(20);
        Assert.Equal(5, r.Calls.Count);
        r.Calls.Clear();
        // A move of 5 just reaches the refresh distance, and rows 0 to 4 are still the ones in
        // reach. This version fills them again all the same, so its callback must bear repeated
        // calls for the same row.
        r.View.MoveRelative(new Vector3(0, 5, 0));
        Assert.Contains((0, false), r.Calls);
        Assert.True(r.Calls.Count >= 5);
    }
}
