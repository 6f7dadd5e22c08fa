using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui;

// Moving a scroll view's content: to a relative position, the least move into view, centring, top and middle.
public static partial class WidgetEx
{
    private static void Spring(UIScrollView view, Vector3 target, float strength)
    {
        var sp = SpringPanel.Begin(view.Owner, target, 13f);
        sp.Strength = strength;
    }

    private static void StopSpring(UIScrollView view)
    {
        var sp = view.GetComponent<SpringPanel>();
        if (sp != null) sp.Enabled = false;
    }

    /// <summary>Moves to a relative position of the scroll range (0 top or left .. 1 bottom or right); horizontal wins.</summary>
    public static void ScrollSmooth(UIScrollView view, float x, float y, bool instant)
    {
        if (view == null) return;
        var panel = view.GetComponent<UIPanel>();
        if (panel == null) return;
        StopSpring(view);
        view.InvalidateBounds();
        var b = view.Bounds;
        if (b.Min.X == b.Max.X || b.Min.Y == b.Max.Y) return;
        var clip = panel.FinalClipRegion;
        float cx = clip.X, cy = clip.Y, w = clip.Z, h = clip.W;
        float left = b.Min.X + w / 2f, right = b.Max.X - w / 2f, bottom = b.Min.Y + h / 2f, top = b.Max.Y - h / 2f;
        if (panel.Clipping == UIClipping.SoftClip)
        {
            left -= panel.ClipSoftness.X;
            right += panel.ClipSoftness.X;
            bottom -= panel.ClipSoftness.Y;
            top += panel.ClipSoftness.Y;
        }
        var p = view.Transform.LocalPosition;
        if (view.CanMoveHorizontally)
        {
            if (cx >= right && cx <= left) return;
            var t = Math.Clamp(x, 0f, 1f);
            p.X += cx - (left + t * (right - left));
        }
        else if (view.CanMoveVertically)
        {
            if (cy >= top && cy <= bottom) return;
            var t = Math.Clamp(y, 0f, 1f);
            p.Y += cy - (top + t * (bottom - top));
        }
        Spring(view, p, instant ? 1000f : 8f);
    }

    private static Vector3? LeastMoveTarget(UIScrollView view, Vector3[] target)
    {
        var panel = view?.GetComponent<UIPanel>();
        if (panel == null || target == null || target.Length < 4) return null;
        var P = panel.WorldCorners;
        float pl = P[0].X, pr = P[2].X, pb = P[0].Y, pt = P[2].Y;
        float ol = target[0].X, or = target[2].X, ob = target[0].Y, ot = target[2].Y;
        var pos = view.Transform.Position;
        if (view.CanMoveHorizontally)
        {
            if (ol >= pl && or <= pr) return null;
            if ((ol + or) / 2f > (pl + pr) / 2f) pos.X += pr - or;
            else pos.X += pl - ol;
        }
        else if (view.CanMoveVertically)
        {
            if (ob >= pb && ot <= pt) return null;
            if ((ob + ot) / 2f > (pb + pt) / 2f) pos.Y += pt - ot;
            else pos.Y += pb - ob;
        }
        else return null;
        var parent = view.Owner.Parent?.Transform;
        return parent != null ? parent.InverseTransformPoint(pos) : pos;
    }

    /// <summary>The least move that brings the area (four world corners) into the view.</summary>
    public static void SetSceneObjectOnView(UIScrollView view, Vector3[] corners, bool instant)
    {
        var target = LeastMoveTarget(view, corners);
        if (target == null) return;
        if (instant)
        {
            StopSpring(view);
            var delta = target.Value - view.Transform.LocalPosition;
            var s = view.Transform.LocalScale;
            view.MoveRelative(new Vector3(delta.X / s.X, delta.Y / s.Y, 0f));
        }
        else Spring(view, target.Value, 8f);
    }

    public static void SetSceneObjectOnView(UIScrollView view, SceneObject obj, bool instant)
    {
        var w = obj?.GetComponent<UIWidget>();
        if (w != null) SetSceneObjectOnView(view, w.WorldCorners, instant);
    }

