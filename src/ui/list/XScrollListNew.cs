/*
 * Refreshes a scrolling list by walking through every row on each pass and giving objects only to
 * rows inside the view. Resize stores the row count, hooks the panel's clip movement, then runs
 * UpdateList and UpdateScroll. UpdateList first enqueues children outside the view, then hands the
 * rest to visible rows in index order, and asks Dequeue once those run out. An object is not tied
 * to one row between passes, so Call runs for each row placed.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.layout;

namespace Game.ui.list;

/// <summary>The second recycling list: no row records; every visible row is placed and called back on every refresh.</summary>
public class XScrollListNew : XScrollList
{
    public Dictionary<int, SceneObject> dic_temp = new();

    public override int viewObjectCount
    {
        get
        {
            // Zero means not computed yet, so a computed zero is worked out again on the next
            // read.
            if (m_viewObjectCount == 0) m_viewObjectCount = ComputeViewCount();
            return m_viewObjectCount;
        }
    }

    public override void Resize(int count)
    {
        // Set first, since Cell reads it in both UpdateList and UpdateScroll.
        m_totalCount = count;
        lastUpdateCenter = new Vector2(-9999, -9999);
        if (parentPanel != null) parentPanel.OnClipMove = OnMove;
        InitRealElementPools();
        UpdateList();
        UpdateScroll();
    }

    private Vector3 Cell(int i, UIWidget parent, bool resize) =>
        UIGridEx.TableLayout2(parent, m_element, m_totalCount, i, m_columns, x_padding, y_padding, m_align, m_scale, resize, (int)m_dir);

    public override SceneObject Dequeue() => base.Dequeue() ?? PlaceNew();

    private SceneObject PlaceNew()
    {
        var w = __CreateElement();
        return w?.Owner;
    }

    public override void UpdateList()
    {
        if (!ViewRect(out var left, out var bottom, out var right, out var top, out var centre)) return;
        if (!PassesGate(centre)) return;
        var own = GetComponent<UIWidget>();
        for (var k = children.Count - 1; k >= 0; k--)
        {
            var c = children[k];
            if (c == null) continue;
            if (IsOutside(c.Transform.LocalPosition, left, bottom, right, top, out _)) Enqueue(c.Owner);
        }
        dic_temp.Clear();
        for (var k = 0; k < children.Count; k++) dic_temp[k] = children[k]?.Owner;
        var next = 0;
        for (var i = 0; i < m_totalCount; i++)
        {
            // Only row 0 may ask the layout to resize, so that happens at most once a pass.
            var pos = Cell(i, own, m_autoAdjustSize && i == 0);
            if (IsOutside(pos, left, bottom, right, top, out var reference)) continue;
            SceneObject el = null;
            while (next < dic_temp.Count && el == null) el = dic_temp[next++];
            el ??= Dequeue();
            if (el == null) continue;
            el.Transform.LocalPosition = reference;
            el.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            AdjustDepth(el);
            Call(i, el, false);
        }
        dic_temp.Clear();
    }

    public override void UpdateScroll()
    {
        if (m_scrollMode == AUTO_SCROLL_MODE.NONE) return;
        // With 10 rows, any mode but FIRST gives row 9; an empty list gives 0, not -1.
        var row = m_scrollMode == AUTO_SCROLL_MODE.FIRST ? 0 : Math.Max(0, m_totalCount - 1);
        var view = Owner.GetComponentInParent<UIScrollView>(true);
        if (view != null) WidgetEx.SetSceneObjectOnView(view, GetWoldCorners(Cell(row, parentWidget, false)), true);
    }
}
