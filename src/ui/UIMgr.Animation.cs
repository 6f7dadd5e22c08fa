using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.root;
using Game.ui.helpers;

namespace Game.ui;

// Screen show and hide animations and the small effects that screens play on their widgets.
public partial class UIMgr
{
    public enum UISlideType { LEFT_TO_RIGHT = 0, RIGHT_TO_LEFT = 1, TOP_TO_BOTTOM = 2, BOTTOM_TO_TOP = 3 }

    // Setting the completion on every show replaces a deactivation left by an unfinished hide.
    private static void ScaleAnimation(SceneObject obj, SceneObject frame, bool active)
    {
        if (active)
        {
            obj.SetActive(true);
            frame.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0f);
            TweenScale.Begin(frame, 0.15f, Vector3.One).SetOnFinished(null);
        }
        else
        {
            TweenScale.Begin(frame, 0.15f, new Vector3(0.2f, 0.2f, 0f)).SetOnFinished(() => obj.SetActive(false));
        }
    }

    private static void AlphaAnimation(SceneObject obj, bool active)
    {
        var panel = obj.GetComponent<UIPanel>();
        if (active)
        {
            obj.SetActive(true);
            if (panel != null) panel.Alpha = 0.5f;
            TweenAlpha.Begin(obj, 0.2f, 1f).SetOnFinished(null);
        }
        else
        {
            TweenAlpha.Begin(obj, 0.3f, 0.002f).SetOnFinished(() => obj.SetActive(false));
        }
    }

    /// <summary>Scale pop: up to <paramref name="scaleFactor"/> in half the time, back to 1 in the other half.</summary>
    public static void ShowUIWidgetScaleAnimation(SceneObject obj, float scaleFactor, float keepTime)
    {
        var half = keepTime * 0.5f;
        var up = TweenScale.Begin(obj, half, new Vector3(scaleFactor, scaleFactor, scaleFactor));
        up.SetOnFinished(() => TweenScale.Begin(obj, half, Vector3.One));
    }

    /// <summary>Stamp: from five times its size down to 1 in 0.3 s, then <paramref name="cb"/>.</summary>
    public static void StampEffect(SceneObject obj, Action cb)
    {
        obj.SetActive(true);
        obj.Transform.LocalScale = new Vector3(5f, 5f, 5f);
        var tw = TweenScale.Begin(obj, 0.3f, Vector3.One);
        tw.SetOnFinished(cb);
    }

    /// <summary>Slide: from outside the screen back to where the widget is, bouncing, in 0.5 s.</summary>
    public static void SlideOutEffect(SceneObject obj, UISlideType type, Action cb)
    {
        obj.SetActive(true);
        var w = obj.GetComponentInChildren<UIWidget>(false);
        if (w == null) return;
        var c = w.WorldCorners;
        float ww = c[2].X - c[0].X, wh = c[2].Y - c[0].Y;
        var pos = w.Transform.Position;
        var root = GlobalManager.uiRoot?.GetComponent<UIRoot>();
        var sc = root?.FullCorners;
        float sw = sc == null ? 640f : sc[2].X - sc[0].X, sh = sc == null ? 1024f : sc[2].Y - sc[0].Y;
        var pivot = w.Pivot;
        var start = pos;
        switch (type)
        {
            case UISlideType.LEFT_TO_RIGHT:
            case UISlideType.RIGHT_TO_LEFT:
            {
                var sign = type == UISlideType.LEFT_TO_RIGHT ? -1f : 1f;
                var leftPivot = pivot is UIPivot.TopLeft or UIPivot.Left or UIPivot.BottomLeft;
                var rightPivot = pivot is UIPivot.TopRight or UIPivot.Right or UIPivot.BottomRight;
                start.X = sign * (leftPivot ? sw / 2 + ww : rightPivot ? sw / 2 : sw / 2 + ww / 2);
                break;
            }
            default:
            {
                var sign = type == UISlideType.TOP_TO_BOTTOM ? 1f : -1f;
                var bottomPivot = pivot is UIPivot.BottomLeft or UIPivot.Bottom or UIPivot.BottomRight;
                var topPivot = pivot is UIPivot.TopLeft or UIPivot.Top or UIPivot.TopRight;
                start.Y = sign * (bottomPivot ? sh / 2 + wh : topPivot ? sh / 2 : sh / 2 + wh / 2);
                break;
            }
        }
        obj.Transform.Position = start;
        var tw = TweenPosition.Begin(w.Owner, 0.5f, pos, true);
        tw.Method = UITweenMethod.BounceOut;
        tw.SetOnFinished(cb);
    }

    /// <summary>
    /// An effect template placed on a widget and drawn above it, destroyed after <paramref name="time"/> seconds when that is positive.
    /// </summary>
    public SceneObject PlayFX(UIWidget widget, string fx_name, float time, SceneObject parent)
    {
        // effects are widgets, drawn only under the UI root: with no parent they hang in the widget's panel; only an
        // effect on no widget falls back to the scene root
        parent ??= widget?.Panel?.Owner ?? GlobalManager.sceneRoot;
        var fx = GlobalManager.CreateTemplate(fx_name, parent);
        if (fx == null) return null;
        // an effect only shows: hung over buttons it must leave their taps to them
        foreach (var box in fx.GetComponentsInChildren<UIBoxCollider>(true)) box.Enabled = false;
        if (widget != null) fx.Transform.Position = widget.Transform.Position;
        var keeper = fx.GetComponent<UIFXRenderQueueModifier>() ?? fx.AddComponent<UIFXRenderQueueModifier>();
        if (time > 0f) fx.Destroy(time);
        // drawn above the widget's highest queue, whatever depth the widget takes later
        keeper.target = widget;
        keeper.Reset();
        keeper.Apply();
        return fx;
    }

    /// <summary>
    /// The power-rise effect of a power figure, at 1.6 times its size (<paramref name="scaled"/>) for
    /// <paramref name="time"/> seconds. It bursts just past the figure's right end: on the figure it would hide the
    /// number that is counting up.
    /// </summary>
    public SceneObject PlayPowerRise(UIWidget widget, SceneObject parent, float time = 1f, bool scaled = true)
    {
        var fx = PlayFX(widget, Game.ui.widgets.UIEffects.PowerRise, time, parent);
        if (fx == null) return null;
        var scale = scaled ? 1.6f : 1f;
        fx.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
        if (widget != null && fx.Parent is { } holder)
        {
            var b = UIMath.CalculateRelativeWidgetBounds(holder.Transform, widget.Owner.Transform);
            var half = (fx.GetComponent<UIWidget>()?.Height ?? 0) * scale / 2f;
            fx.Transform.LocalPosition = new System.Numerics.Vector3(b.Max.X + half + PowerRiseGap, b.Center.Y, fx.Transform.LocalPosition.Z);
        }
        return fx;
    }

    // between a power figure's right end and the burst beside it
    private const float PowerRiseGap = 4f;

    /// <summary>The icon sprite of a resource type from the "currency" table; empty when none matches.</summary>
    public static string GetResourceIcon(string type)
    {
        try
        {
            var table = ConfigManager.GetConfig("currency");
            if (table == null) return string.Empty;
            foreach (var kv in table)
            {
                if (kv.Value is not Game.core.data.JsonTree e) continue;
                if (e.GetString("property") == type) return e.GetString("icon");
            }
        }
        catch (Exception)
        {
            // Any failure gives the empty icon.
        }
        return string.Empty;
    }

    /// <summary>Activates the children named <paramref name="child_name"/> and deactivates their siblings.</summary>
    public static SceneObject MutualActivate(SceneObject parent, string child_name)
    {
        SceneObject last = null;
        if (parent == null) return null;
        foreach (var c in parent.Children.ToList())
        {
            var on = c.Name == child_name;
            c.SetActive(on);
            if (on) last = c;
        }
        return last;
    }

    public void DebugShowUIRecentlyUIs()
    {
        var sb = new System.Text.StringBuilder("show recently ui:");
        foreach (var x in m_recentlyUseUIList)
            sb.Append(EngineObject.Exists(x) ? "recently ui:" + x.uiName + "\n" : "xui is null\n");
        sb.Append("show recently ui finish");
        Log.Info(sb.ToString());
    }
}
