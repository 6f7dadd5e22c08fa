/*
 * Snaps a scroll view to list items, and drives a scrolling row of tabs. In the carousel, the end
 * of a drag runs Recenter, which counts the active children, picks one and hands it to CenterOn;
 * that moves the panel, records the centred object and notifies the listener and the point list.
 * Page jumps change the shared page index first, because CenterOn reports it. The tab strip
 * measures itself once, then UpdateToggle rebuilds its items and right limit, and arrow clicks,
 * drags and tab selection work against the two X limits.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;
using Game.ui.layout;

namespace Game.ui.list;

/// <summary>
/// The object is null when there was no target or panel to centre on.
/// </summary>
public delegate void OnCenterCallback(SceneObject centeredObject, int pageCount, int pageIndex);

/// <summary>
/// A carousel over an element list in a scroll view: on release it centres the element nearest the view centre,
/// with momentum and a swipe threshold, and offers page jumps.
/// </summary>
public class UICenterXListOnScrollView : Component
{
    public float springStrength = 8f;
    /// <summary>
    /// Drag distance that turns a short swipe into a page step; 0 switches the step off, and the
    /// property clamps negative values to 0.
    /// </summary>
    private float m_nextPageThreshold = 200f;
    /// <summary>
    /// Handed to the spring, so an instant move does not call it.
    /// </summary>
    public Action onFinished;
    /// <summary>
    /// Called at the end of CenterOn, when a spring has only just started.
    /// </summary>
    public OnCenterCallback onCenter;
    public bool ignoreChildPivotOffset = true;
    public XScrollViewPoint scPointList;
    public int mPageIndex;
    /// <summary>
    /// Recounted by Recenter; CenterNext, CenterPre and a direct CenterPageIndex report the last
    /// count.
    /// </summary>
    public int mPageCount;
    public UIScrollView mScrollView;
    public SceneObject mCenteredObject;
    /// <summary>
    /// Looked up by Recenter when unset; until then the page jump methods return without effect.
    /// </summary>
    public XList mXlist;

    public float nextPageThreshold { get => m_nextPageThreshold; set => m_nextPageThreshold = Math.Max(0f, value); }
    public int pageIndex => mPageIndex;
    public int pageCount => mPageCount;
    public SceneObject centeredObject => mCenteredObject;

    public void SetListener(OnCenterCallback cb) => onCenter = cb;

    protected override void OnActivated()
    {
        // The scroll view may still be unknown here; Recenter then hooks the handler itself when
        // it finds one.
        if (mScrollView != null) mScrollView.OnDragFinished = OnDragFinished;
    }

    protected override void OnDeactivated()
    {
        // Clears the handler only while it is still this component's, so one installed by another
        // owner survives.
        if (mScrollView != null && mScrollView.OnDragFinished == OnDragFinished) mScrollView.OnDragFinished = null;
    }

    public void OnDragFinished()
    {
        // -1 asks for the nearest child instead of a fixed page.
        if (Enabled) Recenter(-1, true);
    }

    /// <summary>
    /// With pageIdx -1 it centres the nearest child, or its neighbour after a swipe, and that move
    /// springs whatever instant says; another pageIdx jumps to that page and honours instant.
    /// </summary>
    public void Recenter(int pageIdx, bool instant)
    {
        if (mScrollView == null)
        {
            mScrollView = Owner.GetComponentInParent<UIScrollView>(true);
            if (mScrollView == null)
            {
                Log.Warning(GetType().Name + " requires " + nameof(UIScrollView) + " on a parent object in order to work");
                // Without a scroll view there is nothing to move, so the component turns itself
                // off and later drags are ignored.
                Enabled = false;
                return;
            }
            mScrollView.OnDragFinished = OnDragFinished;
        }
        var panel = mScrollView.Panel;
        if (panel == null) return;
        mXlist ??= Owner.GetComponentInChildren<XList>(true);
        if (mXlist == null || mXlist.Owner.ChildCount == 0) return;

        var corners = panel.WorldCorners;
        // Corners 0 and 2 are diagonal opposites, so their average is the middle of the view in
        // world space.
        var centre = (corners[0] + corners[2]) * 0.5f;
        var momentum = mScrollView.CurrentMomentum * mScrollView.MomentumAmount;
        // SpringDampen works on the local copy by ref. Five percent of the resulting travel shifts
        // the pick point, so a fast release can favour a neighbour; the view's own momentum is
        // then zeroed so that it does not pull against the centring move.
        var travel = UISpringMath.SpringDampen(ref momentum, 9f, 2f);
        var pick = centre - new Vector3(travel * 0.05f, 0f);
        mScrollView.CurrentMomentum = Vector2.Zero;

        mPageCount = 0;
        var best = float.MaxValue;
        SceneObject target = null;
        var index = 0;
        var children = mXlist.Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.IsAlive || !c.ActiveInHierarchy) continue;
            mPageCount++;
            // GetChildLocalPos answers in the parent's space, so the parent's transform takes it
            // to world space, where the pick point lies.
            var p = c.Parent.Transform.TransformPoint(GetChildLocalPos(c.Transform));
            var d = (p - pick).LengthSquared();
            // Squared distances order the same as real ones and need no root; the strict
            // comparison keeps the earlier child on a tie.
            if (d < best)
            {
                best = d;
                target = c;
                index = i;
            }
        }
        // The jump comes after the loop so that CenterOn reports a fresh page count.
        if (pageIdx != -1)
        {
            CenterPageIndex(pageIdx, instant);
            return;
        }
        mPageIndex = index;
        var cam = UICamera.Main(Runtime);
        var touch = cam?.CurrentTouch;
        // A swipe counts only if the nearest child is the one already centred; otherwise the drag
        // has changed the page by itself.
        if (nextPageThreshold > 0f && touch != null && touch.IsDown && target != null && target == mCenteredObject)
        {
            var td = touch.TotalDelta;
            var drag = mScrollView.Movement switch
            {
                UIScrollMovement.Horizontal => td.X,
                UIScrollMovement.Vertical => td.Y,
                _ => td.Length(),
            };
            // With a threshold of 200 and child 2 centred, a drag of +250 selects child 1 and -250
            // selects child 3. The index checks stop the step at either end.
            if (drag > nextPageThreshold && index > 0)
            {
                target = children[index - 1];
                mPageIndex--;
            }
            else if (drag < -nextPageThreshold && index < children.Count - 1)
            {
                target = children[index + 1];
                mPageIndex++;
            }
        }
        // With no active child the target is null, and CenterOn clears the centred object but
        // still notifies.
        CenterOn(target?.Transform, centre, false);
    }

    public void CenterPageIndex(int idx, bool instant)
    {
        // An index outside the list is ignored, leaving the current page unchanged.
        if (mXlist == null || idx < 0 || idx > mXlist.count - 1) return;
        mPageIndex = idx;
        CenterOn(mXlist[idx].Transform, instant);
    }

    public void CenterNext()
    {
        if (mXlist == null || mPageIndex >= mXlist.count - 1) return;
        // Advanced before CenterOn, which passes mPageIndex to the listener.
        mPageIndex++;
        CenterOn(mXlist[mPageIndex].Transform, false);
    }

    public void CenterPre()
    {
        if (mXlist == null || mPageIndex <= 0) return;
        mPageIndex--;
        CenterOn(mXlist[mPageIndex].Transform, false);
    }

    public void CenterOn(Transform target, bool instant)
    {
        var panel = mScrollView?.Panel;
        var c = panel?.WorldCorners;
        // The zero centre given for a missing panel is not used, since the overload below checks
        // the panel before reading it.
        CenterOn(target, c == null ? Vector3.Zero : (c[0] + c[2]) * 0.5f, instant);
    }

    /// <summary>
    /// Returns the widget's middle in its parent's space, so items with different pivots centre
    /// alike. A widget 100 wide at scale 1 with pivot offset X 0 and local X 30 gives 30 - 100 * (0
    /// - 0.5) = 80.
    /// </summary>
    public Vector3 GetChildLocalPos(Transform t)
    {
        var p = t.LocalPosition;
        var w = t.Owner.GetComponent<UIWidget>();
        if (ignoreChildPivotOffset && w != null)
        {
            var s = t.LocalScale;
            var po = w.PivotOffset;
            p -= new Vector3(s.X * w.Width * (po.X - 0.5f), s.Y * w.Height * (po.Y - 0.5f), 0f);
        }
        return p;
    }

    /// <summary>
    /// Both points are taken into the panel's local space and the panel moves by their difference.
    /// An item at X 500 with the centre at 200 gives an offset of 300, so the panel goes 300 to the
    /// left.
    /// </summary>
    public void CenterOn(Transform target, Vector3 centre, bool instant)
    {
        var panel = mScrollView?.Panel;
        if (target == null || panel == null)
        {
            mCenteredObject = null;
        }
        else
        {
            mCenteredObject = target.Owner;
            var pt = panel.Transform;
            // Without a parent, the local position already is the world position.
            var world = target.Parent != null ? target.Parent.TransformPoint(GetChildLocalPos(target)) : GetChildLocalPos(target);
            var a = pt.InverseTransformPoint(world);
            var b = pt.InverseTransformPoint(centre);
            var offset = a - b;
            // An axis the view may not scroll keeps its position, as does Z.
            if (!mScrollView.CanMoveHorizontally) offset.X = 0;
            if (!mScrollView.CanMoveVertically) offset.Y = 0;
            offset.Z = 0;
            if (instant)
            {
                pt.LocalPosition -= offset;
                // The clip offset moves opposite to the panel, which keeps the visible window in
                // place while the content shifts.
                panel.ClipOffset += new Vector2(offset.X, offset.Y);
            }
            else
            {
                var sp = SpringPanel.Begin(panel.Owner, pt.LocalPosition - offset, springStrength);
                sp.OnFinished = onFinished;
            }
        }
        onCenter?.Invoke(mCenteredObject, mPageCount, mPageIndex);
        scPointList?.UpdatePointList(mPageCount, mPageIndex);
    }

    /// <summary>
    /// Returns centre in X and Y and full size in Z and W. Without a region of its own, the panel's
    /// view size centred on the origin is used and clipOffset has no effect.
    /// </summary>
    public Vector4 GetFinalClipRegion(UIPanel panel, Vector2 clipOffset)
    {
        var size = panel.ViewSize;
        Vector4 region = panel.HasRegion
            ? new Vector4(clipOffset.X + panel.BaseClipRegion.X, clipOffset.Y + panel.BaseClipRegion.Y, panel.BaseClipRegion.Z, panel.BaseClipRegion.W)
            : new Vector4(0, 0, size.X, size.Y);
        if (panel.Clipping == UIClipping.SoftClip)
        {
            // Softness fades both edges, hence the doubling: a width of 400 with softness 10
            // leaves 380.
            region.Z -= panel.ClipSoftness.X * 2f;
            region.W -= panel.ClipSoftness.Y * 2f;
        }
        return region;
    }

    /// <summary>
    /// Returns the shift that brings the content rectangle back to the view, each axis on its own;
    /// zero means it already covers the view.
    /// </summary>
    public Vector3 CalculateConstrainOffset(Vector4 region, Vector2 min, Vector2 max)
    {
        float cx = region.X, cy = region.Y, hw = region.Z / 2f, hh = region.W / 2f;
        Vector2 vmin = new(cx - hw, cy - hh), vmax = new(cx + hw, cy + hh);
        var o = Vector3.Zero;
        float Axis(float cmin, float cmax, float lo, float hi)
        {
            var contentSize = cmax - cmin;
            var view = hi - lo;
            // Content smaller than the view is centred: content 0 to 100 in a view of -100 to 100
            // gives -50. Larger content only closes a gap at an edge: -50 to 450 in the same view
            // also gives -50.
            if (contentSize < view) return (lo + hi) / 2f - (cmin + cmax) / 2f;
            if (cmin > lo) return lo - cmin;
            if (cmax < hi) return hi - cmax;
            return 0f;
        }
        o.X = Axis(min.X, max.X, vmin.X, vmax.X);
        o.Y = Axis(min.Y, max.Y, vmin.Y, vmax.Y);
        return o;
    }

    /// <summary>
    /// Returns true when a spring back into bounds was started, false when there is no panel or the
    /// content is close enough.
    /// </summary>
    public bool RestrictWithinBounds(UIScrollView sv, Vector2 clipOffset)
    {
        var panel = sv?.Panel;
        if (panel == null) return false;
        var region = GetFinalClipRegion(panel, clipOffset);
        var b = sv.Bounds;
        var offset = CalculateConstrainOffset(region, new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        // The limit is on the squared length, so shifts up to about 0.32 units are left alone.
        if (offset.LengthSquared() <= 0.1f) return false;
        var p = panel.Transform.LocalPosition + offset;
        p.X = UIGridEx.Round(p.X);
        p.Y = UIGridEx.Round(p.Y);
        SpringPanel.Begin(panel.Owner, p, 8f);
        return true;
    }
}

/// <summary>A horizontal strip of tab toggles built from an element list in a scroll view, with arrow buttons.</summary>
public class UICenterXListExtend : Component
{
    public enum Alignment { left = 0, right = 1 }
    public enum ToggleType { Toggle = 0, Imprint = 1 }

    public XList toggleList;
    public List<ToggleItem> ToggleItems = new();
    public UIScrollView m_toggleScrollView;
    public Transform m_toggleTrans;
    public SceneObject preBtn;
    public SceneObject nextBtn;
    public float leftLimitVal;
    /// <summary>
    /// Strip X at which the last tab meets the panel's right edge; tabs further on pull it below
    /// leftLimitVal.
    /// </summary>
    public float rightLimitVal;
    public float toggleIntervel;
    public float toggleSize;
    public float panelWidth;
    public int viewCount;
    /// <summary>
    /// Width by which viewCount tabs overrun the panel.
    /// </summary>
    public float centerOffset;
    public Alignment alignment = Alignment.left;
    public ToggleType toggleType = ToggleType.Toggle;
    public Action<string> m_cb;
    public Vector3 toggleCenter;
    public int toggleCount;
    /// <summary>
    /// Keeps measuring and listener setup to a single run, since OnBegin, Init and UpdateToggle all
    /// ask for it.
    /// </summary>
    private bool m_measured;

    private float Step => toggleSize + toggleIntervel;

    protected override void OnBegin() => InitToggleBtn();

    public void InitToggleBtn()
    {
        if (m_measured) return;
        m_measured = true;
        toggleList ??= Owner.GetComponentInChildren<XList>(true);
        m_toggleScrollView = GetComponent<UIScrollView>();
        m_toggleTrans = Transform;
        preBtn ??= Owner.Parent?.FindChild("preBtn");
        nextBtn ??= Owner.Parent?.FindChild("nextBtn");
        if (toggleList != null)
        {
            toggleIntervel = toggleList.x_padding;
            toggleSize = toggleList.m_scale * (toggleList.m_element?.GetComponent<UIWidget>()?.Width ?? 0);
        }
        var panel = GetComponent<UIPanel>();
        panelWidth = panel?.FinalClipRegion.Z ?? 0f;
        // Tabs needed to fill the panel, counting a cut-off one. Tabs of 100 with gaps of 10 in a
        // panel of 300 give 310 / 110, rounded up to 3, and centerOffset is 320 - 300 = 20. The
        // Step check avoids dividing by zero.
        viewCount = Step <= 0 ? 0 : (int)MathF.Ceiling((panelWidth + toggleIntervel) / (toggleIntervel + toggleSize));
        centerOffset = toggleSize * viewCount + toggleIntervel * (viewCount - 1) - panelWidth;
        // The strip's position at this moment becomes its left limit, so it must be at rest at its
        // start on the first call.
        leftLimitVal = Transform.LocalPosition.X;
        if (preBtn != null) WidgetEx.SetListener(preBtn, () => Arrow(+1));
        if (nextBtn != null) WidgetEx.SetListener(nextBtn, () => Arrow(-1));
        var drag = Owner.Parent != null ? Game.core.util.SceneObjectEx.FindSubObjectRecursive(Owner.Parent, "Drag") : null;
        if (drag != null) UIEventListener.Get(drag).OnDrag = (_, _) => RefreshArrowsOnDrag();
    }

    private void Arrow(int dir)
    {
        if (ToggleItems.Count < viewCount) return;
        var x = m_toggleTrans.LocalPosition.X + dir * Step;
        // A step stops at the limit it heads for, so the last one may be shorter than a tab.
        x = dir > 0 ? Math.Min(x, leftLimitVal) : Math.Max(x, rightLimitVal);
        var target = new Vector3(x, m_toggleTrans.LocalPosition.Y, m_toggleTrans.LocalPosition.Z);
        toggleCenter = target;
        SpringPanel.Begin(Owner, target, 8f);
        ShowToggleBtn(target);
    }

    private void RefreshArrowsOnDrag()
    {
        if (ToggleItems.Count >= viewCount) ShowToggleBtn(m_toggleTrans.LocalPosition);
    }

    public void Init(Action<string> clickCallBack, Alignment align, ToggleType type)
    {
        InitToggleBtn();
        m_cb = clickCallBack;
        alignment = align;
        var p = Transform.LocalPosition;
        if (p.X != leftLimitVal) Transform.LocalPosition = new Vector3(leftLimitVal, p.Y, p.Z);
        toggleType = type;
        UpdateToggle();
    }

    public void UpdateToggle()
    {
        InitToggleBtn();
        toggleCount = toggleList?.count ?? 0;
        // With 5 tabs of 100, gaps of 10 and a panel of 300, this is leftLimitVal - 20 - 110 * 2,
        // or 240 left of the start.
        rightLimitVal = leftLimitVal - centerOffset - Step * (Math.Max(toggleCount, viewCount) - viewCount);
        if (toggleCount < viewCount)
        {
            SetActive(preBtn, false);
            SetActive(nextBtn, false);
        }
        else ShowToggleBtn(new Vector3(leftLimitVal, 0, 0));
        ToggleItems.Clear();
        if (toggleList == null) return;
        foreach (var el in toggleList)
        {
            if (el == null) continue;
            ToggleItem item;
            switch (toggleType)
            {
                case ToggleType.Toggle: item = new ToggleItem(); break;
                case ToggleType.Imprint: item = new ImprintToggleItem(); break;
                default:
                    Log.Error(string.Format("{0} can not new", toggleType));
                    return;
            }
            item.Init(el.Owner, el.Owner.Name);
            // Captured for each element as the fallback when no current button is set at click
            // time.
            var name = el.Owner.Name;
            WidgetEx.SetListener(el.Owner, () => ToggleOnClick(UIButton.Current?.Owner.Name ?? name), "sound/click_button2_public");
            ToggleItems.Add(item);
            if (el.GetComponent<UIDragScrollView>() != null) UIEventListener.Get(el.Owner).OnDrag = (_, _) => RefreshArrowsOnDrag();
        }
    }

    public void SetTab(string btnName, float selectOffset)
    {
        CenterTo(btnName, true, selectOffset);
        ToggleOnClick(btnName);
    }

    /// <summary>The strip position that shows the named tab at the aligned edge; null when the strip does not scroll or the tab is unknown.</summary>
    public float? CenterTarget(string btnName, float selectOffset)
    {
        // Fewer tabs than fill the panel means there is nothing to scroll.
        if (ToggleItems.Count < viewCount) return null;
        var k = ToggleItems.FindIndex(t => t.Name == btnName) + 1;
        if (k == 0) return null;
        float target;
        // Tabs that fit wholly in the first view need no scrolling.
        if (k < viewCount || (k == viewCount && centerOffset == 0f)) target = leftLimitVal;
        else if (alignment == Alignment.right) target = leftLimitVal - centerOffset - Step * (k - viewCount) - selectOffset;
        else target = toggleSize + (leftLimitVal - centerOffset - Step * (k - viewCount) - panelWidth) + selectOffset;
        // Clamping keeps the strip from scrolling past its first or last tab.
        if (target < rightLimitVal) target = rightLimitVal;
        else target = Math.Min(target, leftLimitVal);
        return target;
    }

    public void CenterTo(string btnName, bool instant, float selectOffset)
    {
        var x = CenterTarget(btnName, selectOffset);
        if (x == null) return;
        var p = m_toggleTrans.LocalPosition;
        var target = new Vector3(x.Value, p.Y, p.Z);
        toggleCenter = target;
        if (instant)
        {
            var sp = GetComponent<SpringPanel>();
            // A spring still running would drag the strip away from the position set next.
            if (sp != null) sp.Enabled = false;
            m_toggleTrans.LocalPosition = target;
        }
        else SpringPanel.Begin(Owner, target, 8f);
        ShowToggleBtn(target);
    }

    public void ToggleOnClick() => ToggleOnClick(UIButton.Current?.Owner.Name ?? string.Empty);

    public void ToggleOnClick(string btnName)
    {
        UpdateSelectTab(btnName);
        m_cb?.Invoke(btnName);
    }

    public void UpdateSelectTab(string tabName)
    {
        foreach (var t in ToggleItems) t.Toggle(t.Name == tabName);
    }

    public void ShowToggleBtn(Vector3 pos)
    {
        SetActive(preBtn, pos.X < leftLimitVal);
        SetActive(nextBtn, pos.X > rightLimitVal);
    }

    public void SetActive(SceneObject obj, bool active)
    {
        if (obj != null && obj.IsAlive) obj.SetActive(active);
    }
}
