using Engine;
using Engine.Ui;
using Game.core.util;

namespace Game.ui;

/// <summary>
/// A dark dialog opened over another leaves one title and one close in sight: while it is open, the dialogs
/// beneath it draw neither their close nor what stands level with it across the frame (the title and its band),
/// which would otherwise peek out beside its own. The shade stays as it is; the heads come back when it closes.
/// </summary>
public static class CoveredHeads
{
    private readonly record struct Hidden(SceneObject Top, SceneObject Under, UIWidget Widget, float Alpha);

    private static readonly List<Hidden> s_hidden = new();

    /// <summary>How much taller than the close a widget of its row may be and still count as the head (a title band).</summary>
    public const float RowSlack = 2f;

    /// <summary>
    /// <paramref name="shown"/> has been shown: the heads of the dialogs under it go out of sight, and so does its own
    /// when a dark dialog open before it still stands over it (a top screen such as the level-up).
    /// </summary>
    public static void Cover(XUI shown)
    {
        if (shown?.Owner == null) return;
        Prune();
        var ui = shown.Owner;
        // a dialog shown again in front is a head in sight again
        RestoreWhere(h => h.Under == ui && !Above(h.Top, ui));
        if (UIMgr.s_instance is not { } mgr) return;
        var open = mgr.openingUI.Concat(mgr.openingUIOther).Distinct().Where(o => o != ui).ToList();
        if (IsDarkDialog(ui))
            foreach (var under in open)
                if (IsDialog(under) && Above(ui, under)) Hide(ui, under);
        if (IsDialog(ui))
            foreach (var over in open)
                if (IsDarkDialog(over) && Above(over, ui)) Hide(over, ui);
    }

    // by depth; a top screen shown for the first time has not yet taken the depth it sets itself once started (the
    // level-up's), and stands over the others
    private static bool Above(SceneObject a, SceneObject b)
    {
        if (!EngineObject.Exists(a) || !EngineObject.Exists(b)) return false;
        if (PanelDepth(b) < PanelDepth(a)) return true;
        var x = a.GetComponent<XUI>();
        return x is { uiType: UI_TYPE.TOP, m_initOver: false } && b.GetComponent<XUI>()?.uiType != UI_TYPE.TOP;
    }

    private static void Hide(SceneObject top, SceneObject under)
    {
        var frame = Frame(top);
        var pieces = Head(under).Concat(frame is { } f ? CutBy(under, f) : []);
        if (frame is { } over && FrameWidget(under) is { } peeking && Peeks(UIMgr.DesktopRect(peeking), over)) pieces = pieces.Append(peeking);
        foreach (var w in pieces)
        {
            if (s_hidden.Any(h => h.Widget == w)) continue;
            s_hidden.Add(new Hidden(top, under, w, w.Alpha));
            w.Alpha = 0f;
        }
    }

    /// <summary>
    /// <paramref name="ui"/> has changed its frame while open (fitted to rows that came in after it was shown): what
    /// it hid beneath is worked out again for the frame it has now.
    /// </summary>
    public static void Refit(XUI ui)
    {
        if (ui?.Owner == null) return;
        RestoreWhere(h => h.Top == ui.Owner && h.Under != ui.Owner);
        Cover(ui);
    }

    /// <summary><paramref name="ui"/> closes: what it hid shows again, and so does its own head for its next show.</summary>
    public static void Uncover(XUI ui)
    {
        if (ui?.Owner == null) return;
        var others = s_hidden.Select(h => h.Top).Where(t => t != ui.Owner).Distinct().ToList();
        RestoreWhere(h => h.Top == ui.Owner || h.Under == ui.Owner);
        // a head it gave back may lie under another dialog still open
        foreach (var other in others)
            if (EngineObject.Exists(other) && other.GetComponent<XUI>() is { } x) Cover(x);
    }

    /// <summary>
    /// The head of a dialog: its close's widgets and every other widget whose middle lies within the close's height
    /// and which is not much taller than it; nothing when it shows no close.
    /// </summary>
    public static List<UIWidget> Head(SceneObject ui)
    {
        var head = new List<UIWidget>();
        var close = ui.GetComponent<XUI>()?.xButton("Close")?.Owner;
        if (close == null || !close.ActiveInHierarchy) return head;
        var closeWidgets = close.GetComponentsInChildren<UIWidget>(false).Where(w => w.IsVisible).ToList();
        if (closeWidgets.Count == 0) return head;
        var rows = closeWidgets.Select(UIMgr.DesktopRect).ToList();
        float bottom = rows.Min(r => r.Bottom), top = rows.Max(r => r.Top), height = top - bottom;
        if (height <= 0f) return head;
        head.AddRange(closeWidgets);
        foreach (var w in ui.GetComponentsInChildren<UIWidget>(false))
        {
            if (!w.IsVisible || head.Contains(w) || InShade(w.Owner, ui)) continue;
            var r = UIMgr.DesktopRect(w);
            var middle = (r.Bottom + r.Top) / 2f;
            if (middle >= bottom && middle <= top && r.Top - r.Bottom <= height * RowSlack) head.Add(w);
        }
        return head;
    }

