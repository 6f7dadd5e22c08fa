using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.root;
using Game.ui.guide;

namespace Game.ui;

// Desktop geometry, panel depths and coordinate conversions.
public partial class UIMgr
{
    private static UIPanel DesktopPanel => GlobalManager.uiRoot?.GetComponent<UIPanel>();

    /// <summary>Width and height of the desktop panel in UI units, read anew each time.</summary>
    public static Vector2 desktopFullSize
    {
        get
        {
            var root = GlobalManager.uiRoot?.GetComponent<UIRoot>();
            return root?.FullSize ?? desktopSize;
        }
    }

    public static Vector2 desktopFullSafeSize
    {
        get
        {
            var root = GlobalManager.uiRoot?.GetComponent<UIRoot>();
            return root?.SafeSize ?? desktopSafeSize;
        }
    }

    /// <summary>
    /// The parts of the desktop the main HUD lies over (its bars, columns and lines), in desktop units: what draws
    /// under the HUD keeps its names and marks out of them. The HUD refreshes it; empty while it is hidden.
    /// </summary>
    public List<Engine.Rendering.DrawRect> CoveredByHud { get; } = new();

    /// <summary>
    /// The rectangle (desktop units) reaches into one of <paramref name="covered"/>, or, with <paramref name="edges"/>,
    /// past the desktop's edge.
    /// </summary>
    public static bool PartlyCovered(Engine.Rendering.DrawRect r, IReadOnlyList<Engine.Rendering.DrawRect> covered, bool edges = true)
    {
        var half = desktopFullSize * 0.5f;
        if (edges && (r.Left < -half.X || r.Right > half.X || r.Bottom < -half.Y || r.Top > half.Y)) return true;
        if (covered == null) return false;
        foreach (var a in covered)
            if (r.Left < a.Right && a.Left < r.Right && r.Bottom < a.Top && a.Bottom < r.Top) return true;
        return false;
    }

