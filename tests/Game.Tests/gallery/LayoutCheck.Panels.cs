using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui;

namespace Game.Tests.gallery;

/// <summary>
/// The rules of how a screen's panels hold their widgets, read from the draw list and the widget tree behind it:
/// text over an icon, a widget crossing the edge of the plate it stands on, a list whose first row is cut under
/// the top of its clip, plates or buttons laid over each other, a dialog with no frame or no title, and a main
/// panel whose centre is mostly empty.
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>The rule names, as each problem line starts.</summary>
    public static readonly string[] PanelRules =
    {
        "text over an icon", "past its plate's edge", "cut at the top of its clip", "plates overlap", "buttons overlap",
        "no frame", "no title", "empty centre",
    };

    /// <summary>A main panel at least this tall (a share of the surface's height) is held to the empty-centre rule.</summary>
    public const float MainPanelShare = 0.5f;

    /// <summary>The longest run of a main panel's height, below its title, that may hold nothing.</summary>
    public const float MaxEmptyRun = 0.35f;

    /// <summary>The height of an empty band, in design units, that the band report lists.</summary>
    public const float BandRun = 100f;

    /// <summary>A frame: an opaque fill of at least this share of the surface.</summary>
    public const float FrameShare = 0.15f;

    private const float Edge = 2f;

    /// <summary>A plate smaller than this is an icon or a badge, not a panel.</summary>
    private const float IconArea = 110f * 110f;

    /// <summary>Smaller than this, a widget is a speck that does not fill a panel.</summary>
    private const float SpeckArea = 16f * 16f;

    /// <summary>A plate smaller than this is a badge on another plate's corner, laid there on purpose.</summary>
    private const float BadgeArea = 50f * 50f;

    /// <summary>One drawn command with the scene object that drew it.</summary>
    private sealed record Drawn(Item It, SceneObject Owner, DrawRect Full)
    {
        public DrawRect Box => It.Box;
        public bool IsText => It.IsText;
        public bool IsFill => It.Command.Kind is UIDrawKind.Rect or UIDrawKind.Quad or UIDrawKind.RoundRect or UIDrawKind.Image;
        public float Area => Box.Width * Box.Height;
    }

    /// <summary>The problems of the panels of every screen open on the desktop, one line each.</summary>
    /// <remarks><paramref name="withContent"/> is false for the bare opening of a screen whose named states bring its content.</remarks>
    /// <remarks><paramref name="bands"/> also lists every frame, of any height, with an empty band of <see cref="BandRun"/> units or more.</remarks>
    public static List<string> InspectPanels(IReadOnlyList<UIDrawCommand> commands, ITextMeasurer measurer, bool withContent = true, bool bands = false)
    {
        var problems = new List<string>();
        var drawn = Visible(commands, measurer).Where(i => i.Widget?.Owner != null && !OnTheGlobe(i.Widget) && !IsEffect(i.Widget.Owner))
            .Select(i => new Drawn(i, i.Widget.Owner, i.IsText ? TextBox(i.Command, measurer) : i.Command.Rect)).ToList();
        // what a shade drawn later covers whole waits behind the popup laid over it: it is no part of the layout now
        var shades = drawn.Where(IsShade).ToList();
        drawn = drawn.Where(d => !shades.Any(s => s.It.Order > d.It.Order && Covers(s.Box, d.Box))).ToList();
        var screens = drawn.GroupBy(d => ScreenOf(d.Owner)).Where(g => g.Key != null).ToDictionary(g => g.Key, g => g.ToList());
        // a page with no frame of its own that lies inside another screen's frame (a tab's page over its centre)
        // stands on that frame: the two are one panel for the frame, title and centre rules
        var panels = screens.ToDictionary(p => p.Key, p => new List<Drawn>(p.Value));
        foreach (var (ui, items) in screens)
        {
            if (FrameOf(items) != null) continue;
            var host = screens.Where(p => p.Key != ui && FrameOf(p.Value) is { } f && items.Count(d => f.Box.Contains(Centre(d.Box))) >= 0.8f * items.Count)
                .Select(p => p.Key).FirstOrDefault();
            if (host == null) continue;
            panels[host].AddRange(items);
            panels.Remove(ui);
        }
        foreach (var (ui, items) in screens)
        {
            var plates = Plates(items);
            TextOverIcons(items, plates, problems);
            PastPlateEdges(items, plates, problems);
            CutAtClipTop(items, problems);
            Overlaps(items, plates, problems);
        }
        foreach (var (ui, items) in panels) FrameAndCentre(ui, ui.Owner.Name, items, problems, withContent, bands);
        return problems.Distinct().ToList();
    }

    private static System.Numerics.Vector2 Centre(DrawRect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    /// <summary>A screen's frame: its largest opaque fill of at least <see cref="FrameShare"/> of the surface, not its shade.</summary>
    private static Drawn FrameOf(List<Drawn> drawn)
    {
        var surface = DesignSpace.Bounds;
        return drawn.Where(d => d.IsFill && d.It.Command.Colour.A == 255 && !IsShade(d) && d.Area >= FrameShare * surface.Width * surface.Height)
            .OrderByDescending(d => d.Area).ThenBy(d => d.It.Order).FirstOrDefault();
    }

    /// <summary>
    /// The plate of a scene object: the fill drawn by it or by one of its direct children that is drawn first among
    /// everything under the object and is the largest of it. What the object holds stands on that plate.
    /// </summary>
    private static Dictionary<SceneObject, Drawn> Plates(List<Drawn> drawn)
    {
        var under = new Dictionary<SceneObject, List<Drawn>>();
        foreach (var d in drawn)
            for (var o = d.Owner; o != null && o.GetComponent<UIRoot>() == null; o = o.Parent)
            {
                if (!under.TryGetValue(o, out var l)) under[o] = l = new List<Drawn>();
                l.Add(d);
            }
        var plates = new Dictionary<SceneObject, Drawn>();
        foreach (var (o, l) in under)
        {
            if (l.Count < 2) continue;
            var first = l.MinBy(d => d.It.Order);
            if (!first.IsFill || (first.Owner != o && first.Owner.Parent != o)) continue;
            if (IsShade(first) || l.Any(d => d != first && d.Area > first.Area + 0.5f)) continue;
            plates[o] = first;
        }
        return plates;
    }

    // "text over an icon": a label and a small picture that meet without the label standing on it whole (a count
    // printed on its item sits inside the item; a timer half under the rewards beside it does not)
    private static void TextOverIcons(List<Drawn> drawn, Dictionary<SceneObject, Drawn> plates, List<string> problems)
    {
        var icons = drawn.Where(d => d.IsFill && d.It.Widget is UIBasicSprite && !IsShade(d) && !IsBarFill(d)).ToList();
        foreach (var t in drawn.Where(d => d.IsText && !string.IsNullOrWhiteSpace(d.It.Command.Text)))
            foreach (var icon in icons)
            {
                if (icon.Area > 4f * t.Area) continue; // a background, not an icon
                if (IsUnder(t.Owner, icon.Owner)) continue; // its own button's caption: held to its edge by the plate rule
                var cut = t.Box.Intersect(icon.Box);
                if (cut.IsEmpty || cut.Width <= Edge * 2 || cut.Height <= Edge * 2) continue;
                if (Inside(t.Box, icon.Box, Edge) || Inside(icon.Box, t.Box, Edge)) continue;
                problems.Add($"text over an icon: {Describe(t.It)} at {Show(t.Box)} and {icon.Owner.Path} at {Show(icon.Box)}");
            }
    }

    // "past its plate's edge": a widget under an object that reaches past the object's plate, reported at the
    // innermost plate it crosses
    private static void PastPlateEdges(List<Drawn> drawn, Dictionary<SceneObject, Drawn> plates, List<string> problems)
    {
        foreach (var d in drawn)
        {
            if (IsBadge(d)) continue;
            for (var o = d.Owner; o != null; o = o.Parent)
            {
                if (!plates.TryGetValue(o, out var plate) || plate == d) continue;
                // an icon's count, stars or corner mark may sit on its rim; only its text must stay on it
                if (plate.Area < IconArea && !d.IsText) continue;
                var cut = d.Box.Intersect(plate.Box);
                if (cut.IsEmpty || Inside(d.Box, plate.Box, Edge)) continue;
                problems.Add($"past its plate's edge: {Describe(d.It)} at {Show(d.Box)} crosses {plate.Owner.Path} at {Show(plate.Box)}");
                break;
            }
        }
    }

    // "cut at the top of its clip": a list at rest shows its first row whole; what the clip cuts at its top or left
    // is a row laid under the header
    private static void CutAtClipTop(List<Drawn> drawn, List<string> problems)
    {
        foreach (var d in drawn)
        {
            var clip = d.It.Command.Clip;
            if (!clip.HasValue) continue;
            var c = clip.Value;
            bool top = d.Full.Top > c.Top + Edge && d.Full.Bottom < c.Top - Edge;
            bool left = d.Full.Left < c.Left - Edge && d.Full.Right > c.Left + Edge;
            if (top || left)
                problems.Add($"cut at the top of its clip: {Describe(d.It)} at {Show(d.Full)} under the {(top ? "top" : "left")} of {Show(c)}");
        }
    }

    // "plates overlap" / "buttons overlap": two plates (each under its own object) that cross without one standing
    // on the other whole, and two buttons that meet at all
    private static void Overlaps(List<Drawn> drawn, Dictionary<SceneObject, Drawn> plates, List<string> problems)
    {
        var list = plates.Where(p => p.Value.Area >= BadgeArea).ToList();
        var seen = new HashSet<(Drawn, Drawn)>();
        for (int a = 0; a < list.Count; a++)
            for (int b = a + 1; b < list.Count; b++)
            {
                var (oa, pa) = (list[a].Key, list[a].Value);
                var (ob, pb) = (list[b].Key, list[b].Value);
                if (pa == pb || Related(oa, ob) || Related(pa.Owner, ob) || Related(pb.Owner, oa)) continue;
                var cut = pa.Box.Intersect(pb.Box);
                if (cut.IsEmpty || cut.Width <= Edge || cut.Height <= Edge) continue;
                if (Inside(pa.Box, pb.Box, Edge) || Inside(pb.Box, pa.Box, Edge)) continue;
                if (!seen.Add((pa, pb)) || !seen.Add((pb, pa))) continue;
                problems.Add($"plates overlap: {oa.Path} at {Show(pa.Box)} and {ob.Path} at {Show(pb.Box)}");
            }
        var buttons = drawn.Where(d => d.IsFill && d.Owner.GetComponent<UIButton>() != null && !IsShade(d))
            .GroupBy(d => d.Owner).Select(g => g.MinBy(d => d.It.Order)).ToList();
        for (int a = 0; a < buttons.Count; a++)
            for (int b = a + 1; b < buttons.Count; b++)
            {
                if (Related(buttons[a].Owner, buttons[b].Owner)) continue;
                var cut = buttons[a].Box.Intersect(buttons[b].Box);
                if (cut.IsEmpty || cut.Width <= Edge || cut.Height <= Edge) continue;
                problems.Add($"buttons overlap: {buttons[a].Owner.Path} at {Show(buttons[a].Box)} and {buttons[b].Owner.Path} at {Show(buttons[b].Box)}");
            }
    }

    // "no frame" / "no title" / "empty centre": a screen stands on a frame with its title in the top band, and a
    // main panel's height below the title is not left empty for long
    private static void FrameAndCentre(XUI ui, string name, List<Drawn> drawn, List<string> problems, bool withContent, bool bands)
    {
        if (ui.uiType is UI_TYPE.TOP or UI_TYPE.LoadingUI) return;
        var surface = DesignSpace.Bounds;
        var frame = FrameOf(drawn);
        if (frame == null)
        {
            if (drawn.Count(d => !IsShade(d)) >= 2 && !OnOwnPlate(drawn)) problems.Add($"no frame: {name} draws no panel behind its widgets");
            return;
        }
        // a bare opening whose named states bring the content has no data, and a title drawn from its data neither
        if (!withContent) return;
        var box = frame.Box.Intersect(surface);
        // a short frame's top band is still its title bar, which a panel draws at its full height
        float band = MathF.Min(MathF.Max(box.Height * 0.15f, Engine.Rendering.LookPainter.TitleBarHeight + 2f), 110f);
        bool titled = drawn.Any(d => d.IsText && !string.IsNullOrWhiteSpace(d.It.Command.Text)
            && d.Box.Bottom >= box.Top - band - Edge && d.Box.Top <= box.Top + Edge && Inside(d.Box, box, Edge));
        if (!titled) problems.Add($"no title: {name} prints nothing in the top band of its frame {frame.Owner.Path} at {Show(box)}");

        bool main = box.Height >= MainPanelShare * surface.Height;
        if (!main && !bands) return;
        float top = box.Top - band, bottom = box.Bottom;
        // a speck (a marker, a dot) does not fill a panel
        var content = drawn.Where(d => d != frame && !IsShade(d) && d.Area < 0.5f * box.Width * box.Height && d.Area >= SpeckArea)
            .Select(d => d.Box.Intersect(box)).Where(r => !r.IsEmpty).ToList();
        const int rows = 100;
        float step = (top - bottom) / rows;
        (int Best, int End) LongestRun(List<DrawRect> filled)
        {
            int run = 0, best = 0, end = 0;
            for (int r = 0; r < rows; r++)
            {
                float lo = top - (r + 1) * step, hi = top - r * step;
                run = filled.Any(c => c.Bottom < hi && c.Top > lo) ? 0 : run + 1;
                if (run > best) { best = run; end = r; }
            }
            return (best, end);
        }
        var (best, bestEnd) = LongestRun(content);
        float share = best / (float)rows;
        if (bands)
        {
            // a plate under other widgets (a list's ground, a section's card) fills nothing by itself
            var held = drawn.Where(d => d != frame && !IsShade(d) && d.Area < 0.5f * box.Width * box.Height && d.Area >= SpeckArea
                && !(d.IsFill && d.Area >= IconArea && drawn.Any(o => o != d && o.It.Order > d.It.Order && d.Box.Contains(Centre(o.Box)))))
                .Select(d => d.Box.Intersect(box)).Where(r => !r.IsEmpty).ToList();
            var (run, end) = LongestRun(held);
            if (run * step >= BandRun)
            {
                float hiY = top - (end - run + 1) * step, loY = top - (end + 1) * step;
                problems.Add($"empty band: {name} leaves {run * step:0} units of its frame {frame.Owner.Path} empty, from y {hiY:0} down to {loY:0}");
            }
        }
        if (main && share > MaxEmptyRun)
        {
            float hiY = top - (bestEnd - best + 1) * step, loY = top - (bestEnd + 1) * step;
            problems.Add($"empty centre: {name} leaves {share:P0} of its panel {frame.Owner.Path} empty, from y {hiY:0} down to {loY:0}");
        }
    }

    // a notice smaller than a dialog (a banner, a short tip) is framed when all it shows stands on one plate of its own;
    // it needs no title above its one line
    private static bool OnOwnPlate(List<Drawn> drawn)
    {
        var shown = drawn.Where(d => !IsShade(d)).ToList();
        return shown.Any(p => p.IsFill && p.It.Command.Colour.A == 255 && p.Area >= IconArea
            && shown.All(d => d == p || (d.It.Order > p.It.Order && Inside(d.Box, p.Box, Edge))));
    }

    // fireworks and frame animations play over a screen on purpose, each frame somewhere else
    private static bool IsEffect(SceneObject o)
    {
        for (; o != null; o = o.Parent)
            if (o.GetComponent<UISpriteAnimation>() != null || o.GetComponent<Game.ui.helpers.UISpriteAnimationEx>() != null
                || o.GetComponent<Game.ui.widgets.XFireworks>() != null) return true;
        return false;
    }

    private static XUI ScreenOf(SceneObject o)
    {
        XUI found = null;
        for (; o != null; o = o.Parent)
            if (o.GetComponent<XUI>() is XUI ui) found = ui;
        return found;
    }

    private static bool Related(SceneObject a, SceneObject b) => IsUnder(a, b) || IsUnder(b, a);

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private static bool Inside(DrawRect inner, DrawRect outer, float slack) =>
        inner.Left >= outer.Left - slack && inner.Right <= outer.Right + slack && inner.Bottom >= outer.Bottom - slack && inner.Top <= outer.Top + slack;

    private static bool IsShade(Drawn d) =>
        d.Owner.GetComponent<XScreenModalShade>() != null || d.Owner.Name == "ScreenModalShade" || (d.It.Widget as UISprite)?.SpriteName == TemplateKit.ShadeSprite;

    // a bar's fill is no icon: a figure printed across its bar reads over the filled and the empty part alike
    private static bool IsBarFill(Drawn d) =>
        d.Owner.Parent?.GetComponent<UIProgressBar>() is { } bar && ReferenceEquals(bar.Foreground, d.It.Widget);

    // a red dot sits on its button's corner on purpose
    private static bool IsBadge(Drawn d) => (d.It.Widget as UISprite)?.SpriteName is "hongdian" or "red_point" || d.Owner.Name is "Point" or "redPoint" or "RedPoint";
}