    /// <summary>The rectangle (desktop units) of a dialog's frame: its largest widget in sight outside its shade.</summary>
    public static Engine.Rendering.DrawRect? Frame(SceneObject ui) => FrameWidget(ui) is { } w ? UIMgr.DesktopRect(w) : null;

    private static UIWidget FrameWidget(SceneObject ui)
    {
        UIWidget best = null;
        float area = 0f;
        foreach (var w in ui.GetComponentsInChildren<UIWidget>(false))
        {
            if (!w.IsVisible || InShade(w.Owner, ui)) continue;
            var r = UIMgr.DesktopRect(w);
            if (best != null && r.Width * r.Height <= area) continue;
            best = w;
            area = r.Width * r.Height;
        }
        return best;
    }

    /// <summary>How far, as a share of the top frame's height, the frame beneath may stand out above or below it and still count as peeking.</summary>
    public const float PeekShare = 0.2f;

    /// <summary>
    /// The frame <paramref name="under"/> of a dialog beneath stands out of <paramref name="top"/> only in thin bands
    /// above or below it (a frame of much the same size, a little taller): those bands read as a second frame round
    /// the top one, so it goes out of sight with what it holds, which the top frame covers anyway.
    /// </summary>
    public static bool Peeks(Engine.Rendering.DrawRect under, Engine.Rendering.DrawRect top)
    {
        const float slack = 2f;
        if (under.IsEmpty || top.IsEmpty) return false;
        if (under.Left < top.Left - slack || under.Right > top.Right + slack) return false;
        float above = under.Top - top.Top, below = top.Bottom - under.Bottom, most = top.Height * PeekShare;
        if (above < -slack || below < -slack || (above <= slack && below <= slack)) return false;
        return above <= most && below <= most;
    }

    /// <summary>
    /// The widgets of <paramref name="ui"/> that the edge of <paramref name="frame"/> cuts through, and which are
    /// no taller and no wider than it (a row, a button; not the frame of the dialog beneath): a sliver of them would
    /// show beside it.
    /// </summary>
    public static List<UIWidget> CutBy(SceneObject ui, Engine.Rendering.DrawRect frame)
    {
        var cut = new List<UIWidget>();
        foreach (var w in ui.GetComponentsInChildren<UIWidget>(false))
        {
            // a bare box only holds others: hiding it would take along what stands in sight
            if (!w.IsVisible || w.GetType() == typeof(UIWidget) || InShade(w.Owner, ui)) continue;
            var r = UIMgr.DesktopRect(w);
            if (r.IsEmpty || r.Height >= frame.Height || r.Width > frame.Width) continue;
            var meets = r.Left < frame.Right && frame.Left < r.Right && r.Bottom < frame.Top && frame.Bottom < r.Top;
            var inside = r.Left >= frame.Left && r.Right <= frame.Right && r.Bottom >= frame.Bottom && r.Top <= frame.Top;
            if (meets && !inside) cut.Add(w);
        }
        return cut;
    }

    private static bool IsDarkDialog(SceneObject o)
    {
        if (!EngineObject.Exists(o) || !o.ActiveInHierarchy) return false;
        var xui = o.GetComponent<XUI>();
        return xui != null && !xui.isFullScreenType && xui.uiType != UI_TYPE.LoadingUI && xui.m_modal == MODAL_TYPE.MODAL_WITH_DARK;
    }

    // a dialog beneath: any that holds the player (a blurred or light one too, or a sliding building panel, which
    // brings its own frame borders), not a toast or a loading screen
    private static bool IsDialog(SceneObject o)
    {
        if (!EngineObject.Exists(o) || !o.ActiveInHierarchy) return false;
        var xui = o.GetComponent<XUI>();
        return xui != null && !xui.isFullScreenType && xui.uiType != UI_TYPE.LoadingUI
               && (xui.m_modal != MODAL_TYPE.NONE || SceneObjectEx.FindSubObjectRecursive(o, "LeftFrameBorder") != null);
    }

    private static int PanelDepth(SceneObject o) => o.GetComponent<UIPanel>()?.Depth ?? 0;

    private static bool InShade(SceneObject o, SceneObject ui)
    {
        for (var p = o; p != null && p != ui; p = p.Parent)
            if (p.Name == XScreenModalShade.screenModalShadeName) return true;
        return false;
    }

    // a top that went without closing (destroyed, hidden with its parent) gives back what it hid
    private static void Prune() => RestoreWhere(h => !EngineObject.Exists(h.Top) || !h.Top.ActiveInHierarchy);

    private static void RestoreWhere(Func<Hidden, bool> which)
    {
        for (var i = s_hidden.Count - 1; i >= 0; i--)
        {
            var h = s_hidden[i];
            if (!which(h)) continue;
            s_hidden.RemoveAt(i);
            if (EngineObject.Exists(h.Widget?.Owner)) h.Widget.Alpha = h.Alpha;
        }
    }

    [StaticReset]
    internal static void ResetStatics() => s_hidden.Clear();
}