    /// <summary>A widget's rectangle in desktop units.</summary>
    public static Engine.Rendering.DrawRect DesktopRect(UIWidget w)
    {
        var c = w.WorldCorners;
        var a = UIWorldPosToDesktopPos(c[0]);
        var b = UIWorldPosToDesktopPos(c[2]);
        return Engine.Rendering.DrawRect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public bool IsLandscape() => m_isLandscape;

    public void SetScreenOrientation(bool isLandscape)
    {
        m_isLandscape = isLandscape;
        var root = GlobalManager.uiRoot?.GetComponent<UIRoot>();
        if (root == null) return;
        root.ManualWidth = isLandscape ? (int)desktopSize.X : (int)desktopSize.Y;
        root.ManualHeight = isLandscape ? (int)desktopSize.Y : (int)desktopSize.X;
    }

    public void InitDepth()
    {
        InitWorldDepth();
        InitMainCityDepth();
    }

    public void InitWorldDepth()
    {
        worldDepth.Clear();
        foreach (var (k, v) in new[] { ("MapTile3", 1), ("MapTile2", 2), ("MapTile1", 5), ("MapTile4", 7), ("Hold", 15), ("MainUI3", 20),
                     ("WorldMainUI_New", 22), ("Font Texture", 52), ("textureEnd", 30), ("autograph", 53) })
            worldDepth[k] = v;
    }

    public void InitMainCityDepth()
    {
        mainCityDepth.Clear();
        mainCityDepth["textureEnd"] = 20;
    }

    public void AutoDepth(SceneObject obj, int type) => AutoDepth(obj, type == 1 ? worldDepth : mainCityDepth);

    /// <summary>Widgets sharing a texture share a depth; new textures take the depths after "textureEnd".</summary>
    public void AutoDepth(SceneObject obj, Dictionary<string, int> table)
    {
        if (obj == null || table == null) return;
        foreach (var w in obj.GetComponentsInChildren<UIWidget>(false))
        {
            if (w.GetComponent<StaticDepth>() != null) continue;
            var tex = w.MainTextureName;
            table.TryGetValue("textureEnd", out var end);
            if (string.IsNullOrEmpty(tex)) w.Depth = end;
            else if (table.TryGetValue(tex, out var d)) w.Depth = d;
            else
            {
                end++;
                table["textureEnd"] = end;
                table[tex] = end;
                w.Depth = end;
            }
        }
    }

    /// <summary>Highest depth among the panels under <paramref name="root"/> that a screen can be stacked against.</summary>
    public int GetPanelMaxDepth(SceneObject root, UIPanel exclude)
    {
        var exName = exclude?.Owner?.Name;
        if (exName == "CloudLoadingUI") return 100000;
        if (exName == "NetworkLoadingUI") return 200000;
        var max = 0;
        if (root != null)
        {
            foreach (var p in root.GetComponentsInChildren<UIPanel>(false))
            {
                var n = p.Owner.Name;
                if (p == exclude || n == "hudRoot" || n == "forwardUI" || n == "EnemyAlertPanel" || n == ArrowManager.GUIDE_NAME) continue;
                var own = p.GetComponent<XUI>();
                if (own != null && (own.m_uiType == UI_TYPE.TOP || own.m_uiType == UI_TYPE.LoadingUI)) continue;
                if (exclude != null)
                {
                    var parent = GetWidgetParentXUI(p.Owner);
                    if (parent != null && parent.Owner == exclude.Owner) continue;
                }
                max = Math.Max(max, p.Depth);
            }
        }
        if (exName == "AutoHiddenMessage2UI" || exName == "AutoHiddenMessageUI") max++;
        return max;
    }

    public int GetMaxPanelDepth(UIPanel exclude)
    {
        var max = 0;
        var desktop = GlobalManager.uiRoot;
        if (desktop == null) return 0;
        foreach (var p in desktop.GetComponentsInChildren<UIPanel>(false))
            if (p != exclude) max = Math.Max(max, p.Depth);
        return max;
    }

    /// <summary>Raises the panel of <paramref name="cur_ui"/> above every other screen, or just above <paramref name="target_ui"/>.</summary>
    public void BringFront(XUIBehaviour cur_ui, XUIBehaviour target_ui)
    {
        var panel = cur_ui?.Owner?.GetComponentInParent<UIPanel>(true);
        if (panel == null) return;
        int d;
        if (target_ui == null) d = GetPanelMaxDepth(GlobalManager.uiRoot, panel) + 20;
        else
        {
            var tp = target_ui.Owner?.GetComponentInParent<UIPanel>(true);
            d = GetPanelMaxDepth(tp?.Owner, panel) + 1;
        }
        panel.Depth = d;
        AdjustDepthRecursive(panel.Owner, false, 0);
    }

    public void BringBack(XUIBehaviour xui)
    {
        try
        {
            var panel = xui.Owner.GetComponentInParent<UIPanel>(true);
            panel.Depth = xui.initDepth;
            AdjustDepthRecursive(panel.Owner, false, 0);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    /// <summary>Nested panels take consecutive depths above the root's panel, depth first; widget counters are per panel.</summary>
    public void AdjustDepthRecursive(SceneObject obj, bool adjustWidget, int refWidgetDepth)
    {
        if (obj == null || obj.ChildCount == 0) return;
        var widgets = refWidgetDepth != 0 ? refWidgetDepth : obj.GetComponent<UIWidget>()?.Depth ?? 0;
        var panels = obj.GetComponentInParent<UIPanel>(true)?.Depth ?? 0;
        Renumber(obj, adjustWidget, ref panels, ref widgets);
    }

    private static void Renumber(SceneObject obj, bool adjustWidget, ref int panels, ref int widgets)
    {
        foreach (var c in obj.Children)
        {
            if (!c.IsAlive) continue;
            var p = c.GetComponent<UIPanel>();
            if (p != null)
            {
                p.Depth = ++panels;
                var fresh = 0;
                Renumber(c, adjustWidget, ref panels, ref fresh);
                continue;
            }
            var w = c.GetComponent<UIWidget>();
            if (adjustWidget && w != null) w.Depth = ++widgets;
            Renumber(c, adjustWidget, ref panels, ref widgets);
        }
    }

    /// <summary>Lifts every depth under the object by <see cref="FRONT_DEPTH"/>, or lowers it back.</summary>
    public void ToggleFront(SceneObject obj)
    {
        var delta = GetDepth(obj) <= FRONT_DEPTH ? FRONT_DEPTH : -FRONT_DEPTH;
        var panels = obj.GetComponentsInChildren<UIPanel>(true);
        if (panels.Count > 0) foreach (var p in panels) p.Depth += delta;
        else foreach (var w in obj.GetComponentsInChildren<UIWidget>(true)) w.Depth += delta;
    }

    public static int GetDepth(SceneObject obj)
    {
        var p = obj?.GetComponent<UIPanel>();
        if (p != null) return p.Depth;
        var w = obj?.GetComponent<UIWidget>();
        if (w != null) return w.Depth;
        throw new InvalidOperationException("not widget or panel!");
    }

    public static void SetDepth(SceneObject obj, int depth)
    {
        var p = obj?.GetComponent<UIPanel>();
        if (p != null) { p.Depth = depth; return; }
        var w = obj?.GetComponent<UIWidget>();
        if (w != null) { w.Depth = depth; return; }
        throw new InvalidOperationException("not widget or panel!");
    }

    public static int GetMinDepth(SceneObject obj)
    {
        var min = int.MaxValue;
        if (obj != null) foreach (var w in obj.GetComponentsInChildren<UIWidget>(false)) min = Math.Min(min, w.Depth);
        return min;
    }

    public static int GetMaxDepth(SceneObject obj)
    {
        var max = 0;
        if (obj != null) foreach (var w in obj.GetComponentsInChildren<UIWidget>(false)) max = Math.Max(max, w.Depth);
        return max;
    }

    /// <summary>The screen that owns a widget object, cached per object.</summary>
    public static XUI GetWidgetParentXUI(SceneObject obj)
    {
        if (obj == null)
        {
            GlobalManager.LogException(new ArgumentNullException(nameof(obj), "GetWidgetParentXUI wg is null"));
            return null;
        }
        if (m_parentXUICache.TryGetValue(obj, out var hit) && EngineObject.Exists(hit)) return hit;
        hit = obj.GetComponentInParent<XUI>(true);
        m_parentXUICache[obj] = hit;
        return hit;
    }

    public static string GetSceneObjectPath(Transform t)
    {
        if (t == null) return string.Empty;
        var names = new List<string>();
        for (var o = t.Owner; o != null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static Vector3 ToDesktop(Vector3 uiWorld)
    {
        var d = GlobalManager.uiRoot;
        return d == null ? uiWorld : d.Transform.InverseTransformPoint(uiWorld);
    }

    public static Vector3 UIWorldPosToDesktopPos(Vector3 p) => ToDesktop(p);

    /// <summary>A scene point seen by the main camera, as a point of the UI world.</summary>
    public static Vector3 WorldPosToUIWorldPos(Vector3 world)
    {
        var cam = GlobalManager.mainCamera;
        var ui = GlobalManager.uiCamera;
        if (cam == null || ui == null) return world;
        var v = cam.WorldToViewportPoint(world);
        return ui.ViewportToWorld(new Vector2(v.X, v.Y));
    }

    /// <summary>A scene point seen by the main camera, in desktop coordinates.</summary>
    public static Vector3 WorldPosToDesktopPos(Vector3 world) => ToDesktop(WorldPosToUIWorldPos(world));

    /// <summary>A UI-world point as the scene point under it, at the point's own viewport depth.</summary>
    public static Vector3 UIWorldPosToWorldPos(Vector3 uiWorld)
    {
        var cam = GlobalManager.mainCamera;
        var ui = GlobalManager.uiCamera;
        if (cam == null || ui == null) return uiWorld;
        var v = ui.WorldToViewport(uiWorld);
        return ViewportToWorldPoint(cam, new Vector3(v.X, v.Y, uiWorld.Z));
    }

    /// <summary>The scene point at a viewport position of a camera, z being the distance along its view.</summary>
    public static Vector3 ViewportToWorldPoint(Camera cam, Vector3 viewport)
    {
        var ray = cam.ViewportPointToRay(new Vector3(viewport.X, viewport.Y, 0f));
        if (cam.TopDown) return ray.GetPoint(viewport.Z);
        var t = cam.Transform;
        if (cam.Orthographic) return ray.Origin + t.Forward * (viewport.Z - cam.NearClip);
        var along = Vector3.Dot(ray.Direction, t.Forward);
        return MathF.Abs(along) < 1e-6f ? ray.Origin : ray.Origin + ray.Direction * (viewport.Z / along);
    }

    /// <summary>The queue a panel's draw calls start at (a material's default); a widget draws at this plus its depth.</summary>
    public const int PanelStartRenderQueue = 3000;

    /// <summary>Highest render queue drawn under an object: its panel's starting queue or a widget's draw call above it.</summary>
    public static int FindMaxRenderQueue(SceneObject obj)
    {
        var max = PanelStartRenderQueue;
        if (obj == null) return max;
        foreach (var w in obj.GetComponentsInChildren<UIWidget>(false))
            max = Math.Max(max, PanelStartRenderQueue + w.Depth);
        return max;
    }

    public static Vector3 ViewportToDesktopPos(Vector2 viewport)
    {
        var cam = GlobalManager.uiCamera;
        var w = cam?.ViewportToWorld(viewport) ?? Vector3.Zero;
        w.Z = 0f;
        return ToDesktop(w);
    }

    public static Vector3 ScreenPosToDesktopPos(Vector2 screen)
    {
        var cam = GlobalManager.uiCamera;
        var w = cam?.ScreenToWorld(screen) ?? Vector3.Zero;
        w.Z = 0f;
        return ToDesktop(w);
    }

    /// <summary>The screen quadrant of a UI-world point as a pivot.</summary>
    public static UIPivot GetPivotInScreenArea(Vector3 p)
    {
        if (p.X > 0 && p.Y > 0) return UIPivot.TopRight;
        if (p.X > 0) return UIPivot.BottomRight;
        if (p.Y > 0) return UIPivot.TopLeft;
        return UIPivot.BottomLeft;
    }

    public static Vector2 GetTipPopPosition(UIPivot pivot) => GetTipPopPosition(GlobalManager.uiCamera?.PressedObject, pivot);

    public static Vector2 GetTipPopHoverPosition(UIPivot pivot) => GetTipPopPosition(GlobalManager.uiCamera?.HoveredObject, pivot);

    public static Vector2 GetTipPopPosition(SceneObject obj, UIPivot pivot)
    {
        if (obj == null) return Vector2.Zero;
        var w = obj.GetComponent<UIWidget>();
        if (w == null) return new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y);
        var c = w.WorldCorners;
        var o = UIPivots.Offset(pivot);
        return new Vector2(c[0].X + (c[2].X - c[0].X) * o.X, c[0].Y + (c[2].Y - c[0].Y) * o.Y);
    }

    /// <summary>Puts a widget diagonally against the corner of the reference that faces the screen centre.</summary>
    public static void SetWidgetPosNearRef(UIWidget widget, UIWidget refWidget)
    {
        var wc = widget.WorldCorners;
        float w = wc[2].X - wc[0].X, h = wc[2].Y - wc[0].Y;
        var rp = refWidget.Transform.Position;
        var rc = refWidget.WorldCorners; // bottom-left, top-left, top-right, bottom-right
        Vector3 pos;
        if (rp.X > 0 && rp.Y > 0) pos = new Vector3(rc[0].X - w / 2, rc[0].Y - h / 2, 0f);
        else if (rp.X > 0) pos = new Vector3(rc[1].X - w / 2, rc[1].Y + h / 2, 0f);
        else if (rp.Y > 0) pos = new Vector3(rc[3].X + w / 2, rc[3].Y - h / 2, 0f);
        else pos = new Vector3(rc[2].X + w / 2, rc[2].Y + h / 2, 0f);
        widget.Transform.Position = pos;
        EnsureUIInDesktop(widget.Owner);
    }

    /// <summary>Moves a popup back inside the safe area of the screen.</summary>
    public static void EnsureUIInDesktop(SceneObject obj)
    {
        var start = obj.Transform.Position;
        UIWidget.UpdateAnchorsUnder(obj);
        // the size of everything under the popup, which may reach past its own widget; the pivot is the widget's
        var size = UIMath.CalculateRelativeWidgetBounds(obj.Transform).Size;
        float width = size.X, height = size.Y;
        var po = obj.GetComponent<UIWidget>()?.PivotOffset ?? new Vector2(0.5f, 0.5f);
        var bl = obj.Transform.TransformPoint(new Vector3(-width * po.X, -height * po.Y, 0f));
        var tr = obj.Transform.TransformPoint(new Vector3(width - width * po.X, height - height * po.Y, 0f));
        var root = GlobalManager.uiRoot?.GetComponent<UIRoot>();
        var sc = root?.SafeCorners;
        if (sc == null) return;
        float left = sc[0].X, bottom = sc[0].Y, right = sc[2].X, top = sc[2].Y;
        float dx = 0f, dy = 0f;
        if (tr.X > right) dx = right - tr.X - 0.05f;
        else if (bl.X < left) dx = left - bl.X;
        if (tr.Y > top) dy = top - tr.Y;
        else if (bl.Y < bottom) dy = bottom - bl.Y + 0.05f;
        obj.Transform.Position = start + new Vector3(dx, dy, 0f);
    }
}
