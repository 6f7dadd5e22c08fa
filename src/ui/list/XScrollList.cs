/*
 * Shows a long list with a limited set of element objects that are reused as the view moves.
 * Resize makes one VirtualElement per row with its position, creates or trims the real elements
 * and parks them inactive in objPools; UpdateList then hands them to rows in view. Later the
 * panel's clip-move callback drives UpdateList, which does nothing until the view has moved by
 * MoveGate. A real element is either in children, shown for a row, or in objPools, waiting, and
 * Enqueue and Dequeue move it between the two.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.pool;
using Game.ui.layout;

namespace Game.ui.list;

/// <summary>Fills row <paramref name="index"/> of the screen's data into <paramref name="ui"/>; placeholders get cheap content.</summary>
public delegate void UpdateItemCallBack(int index, SceneObject ui, bool isPlaceholder);

/// <summary>
/// A list of any number of rows in a clipped scroll view that keeps about one view's worth of element objects:
/// rows leaving the view give their element back to an idle queue, rows coming in take one and are filled by the callback.
/// </summary>
public class XScrollList : Component, IEnumerable<UIWidget>
{
    public enum DIR { Vertical = 0, Horizontal = 1 }

    /// <summary>
    /// Distance, in the list's own units, that the view centre must move along the scroll axis
    /// before rows are assigned again.
    /// </summary>
    public const float MoveGate = 5f;

    public AUTO_SCROLL_MODE m_scrollMode = AUTO_SCROLL_MODE.NONE;
    public SceneObject m_element;
    public UIPivot m_align = UIPivot.TopLeft;
    public int m_columns;
    /// <summary>
    /// The far-off start value lets the first PassesGate succeed; ResizeCore sets it again, or new
    /// rows could stay unfilled until the view moved.
    /// </summary>
    public Vector2 lastUpdateCenter = new(-9999, -9999);
    public int m_totalCount;
    public int x_padding;
    public int y_padding;
    public bool m_autoAdjustSize = true;
    public float m_scale = 1f;
    public DIR m_dir = DIR.Vertical;
    public bool isAdjustDepth = true;
    public bool isGenneratePlaceholder;
    public UpdateItemCallBack m_cb;
    protected List<UIWidget> m_children;
    public List<VirtualElement> m_allVirtualElements = new();
    public UIPanel m_parentPanel;
    public Queue<SceneObject> objPools = new();
    public int m_viewObjectCount;

    public AUTO_SCROLL_MODE autoScrollMode { get => m_scrollMode; set => m_scrollMode = value; }
    public SceneObject element { get => m_element; set => m_element = value; }
    public int totalCount => m_totalCount;
    public List<VirtualElement> allVirtualElements => m_allVirtualElements;

    public List<UIWidget> children
    {
        get
        {
            if (m_children == null)
            {
                m_children = new List<UIWidget>();
                foreach (var c in Owner.Children) m_children.Add(c.IsAlive ? c.GetComponent<UIWidget>() : null);
            }
            return m_children;
        }
    }

    public int childrenCount => children.Count;
    public UIWidget this[int index] => children[index];
    public IEnumerator<UIWidget> GetEnumerator() => children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public UIPanel parentPanel => m_parentPanel ??= Owner.GetComponentInParent<UIPanel>(true);
    public UIWidget parentWidget => GetComponent<UIWidget>() ?? Owner.Parent?.GetComponentInParent<UIWidget>(true);

    protected UIWidget TemplateWidget => m_element?.GetComponent<UIWidget>();

    /// <summary>Real elements for one view of the panel: the rows (or cells) that can show at once, plus one.</summary>
    public virtual int viewObjectCount
    {
        get
        {
            m_viewObjectCount = ComputeViewCount();
            return m_viewObjectCount;
        }
    }

    /// <summary>
    /// Counts the cells that can show at once, plus a spare line for partly visible ones. A
    /// vertical list with 3 columns, view height 400, cell height 90, scale 1 and padding 10 gives
    /// 3 * (4 + 1) = 15. A vertical list with m_columns 0 is one row across the width, without the
    /// spare. A missing panel or template widget gives 0.
    /// </summary>
    protected int ComputeViewCount()
    {
        var panel = parentPanel;
        var tw = TemplateWidget;
        if (panel == null || tw == null) return 0;
        var clip = panel.FinalClipRegion;
        float V = clip.Z, U = clip.W;
        if (m_dir == DIR.Horizontal) return (int)MathF.Ceiling(V / (m_scale * tw.Width + x_padding)) + 1;
        if (m_columns != 0) return m_columns * ((int)MathF.Ceiling(U / (m_scale * tw.Height + y_padding)) + 1);
        return (int)MathF.Ceiling(V / (m_scale * tw.Width + x_padding));
    }

    public void SetUpdateItemCallback(UpdateItemCallBack cb) => m_cb = cb;

    public virtual void Resize(int count) => ResizeCore(count, true);

    /// <summary>
    /// Does the same rebuild as Resize, but without the scroll to the first or last row.
    /// </summary>
    public void ResizeAdd(int count) => ResizeCore(count, false);

    /// <summary>
    /// Drops the rows but not the whole stock of objects: elements within the view count stay
    /// inactive in the queue for the next Resize.
    /// </summary>
    public virtual void Clear() => Resize(0);

    private void ResizeCore(int count, bool scroll)
    {
        m_totalCount = count;
        lastUpdateCenter = new Vector2(-9999, -9999);
        if (parentPanel != null) parentPanel.OnClipMove = OnMove;
        // The order matters: row positions come first, then the shown elements go back to the
        // queue, and only then can UpdateList hand them out.
        InitAllVirtualElementPosition();
        InitRealElementPools();
        UpdateList();
        if (scroll) UpdateScroll();
    }

    public void OnMove(UIPanel panel) => UpdateList();

    public void InitAllVirtualElementPosition()
    {
        // Placeholders go back to the shared pool before the entries are dropped, as the entries
        // hold the references to them. Real elements are left alone here; InitRealElementPools
        // collects them from children.
        foreach (var v in m_allVirtualElements)
            if (v.isPlaceholder && v.element != null) UIObjectPool.instance.Free(v.element);
        m_allVirtualElements.Clear();
        for (var i = 0; i < m_totalCount; i++) m_allVirtualElements.Add(new VirtualElement());
        LayoutAllVirtualElementPosition();
    }

    public void LayoutAllVirtualElementPosition()
    {
        int columns;
        if (m_dir == DIR.Vertical) columns = m_columns;
        else columns = m_columns == 0 ? 0 : (m_totalCount + m_columns - 1) / m_columns;
        UIGridEx.TableLayout(parentWidget, m_allVirtualElements, m_element, m_totalCount, columns, x_padding, y_padding,
            m_align, m_scale, m_autoAdjustSize, (int)m_dir);
    }

    public void InitRealElementPools()
    {
        var t = viewObjectCount;
        var c = children.Count;
        // Shown and idle elements together are brought up to the view count: with 6 needed, 2
        // shown and 1 idle, 3 are created. New ones join children, not the queue, so the loop
        // bound stays the same while it runs.
        if (t < c) RemoveElement(c - t);
        else if (c < t && c + objPools.Count < t)
            for (var i = 0; i < t - c - objPools.Count; i++) AddElement();
        foreach (var w in children.ToList())
        {
            if (w == null) continue;
            objPools.Enqueue(w.Owner);
            w.Owner.SetActive(false);
        }
        children.Clear();
    }

    public UIWidget AddElement() => __CreateElement();

    public void RemoveElement(int n)
    {
        for (var i = 0; i < n && children.Count > 0; i++)
        {
            var last = children[^1];
            children.RemoveAt(children.Count - 1);
            if (last != null) EngineObject.DestroyNow(last.Owner);
        }
    }

    public UIWidget __CreateElement()
    {
        if (m_element == null) return null;
        // the element list reads the object's children on first use; read it before the new one joins them
        var list = children;
        var obj = SceneObjectCopy.Instantiate(m_element, Owner);
        obj.Layer = Owner.Layer;
        obj.Transform.ResetLocal();
        if (!obj.ActiveSelf) obj.SetActive(true);
        var w = obj.GetComponent<UIWidget>();
        if (w == null)
        {
            EngineObject.DestroyNow(obj);
            return null;
        }
        obj.Transform.LocalScale = XList.ElementScale(m_element, m_scale);
        list.Add(w);
        obj.Name = (list.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return w;
    }

    public void Enqueue(SceneObject obj)
    {
        objPools.Enqueue(obj);
        var w = obj.GetComponent<UIWidget>();
        if (w != null) children.Remove(w);
        obj.SetActive(false);
    }

    /// <summary>
    /// Gives null on an empty queue. The element joins the end of children, so that list follows
    /// the order of handing out, not the row order.
    /// </summary>
    public virtual SceneObject Dequeue()
    {
        if (objPools.Count == 0) return null;
        var list = children;
        var obj = objPools.Dequeue();
        obj.SetActive(true);
        var w = obj.GetComponent<UIWidget>();
        if (w != null && !list.Contains(w)) list.Add(w);
        return obj;
    }

    /// <summary>The view in the list object's space: left, bottom, right, top and the centre.</summary>
    protected bool ViewRect(out float left, out float bottom, out float right, out float top, out Vector2 centre)
    {
        left = bottom = right = top = 0;
        centre = Vector2.Zero;
        var panel = parentPanel;
        if (panel == null) return false;
        var wc = panel.WorldCorners;
        // Corners 0 and 2 are the lower left and upper right. In the list's own space they can be
        // compared directly with row positions, however far the list is scrolled.
        var a = Transform.InverseTransformPoint(wc[0]);
        var b = Transform.InverseTransformPoint(wc[2]);
        left = a.X;
        bottom = a.Y;
        right = b.X;
        top = b.Y;
        centre = new Vector2((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
        return true;
    }

    protected bool PassesGate(Vector2 centre)
    {
        var moved = m_dir == DIR.Horizontal ? MathF.Abs(centre.X - lastUpdateCenter.X) : MathF.Abs(centre.Y - lastUpdateCenter.Y);
        // A refused move leaves lastUpdateCenter as it was, so small moves add up: two moves of 3
        // units pass on the second, at 6.
        if (moved < MoveGate) return false;
        lastUpdateCenter = centre;
        return true;
    }

    /// <summary>Whether a cell at a position lies outside the view; touching an edge counts as inside.</summary>
    protected bool IsOutside(Vector3 pos, float left, float bottom, float right, float top, out Vector3 reference)
    {
        var tw = TemplateWidget;
        var po = tw?.PivotOffset ?? new Vector2(0.5f, 0.5f);
        int w = tw?.Width ?? 0, h = tw?.Height ?? 0;
        var rx = UIGridEx.Round(pos.X + w * Math.Clamp(0.5f - po.X, 0f, 1f));
        var ry = UIGridEx.Round(pos.Y + h * Math.Clamp(0.5f - po.Y, 0f, 1f));
        reference = new Vector3(rx, ry, pos.Z);
        return ry - h / 2 > top || rx + w / 2 < left || rx - w / 2 > right || ry + h / 2 < bottom;
    }

    protected void Call(int index, SceneObject ui, bool placeholder)
    {
        // An exception from the callback is logged and goes no further, so one failing row does
        // not stop the filling of the others.
        try
        {
            m_cb?.Invoke(index, ui, placeholder);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    protected void AdjustDepth(SceneObject obj)
    {
        if (isAdjustDepth) UIMgr.s_instance?.AdjustDepthRecursive(obj, true, parentPanel?.Depth ?? 0);
    }

    public string PlaceholderKey => "ScrollListPlaceholder" + Owner.Name;

    public virtual void UpdateList()
    {
        if (!ViewRect(out var left, out var bottom, out var right, out var top, out var centre)) return;
        if (!PassesGate(centre)) return;
        var tw = TemplateWidget;
        int w = tw?.Width ?? 0, h = tw?.Height ?? 0;
        // First pass: rows out of view give up their elements. It must come before the second
        // pass, which can serve rows only from objPools.
        for (var i = 0; i < m_allVirtualElements.Count; i++)
        {
            var v = m_allVirtualElements[i];
            if (!IsOutside(v.localPosition, left, bottom, right, top, out _)) continue;
            if (isGenneratePlaceholder)
            {
                // A row that already has its placeholder is left as it is; otherwise another would
                // be allocated and filled at each update.
                if (v.isPlaceholder && v.element != null) continue;
                if (v.element != null) Enqueue(v.element);
                // The placeholder is a bare object with a widget of the template's size at the
                // row's position, so the row still takes up its space.
                var ph = UIObjectPool.instance.Allocate(Owner, PlaceholderKey, Vector3.Zero, Quaternion.Identity, () => new SceneObject("placeholder"));
                if (ph.Parent != Owner) ph.SetParent(Owner, false);
                var pw = ph.GetComponent<UIWidget>() ?? ph.AddComponent<UIWidget>();
                pw.SetDimensions(w, h);
                ph.Transform.LocalPosition = v.localPosition;
                ph.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                v.element = ph;
                v.isPlaceholder = true;
                // The entry is stored back so that the list has the new values even if
                // VirtualElement is a value type.
                m_allVirtualElements[i] = v;
                Call(i, ph, true);
            }
            else if (v.element != null)
            {
                Enqueue(v.element);
                v.element = null;
                m_allVirtualElements[i] = v;
            }
        }
        // Second pass: rows in view without a real element take one. If the queue runs dry, the
        // remaining rows wait for a later update that passes the gate.
        for (var i = 0; i < m_allVirtualElements.Count && objPools.Count > 0; i++)
        {
            var v = m_allVirtualElements[i];
            if (IsOutside(v.localPosition, left, bottom, right, top, out _)) continue;
            if (v.element != null && !v.isPlaceholder) continue;
            // An element found here is a placeholder, as rows with a real one were skipped above;
            // it goes back to the pool before its reference is overwritten.
            if (v.element != null) UIObjectPool.instance.Free(v.element);
            var el = Dequeue();
            el.Transform.LocalPosition = v.localPosition;
            el.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            v.element = el;
            v.isPlaceholder = false;
            m_allVirtualElements[i] = v;
            AdjustDepth(el);
            Call(i, el, false);
        }
    }

    public Vector3[] GetWoldCorners(Vector3 pos)
    {
        var tw = TemplateWidget;
        var po = tw?.PivotOffset ?? new Vector2(0.5f, 0.5f);
        int w = tw?.Width ?? 0, h = tw?.Height ?? 0;
        var cx = UIGridEx.Round(pos.X + w * Math.Clamp(po.X, 0f, 1f));
        var cy = UIGridEx.Round(pos.Y - h + h * Math.Clamp(po.Y, 0f, 1f));
        Vector3 P(float x, float y) => Transform.TransformPoint(new Vector3(x, y, 0));
        // The corners run lower left, upper left, upper right, lower right, which matches how
        // ViewRect reads a panel's corners 0 and 2.
        return new[] { P(cx - w / 2, cy - h / 2), P(cx - w / 2, cy + h / 2), P(cx + w / 2, cy + h / 2), P(cx + w / 2, cy - h / 2) };
    }

    public virtual void UpdateScroll()
    {
        if (m_totalCount == 0 || m_scrollMode == AUTO_SCROLL_MODE.NONE) return;
        var row = m_scrollMode == AUTO_SCROLL_MODE.FIRST ? 0 : m_totalCount - 1;
        var view = Owner.GetComponentInParent<UIScrollView>(true);
        // The target row may have no element object at this point, so the scroll goes by corners
        // worked out from its stored position.
        if (view != null) WidgetEx.SetSceneObjectOnView(view, GetWoldCorners(m_allVirtualElements[row].localPosition), true);
    }

    /// <summary>Lays the placed real elements out as a table; depths are renumbered only when asked.</summary>
    public virtual void Layout(bool isDepthRecursive)
    {
        if (isDepthRecursive) UIMgr.s_instance?.AdjustDepthRecursive(Owner, true, 0);
        // This counts the elements now shown, not m_totalCount, so the table holds just those.
        var n = children.Count;
        var columns = m_dir == DIR.Horizontal ? (m_columns == 0 ? 0 : (m_columns + n - 1) / m_columns) : m_columns;
        UIGridEx.TableLayout(parentWidget, children, columns, x_padding, y_padding, m_align, m_autoAdjustSize, false);
    }
}
