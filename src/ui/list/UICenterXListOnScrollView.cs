/*
 * Moves a scroll view's panel so that one element of a list sits at the centre of the view. On
 * release the scroll view calls OnDragFinished, and Recenter then picks the element nearest the
 * centre; page jumps go by index instead. These paths meet in the three-argument CenterOn, which
 * moves the panel, at once or by a spring, and reports the result. Callers set mPageIndex and
 * mPageCount before CenterOn, because it passes both on as they stand. The clip helpers at the end
 * work separately and spring a panel back when its content is out of place.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.layout;

namespace Game.ui.list;

/// <summary>
/// A carousel over an element list in a scroll view: on release it centres the element nearest the view centre,
/// with momentum and a swipe threshold, and offers page jumps.
/// </summary>
public class UICenterXListOnScrollView : Component
{
    public float springStrength = 8f;
    /// <summary>
    /// A drag must be longer than this to turn the page while the nearest element is still the
    /// centred one. The property raises negative values to 0, and 0 turns the swipe test off.
    /// </summary>
    private float m_nextPageThreshold = 200f;
    public Action onFinished;
    public OnCenterCallback onCenter;
    public bool ignoreChildPivotOffset = true;
    public XScrollViewPoint scPointList;
    public int mPageIndex;
    public int mPageCount;
    public UIScrollView mScrollView;
    public SceneObject mCenteredObject;
    public XList mXlist;

    public float nextPageThreshold { get => m_nextPageThreshold; set => m_nextPageThreshold = Math.Max(0f, value); }
    public int pageIndex => mPageIndex;
    public int pageCount => mPageCount;
    public SceneObject centeredObject => mCenteredObject;

    public void SetListener(OnCenterCallback cb) => onCenter = cb;

    protected override void OnActivated()
    {
        // found now, not at the first recentring: a drag before it would otherwise not recentre
        mScrollView ??= Owner.GetComponentInParent<UIScrollView>(true);
        if (mScrollView != null) mScrollView.OnDragFinished = OnDragFinished;
    }

    // the pages shown: a centring asked for by index counts them too, or the page count stays 0
    private void CountPages()
    {
        mPageCount = 0;
        if (mXlist == null) return;
        foreach (var c in mXlist.Owner.Children)
            if (c.IsAlive && c.ActiveInHierarchy) mPageCount++;
    }

    protected override void OnDeactivated()
    {
        // The handler is cleared only while it is still this component's, so one set later by
        // other code stays in place.
        if (mScrollView != null && mScrollView.OnDragFinished == OnDragFinished) mScrollView.OnDragFinished = null;
    }

    public void OnDragFinished()
    {
        if (Enabled) Recenter(-1, true);
    }

    /// <summary>
    /// A pageIdx of -1 means the element nearest the centre, and that path springs whatever instant
    /// says; another value goes to CenterPageIndex, which checks its range.
    /// </summary>
    public void Recenter(int pageIdx, bool instant)
    {
        if (mScrollView == null)
        {
            mScrollView = Owner.GetComponentInParent<UIScrollView>(true);
            if (mScrollView == null)
            {
                Log.Warning(GetType().Name + " requires " + nameof(UIScrollView) + " on a parent object in order to work");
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
        var centre = (corners[0] + corners[2]) * 0.5f;
        var momentum = mScrollView.CurrentMomentum * mScrollView.MomentumAmount;
        var travel = UISpringMath.SpringDampen(ref momentum, 9f, 2f);
        // The pick point is shifted by the remaining momentum, so a fast flick can select an
        // element further along. The momentum is then zeroed, so that it does not add to the
        // movement started here.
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
            var p = c.Parent.Transform.TransformPoint(GetChildLocalPos(c.Transform));
            var d = (p - pick).LengthSquared();
            if (d < best)
            {
                best = d;
                target = c;
                index = i;
            }
        }
        if (pageIdx != -1)
        {
            CenterPageIndex(pageIdx, instant);
            return;
        }
        mPageIndex = index;
        var cam = UICamera.Main(Runtime);
        // the drag-finished call comes from the release, so the touch being handled is already up
        var touch = cam?.CurrentTouch;
        // The swipe test applies when the nearest element is the one already centred: with a
        // threshold of 200, a drag of 250 at index 2 goes to index 1 and one of -250 to index 3.
        if (nextPageThreshold > 0f && touch != null && target != null && target == mCenteredObject)
        {
            var td = touch.TotalDelta;
            var drag = mScrollView.Movement switch
            {
                UIScrollMovement.Horizontal => td.X,
                UIScrollMovement.Vertical => td.Y,
                _ => td.Length(),
            };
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
        CenterOn(target?.Transform, centre, false);
    }

    public void CenterPageIndex(int idx, bool instant)
    {
        if (mXlist == null || idx < 0 || idx > mXlist.count - 1) return;
        CountPages();
        mPageIndex = idx;
        CenterOn(mXlist[idx].Transform, instant);
    }

    public void CenterNext()
    {
        if (mXlist == null || mPageIndex >= mXlist.count - 1) return;
        CountPages();
        // The index changes before CenterOn runs, since CenterOn reports mPageIndex to the
        // callback and the point list.
        mPageIndex++;
        CenterOn(mXlist[mPageIndex].Transform, false);
    }

    public void CenterPre()
    {
        if (mXlist == null || mPageIndex <= 0) return;
        CountPages();
        mPageIndex--;
        CenterOn(mXlist[mPageIndex].Transform, false);
    }

    public void CenterOn(Transform target, bool instant)
    {
        var panel = mScrollView?.Panel;
        var c = panel?.WorldCorners;
        CenterOn(target, c == null ? Vector3.Zero : (c[0] + c[2]) * 0.5f, instant);
    }

    /// <summary>
    /// Gives the point to be centred, in the parent's space: the middle of the widget, or the plain
    /// local position when there is no widget or the pivot is to count. A 100 by 40 widget at scale
    /// 1 with pivot offset (0, 1) yields a point 50 to the right of and 20 below its position.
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
            var world = target.Parent != null ? target.Parent.TransformPoint(GetChildLocalPos(target)) : GetChildLocalPos(target);
            var a = pt.InverseTransformPoint(world);
            var b = pt.InverseTransformPoint(centre);
            var offset = a - b;
            if (!mScrollView.CanMoveHorizontally) offset.X = 0;
            if (!mScrollView.CanMoveVertically) offset.Y = 0;
            offset.Z = 0;
            // the offset is in the panel's own units; its position is in its parent's, which differ on a scaled panel
            var move = offset * pt.LocalScale;
            if (instant)
            {
                // The clip offset takes the opposite change, in the panel's own units, so the
                // visible window stays put while the content moves. With a panel scale of 2 and an
                // offset of 100, the position drops by 200 and the clip offset grows by 100.
                pt.LocalPosition -= move;
                panel.ClipOffset += new Vector2(offset.X, offset.Y);
            }
            else
            {
                var sp = SpringPanel.Begin(panel.Owner, pt.LocalPosition - move, springStrength);
                sp.OnFinished = onFinished;
            }
        }
        // Runs when the move starts, and with a null object when there is no target; onFinished is
        // left to the spring, so an instant move does not call it.
        onCenter?.Invoke(mCenteredObject, mPageCount, mPageIndex);
        scPointList?.UpdatePointList(mPageCount, mPageIndex);
    }

    /// <summary>
    /// A clip region holds its centre in X and Y and its size in Z and W. Soft edges are taken off
    /// both sides, so a softness of 10 narrows the width by 20.
    /// </summary>
    public Vector4 GetFinalClipRegion(UIPanel panel, Vector2 clipOffset)
    {
        var size = panel.ViewSize;
        Vector4 region = panel.HasRegion
            ? new Vector4(clipOffset.X + panel.BaseClipRegion.X, clipOffset.Y + panel.BaseClipRegion.Y, panel.BaseClipRegion.Z, panel.BaseClipRegion.W)
            : new Vector4(0, 0, size.X, size.Y);
        if (panel.Clipping == UIClipping.SoftClip)
        {
            region.Z -= panel.ClipSoftness.X * 2f;
            region.W -= panel.ClipSoftness.Y * 2f;
        }
        return region;
    }

    /// <summary>
    /// Gives the shift per axis that brings content back into the view. For a view from 0 to 100,
    /// content from 0 to 40 is centred by 30, content from 20 to 180 moves by -20, content from
    /// -150 to 80 by 20, and content that covers the view by 0.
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
            if (contentSize < view) return (lo + hi) / 2f - (cmin + cmax) / 2f;
            if (cmin > lo) return lo - cmin;
            if (cmax < hi) return hi - cmax;
            return 0f;
        }
        o.X = Axis(min.X, max.X, vmin.X, vmax.X);
        o.Y = Axis(min.Y, max.Y, vmin.Y, vmax.Y);
        return o;
    }

    public bool RestrictWithinBounds(UIScrollView sv, Vector2 clipOffset)
    {
        var panel = sv?.Panel;
        if (panel == null) return false;
        var region = GetFinalClipRegion(panel, clipOffset);
        var b = sv.Bounds;
        var offset = CalculateConstrainOffset(region, new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        // The limit is on the squared length, so shifts up to about 0.32 units count as in place
        // and start no spring.
        if (offset.LengthSquared() <= 0.1f) return false;
        var p = panel.Transform.LocalPosition + offset * panel.Transform.LocalScale;
        p.X = UIGridEx.Round(p.X);
        p.Y = UIGridEx.Round(p.Y);
        SpringPanel.Begin(panel.Owner, p, 8f);
        return true;
    }
}
