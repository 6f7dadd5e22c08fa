using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;

namespace Game.ui.helpers;

/// <summary>Places its object over a 3D target every late frame.</summary>
public class XUpdate3DPosToUI : XSmartBehaviour
{
    public SceneObject target;

    /// <summary>
    /// Whether the object moves the shortest way off the HUD's bars and columns when its place lies under one, as the
    /// scene's own captions do; a bubble with no open place near stays over its target.
    /// </summary>
    public bool keepClearOfHud;

    /// <summary>The furthest such an object moves off its target, any way.</summary>
    public const float HudNudge = 90f;

    public void SetTarget(SceneObject t)
    {
        target = t;
        Place();
    }

    private void Place()
    {
        if (target == null || !target.IsAlive) return;
        var at = HudMgr.SceneToDesktop(target.Transform.Position);
        Transform.Position = at;
        if (!keepClearOfHud || UIMgr.s_instance is not { CoveredByHud.Count: > 0 } ui || !Owner.ActiveInHierarchy) return;
        if (Bounds(Owner) is not { } box) return;
        var fit = ScenePainter.FitCaption(box, ui.CoveredByHud, HudNudge);
        if (fit.X != box.X || fit.Y != box.Y) Transform.Position = at + new Vector3(fit.X - box.X, fit.Y - box.Y, 0f);
    }

    /// <summary>The desktop rectangle round the visible pictures and words of <paramref name="o"/>; null when none shows.</summary>
    public static DrawRect? Bounds(SceneObject o)
    {
        DrawRect? all = null;
        foreach (var w in o.GetComponentsInChildren<UIWidget>(false))
        {
            if (!w.IsVisible) continue;
            if (w is UISprite s && (string.IsNullOrEmpty(s.SpriteName) || s.SpriteName == "null")) continue;
            if (w is UILabel l && string.IsNullOrEmpty(l.Text)) continue;
            if (w is not UISprite && w is not UILabel) continue;
            var r = UIMgr.DesktopRect(w);
            if (r.Width < 1f || r.Height < 1f) continue;
            all = all is { } a ? DrawRect.FromEdges(MathF.Min(a.Left, r.Left), MathF.Min(a.Bottom, r.Bottom), MathF.Max(a.Right, r.Right), MathF.Max(a.Top, r.Top)) : r;
        }
        return all;
    }
}
