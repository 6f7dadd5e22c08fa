/*
 * Keeps a list of widgets in step with the child objects made from a template, and positions them.
 * Creation goes through CreateFrom, which clones, scales, registers and names an element; the bulk
 * add, RemoveElement and Resize end in Layout and UpdateScroll. Layout is virtual, so a subclass
 * can change the placement for the inherited methods, while LayoutList does the work here. The
 * children list is read from the object once and then kept by hand, so code that adds or destroys
 * children must update it too.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.util;
using Game.ui.layout;

namespace Game.ui.list;

/// <summary>Whether a list scrolls to its first or last element after a change.</summary>
public enum AUTO_SCROLL_MODE { NONE = 0, FIRST = 1, LAST = 2 }

/// <summary>
/// The element list: keeps a sequence of instances of one template under its object, creating or destroying only
/// the difference on a resize, and lays them out as a table, a row of columns or a circle.
/// </summary>
public class XList : Component, IEnumerable<UIWidget>
{
    public enum DIR { Vertical = 0, Horizontal = 1, Circle = 2 }

    public AUTO_SCROLL_MODE m_scrollMode = AUTO_SCROLL_MODE.NONE;
    public SceneObject m_element;
    public UIPivot m_align = UIPivot.TopLeft;
    public int m_columns;
    public int m_initCount;
    public int x_padding;
    public int y_padding;
    public bool m_autoAdjustSize;
    public float m_scale = 1f;
    public DIR m_dir = DIR.Vertical;
    public bool isAdjustDepth;
    public bool isAdjustWidget = true;
    public int radius;
    public int startAngle;
    public int angleStep;
    protected List<UIWidget> m_children;
    public List<UIWidget> tempList;
    public float tweenerTime = 0.2f;

    public AUTO_SCROLL_MODE autoScrollMode { get => m_scrollMode; set => m_scrollMode = value; }
    public SceneObject element { get => m_element; set => m_element = value; }

    /// <summary>
    /// Filled from the object's children on first use and then cached. A dead child, or one without
    /// a widget, takes a null slot, which keeps indices equal to the child positions at that time
    /// and obliges users to test for null.
    /// </summary>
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

    public UIWidget parentWidget => GetComponent<UIWidget>() ?? Owner.Parent?.GetComponentInParent<UIWidget>(true);

    public UIWidget this[int index] => children[index];

    public int count => children.Count;
    public int Count() => children.Count;

    public virtual IEnumerator<UIWidget> GetEnumerator() => children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public virtual UIWidget __CreateElement() => CreateFrom(m_element, true, null);

    protected UIWidget CreateFrom(SceneObject template, bool activate, string namePrefix)
    {
        if (template == null) return null;
        // the element list reads the object's children on first use; read it before the new one joins them
        var list = children;
        var obj = Clone(template, Owner);
        if (activate && !obj.ActiveSelf) obj.SetActive(true);
        var w = obj.GetComponent<UIWidget>();
        if (w == null)
        {
            EngineObject.DestroyNow(obj);
            return null;
        }
        // Clone has reset the local transform, so the scale can be set only now.
        obj.Transform.LocalScale = ElementScale(template, m_scale);
        list.Add(w);
        // Names follow the index at creation: with the prefix Row the fourth element is Row3.
        // Later removals do not rename the rest.
        obj.Name = (namePrefix ?? string.Empty) + (list.Count - 1);
        return w;
    }

    /// <summary>
    /// An element's local scale: the list's scale times the scale its template's root was given, which the reset
    /// of the new object's transform would otherwise drop (a template that shrinks its boxes to its cell).
    /// </summary>
    public static Vector3 ElementScale(SceneObject template, float scale) =>
        (template?.Transform.LocalScale ?? Vector3.One) * scale;

    /// <summary>An instance of the template under the parent, local transform reset, in the parent's layer.</summary>
    public static SceneObject Clone(SceneObject template, SceneObject parent)
    {
        var obj = SceneObjectCopy.Instantiate(template, parent);
        obj.Layer = parent.Layer;
        obj.Transform.ResetLocal();
        return obj;
    }

    public UIWidget AddElement(bool layout)
    {
        var w = __CreateElement();
        if (w != null && layout) Layout(isAdjustDepth);
        return w;
    }

    public void AddElement(int n)
    {
        for (var i = 0; i < n; i++) __CreateElement();
        Layout(isAdjustDepth);
        UpdateScroll();
    }

    public void RemoveElement(int n)
    {
        // The cap lets callers ask for more than there is. Elements go from the end, so the
        // indices of those left do not change.
        n = Math.Min(n, children.Count);
        for (var i = 0; i < n; i++)
        {
            var last = children[^1];
            children.RemoveAt(children.Count - 1);
            if (last != null) EngineObject.DestroyNow(last.Owner);
        }
        Layout(isAdjustDepth);
        UpdateScroll();
    }

    /// <summary>
    /// Works on the difference: from 5 elements, Resize(8) creates 3 and Resize(2) destroys the
    /// last 3. A negative size counts as 0, and an equal size still lays out and scrolls.
    /// </summary>
    public void Resize(int n)
    {
        var c = children.Count;
        if (n < 0) n = 0;
        if (c < n) AddElement(n - c);
        else if (n < c) RemoveElement(c - n);
        else
        {
            Layout(isAdjustDepth);
            UpdateScroll();
        }
    }

    public void RemoveElementBySceneObject(SceneObject obj)
    {
        // an object without a widget is no element of the list
        var w = obj?.GetComponent<UIWidget>();
        if (w == null) return;
        EngineObject.DestroyNow(obj);
        children.Remove(w);
        Layout(isAdjustDepth);
        UpdateScroll();
    }

    public void RemoveElementBySceneObjectWithTwwenMoveTop(SceneObject obj, UIEventCallback cbMovePre, UIEventCallback cbMoveLater)
    {
        var w = obj?.GetComponent<UIWidget>();
        if (w == null) return;
        // Size and predecessor are read before the object is destroyed, as both are needed for the
        // slide. No Layout runs at this stage, which leaves the gap open for the others to move
        // into.
        int ww = w.Width, hh = w.Height;
        var idx = children.IndexOf(w);
        var start = idx > 0 ? children[idx - 1] : null;
        EngineObject.DestroyNow(obj);
        children.Remove(w);
        UpdateScroll();
        cbMovePre?.Invoke(JsonTree.Create("align", (int)m_align, "w", ww, "h", hh));
        MoveTweenEffectTop(start, ww, hh, cbMoveLater);
    }

    public void MoveTweenEffectTop(UIWidget start, int w, int h, UIEventCallback cbMoveLater)
    {
        // A null start, or one that is not in the list, gives 0, so the move begins with the first
        // element.
        var from = start == null ? 0 : children.IndexOf(start) + 1;
        var moving = children.Skip(from).Where(c => c != null).ToList();
        JsonTree Info() => JsonTree.Create("align", (int)m_align, "w", w, "h", h);
        if (moving.Count == 0)
        {
            if (cbMoveLater == null) return;
            Layout(isAdjustDepth);
            cbMoveLater(Info());
            return;
        }
        if (m_align != UIPivot.Top) return;
        var finished = 0;
        foreach (var c in moving)
        {
            var tp = SceneObjectComponentEx.CheckAddComponent<TweenPosition>(c.Owner);
            var p = c.Transform.LocalPosition;
            tp.WorldSpace = false;
            tp.From = p;
            tp.To = new Vector3(p.X, p.Y + h, p.Z);
            UITweener.Restart(tp, 0.2f, 0f);
            var self = tp;
            void Done()
            {
                // Each finished tween removes itself and is counted; the last one runs Layout,
                // which sets the final positions, and then the callback. The moving list is a
                // separate copy, so its count holds during the slide.
                EngineObject.DestroyNow(self);
                if (++finished != moving.Count) return;
                Layout(isAdjustDepth);
                cbMoveLater?.Invoke(Info());
            }
            // A tween that is not enabled after the restart may not report its end, so it is
            // counted at once; otherwise the total might not be reached.
            if (tp.Enabled) tp.SetOnFinished(Done);
            else Done();
        }
    }

    public UIWidget AddElementTween()
    {
        if (m_align != UIPivot.Top && m_align != UIPivot.Left && m_align != UIPivot.Right && m_align != UIPivot.Bottom)
            return AddElement(true);
        var n = children.Count;
        if (n > 0)
        {
            var tw = m_element?.GetComponent<UIWidget>();
            float W = tw?.Width ?? 0, H = tw?.Height ?? 0;
            // Existing elements shift by one cell to free the first slot. With Top, scale 1,
            // height 40 and padding 5 the offset is -45, so they move down.
            var offset = m_align switch
            {
                UIPivot.Top => -(m_scale * H) - y_padding,
                UIPivot.Left => m_scale * W + x_padding,
                UIPivot.Right => -(m_scale * W) - x_padding,
                _ => m_scale * H + y_padding,
            };
            var vertical = m_align == UIPivot.Top || m_align == UIPivot.Bottom;
            // Start positions are taken once and each tick adds to them, so the shift does not
            // accumulate; elements destroyed in the meantime are skipped.
            var recorded = children.Where(c => c != null).Select(c => (c, c.Transform.LocalPosition)).ToList();
            ValueTween.Float(0f, offset, tweenerTime, v =>
            {
                foreach (var (c, p) in recorded)
                    if (c.IsAlive) c.Transform.LocalPosition = vertical ? p + new Vector3(0, v, 0) : p + new Vector3(v, 0, 0);
            }, Owner).SetEase(UITweenMethod.EaseOut);
        }
        var w = __CreateElement();
        if (w == null) return null;
        tempList ??= new List<UIWidget>();
        tempList.Clear();
        tempList.Add(w);
        // Laid out as a list of one, the new element takes the first slot. Its scale drops to zero
        // only after that, and the tween then brings it up to the full element scale.
        LayoutList(tempList, isAdjustDepth);
        w.Transform.LocalScale = Vector3.Zero;
        var ts = TweenScale.Begin(w.Owner, 0.2f, ElementScale(m_element, m_scale));
        ts.From = Vector3.Zero;
        return w;
    }

    public void Clear()
    {
        foreach (var c in SceneObjectEx.GetSubObjects(Owner).ToList()) EngineObject.DestroyNow(c);
        children.Clear();
    }

    /// <summary>
    /// Destroys the first child with this name and all after it: with children 0 to 3, the name 2
    /// keeps 0 and 1. An unknown name destroys nothing. The list is rebuilt either way, without a
    /// new layout.
    /// </summary>
    public void ClearByListName(string name)
    {
        var kept = new List<UIWidget>();
        var cut = false;
        foreach (var c in Owner.Children.ToList())
        {
            if (!cut && c.Name == name) cut = true;
            if (cut) EngineObject.DestroyNow(c);
            else kept.Add(c.GetComponent<UIWidget>());
        }
        children.Clear();
        children.AddRange(kept);
    }

    public void Generate()
    {
        Clear();
        if (GetComponent<UIWidget>() == null) Owner.AddComponent<UIWidget>();
        for (var i = 0; i < m_initCount; i++) __CreateElement();
        Layout(isAdjustDepth);
    }

    public virtual void Layout(bool isDepthRecursive) => LayoutList(children, isDepthRecursive);

    /// <summary>
    /// Takes the order from the child objects of parentWidget rather than from the cached list, and
    /// leaves out inactive ones; with fewer than two widgets nothing is laid out.
    /// </summary>
    public virtual void LayoutByTransfromIndex(bool isDepthRecursive)
    {
        var p = parentWidget;
        if (p == null) return;
        var list = new List<UIWidget>();
        foreach (var c in p.Owner.Children)
        {
            if (!c.IsAlive || !c.ActiveSelf) continue;
            var w = c.GetComponent<UIWidget>();
            if (w != null) list.Add(w);
        }
        if (list.Count > 1) LayoutList(list, isDepthRecursive);
    }

    protected void LayoutList(List<UIWidget> list, bool isDepthRecursive)
    {
        UIMgr.s_instance?.AdjustDepthRecursive(Owner, isDepthRecursive && isAdjustWidget, 0);
        var n = list.Count;
        int columns;
        if (m_dir == DIR.Circle)
        {
            CircleLayout(parentWidget, list);
            return;
        }
        // For this direction m_columns is the number of rows, and the column count is rounded up:
        // 7 elements in 3 rows give (3 + 7 - 1) / 3 = 3 columns. Zero is passed on as zero, which
        // avoids the division.
        if (m_dir == DIR.Horizontal) columns = m_columns == 0 ? 0 : (m_columns + n - 1) / m_columns;
        else columns = m_columns;
        UIGridEx.TableLayout(parentWidget, list, columns, x_padding, y_padding, m_align, m_autoAdjustSize, false);
    }

    public void UpdateScroll()
    {
        if (children.Count == 0 || m_scrollMode == AUTO_SCROLL_MODE.NONE) return;
        var target = m_scrollMode == AUTO_SCROLL_MODE.FIRST ? children[0] : children[^1];
        var view = Owner.GetComponentInParent<UIScrollView>(true);
        if (view != null && target != null) WidgetEx.SetSceneObjectOnView(view, target.Owner, true);
    }

    public void CircleLayout(UIWidget parent, List<UIWidget> widgets)
    {
        for (var i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] == null) continue;
            // The factor turns degrees into radians. With start 90, step 30 and radius 100, the
            // first element is at (0, 100) and the second at about (-50, 86.6); a null slot still
            // uses up its angle.
            var a = (startAngle + i * angleStep) * 0.017453292f;
            widgets[i].Transform.LocalPosition = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
        }
    }
}