    public static void SetExtraSceneObjectOnViewBy(UIScrollView view, SceneObject obj, bool instant)
    {
        var w = obj?.GetComponent<UIWidget>();
        if (w == null) return;
        var target = LeastMoveTarget(view, w.WorldCorners);
        if (target != null) Spring(view, target.Value, instant ? 1000f : 8f);
    }

    public static void SetExtraSceneObjectOnViewCenterBy(UIScrollView view, SceneObject obj, bool instant)
    {
        var w = obj?.GetComponent<UIWidget>();
        var panel = view?.GetComponent<UIPanel>();
        if (w == null || panel == null) return;
        var P = panel.WorldCorners;
        var O = w.WorldCorners;
        var pos = view.Transform.Position;
        if (view.CanMoveHorizontally) pos.X += (P[0].X + P[2].X) / 2f - (O[0].X + O[2].X) / 2f;
        else if (view.CanMoveVertically) pos.Y += (P[0].Y + P[2].Y) / 2f - (O[0].Y + O[2].Y) / 2f;
        var parent = view.Owner.Parent?.Transform;
        Spring(view, parent != null ? parent.InverseTransformPoint(pos) : pos, instant ? 1000f : 8f);
    }

    /// <summary>
    /// Moves a scroll view's content to where the view would pull it back on its first drag or tap, so that touch
    /// does not shift the rows it lands on.
    /// </summary>
    public static void SettleInView(SceneObject content)
    {
        var view = content?.Parent?.GetComponent<UIScrollView>();
        var panel = view?.Owner.GetComponent<UIPanel>();
        if (view == null || panel == null) return;
        view.InvalidateBounds();
        var b = view.Bounds;
        var o = panel.CalculateConstrainOffset(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        content.Transform.LocalPosition += new Vector3(0f, o.Y, 0f);
        view.InvalidateBounds();
    }

    public static void SetSceneObjectToTop(UIScrollView view, SceneObject obj, float padding)
    {
        var w = obj?.GetComponent<UIWidget>();
        var panel = view?.GetComponent<UIPanel>();
        if (w == null || panel == null) return;
        // the object's top, where it stands in the panel (inside a row or an offset list too), lands the padding
        // above the view's top edge; a view whose clip's top is the panel's origin gives padding − (y + h/2)
        var inPanel = obj.Parent == panel.Owner ? obj.Transform.LocalPosition : panel.Transform.InverseTransformPoint(obj.Transform.Position);
        var lp = panel.Transform.LocalPosition;
        var clip = panel.FinalClipRegion;
        var viewTop = panel.HasRegion ? clip.Y + clip.W * 0.5f : 0f;
        var y = lp.Y + viewTop + padding - (inPanel.Y + w.Height / 2);
        // the content moves and the clip the other way, as a drag moves them, so the view stays where it stands
        var co = panel.ClipOffset;
        panel.ClipOffset = new Vector2(co.X, co.Y - (y - lp.Y));
        panel.Transform.LocalPosition = new Vector3(lp.X, y, lp.Z);
    }

    /// <summary>
    /// Puts the object in the horizontal middle of the view at once. The content moves and the clip the other way,
    /// as a drag moves them, so the view still shows the rows it framed before, now scrolled.
    /// </summary>
    public static void SetSceneObjectToCenter(UIScrollView view, SceneObject obj)
    {
        var panel = view?.GetComponent<UIPanel>();
        if (obj == null || panel == null) return;
        var P = panel.WorldCorners;
        float objX = obj.GetComponent<UIWidget>() is { } w ? (w.WorldCorners[0].X + w.WorldCorners[2].X) / 2f : obj.Transform.Position.X;
        var from = view.Transform.Position;
        var to = from + new Vector3((P[0].X + P[2].X) / 2f - objX, 0f, 0f);
        var parent = view.Owner.Parent?.Transform;
        var delta = parent != null ? parent.InverseTransformPoint(to) - parent.InverseTransformPoint(from) : to - from;
        StopSpring(view);
        view.MoveRelative(new Vector3(delta.X / view.Transform.LocalScale.X, 0f, 0f));
    }
}
