using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>
/// A dialog's frame cut to what it holds: a list dialog with a few rows is a short panel, not a tall one with the
/// rows at its top. The frame keeps its centre; what stands in its upper half keeps its distance from the top, what
/// stands in its lower half (the buttons of its foot) its distance from the foot. The template's height and places
/// are kept on the frame, so a later, longer fill grows it back.
/// </summary>
public static class FrameFit
{
    /// <summary>
    /// Sets the frame's height, no taller than its template, moving its children with the edge they stand by, and
    /// those of <paramref name="layers"/>: objects at the frame's centre that hold more of what it frames.
    /// </summary>
    public static void Height(UIWidget frame, int height, params SceneObject[] layers) => Fit(frame, height, false, layers);

    /// <summary>
    /// Sets the frame's height to what it holds as <see cref="Height"/> does, but a fill longer than the template
    /// grows the frame past it: a dialog of item rows as tall as its rows, however many.
    /// </summary>
    public static void ToContent(UIWidget frame, int height, params SceneObject[] layers) => Fit(frame, height, true, layers);

    /// <summary>The height of <paramref name="rows"/> rows (at least one) of <paramref name="rowHeight"/> under <paramref name="chrome"/> units of title, margins and foot, at least <paramref name="min"/>.</summary>
    public static int RowsHeight(int chrome, int rows, float rowHeight, int min = 0) =>
        Math.Max(min, (int)MathF.Ceiling(chrome + Math.Max(rows, 1) * rowHeight));

    /// <summary>
    /// Cuts the frame to what it holds now, so it ends under its last row: the band between the lowest of what keeps
    /// to its top and the highest of what keeps to its foot closes to <paramref name="gap"/>, and the band under the
    /// lowest of all to <paramref name="foot"/>. The frame keeps its centre. The screen's root may be given as a layer
    /// when the rows stand beside the frame, not on it. Measured at the template's height each time, so a fuller
    /// state grows the frame back.
    /// </summary>
    public static int ToHeld(UIWidget frame, float gap, float foot, params SceneObject[] layers)
    {
        if (frame == null) return 0;
        Fit(frame, int.MaxValue, false, layers);
        var memo = frame.Owner.GetComponent<Template>();
        float bottom = -memo.Height / 2f, upper = float.MaxValue, lower = float.MinValue, last = float.MaxValue;
        foreach (var (c, at) in memo.Places)
        {
            if (!c.IsAlive || !c.ActiveInHierarchy || Shown(frame.Owner.Transform, c) is not { } b) continue;
            // a backdrop as tall as the frame frames nothing
            if (b.Size.Y >= memo.Height) continue;
            if (at.top >= 0f) upper = MathF.Min(upper, b.Min.Y);
            else lower = MathF.Max(lower, b.Max.Y);
            last = MathF.Min(last, b.Min.Y);
        }
        if (last == float.MaxValue) return memo.Height;
        float between = upper == float.MaxValue || lower == float.MinValue ? 0f : MathF.Max(0f, MathF.Floor(upper - lower - gap));
        float under = MathF.Max(0f, MathF.Floor(last - bottom - foot));
        if (between + under <= 0f) return memo.Height;
        // a titled frame cut under its least height loses its title band: what is left over is shared by both bands
        var floor = memo.Height >= PromptMinHeight ? PromptMinHeight : 0f;
        var room = memo.Height - floor;
        if (between + under > room)
        {
            var k = MathF.Max(0f, room) / (between + under);
            between = MathF.Floor(between * k);
            under = MathF.Floor(under * k);
            if (between + under <= 0f) return memo.Height;
        }
        // what keeps to the top comes down by half of all that is cut, what keeps to the foot rises by half the band over it
        Place(memo, -(between + under) / 2f, (between - under) / 2f);
        frame.Height = (int)(memo.Height - between - under);
        return frame.Height;
    }

    /// <summary>The screen's frame, its "UI" child, held to what the screen holds now: its rows stand on the frame or beside it.</summary>
    public static int ToHeld(SceneObject screen, float gap = 40f, float foot = 36f) =>
        ToHeld(screen?.FindChild("UI")?.GetComponent<UIWidget>(), gap, foot, screen);

    // the box of what is drawn under the object: pictures and texts that print something, not empty labels or hidden fills
    private static UIBounds? Shown(Transform relativeTo, SceneObject o)
    {
        UIBounds? box = null;
        foreach (var w in o.GetComponentsInChildren<UIWidget>(false))
        {
            if (!w.Enabled || w.Alpha <= 0.01f || w is UILabel { Text: null or "" } || w.GetType() == typeof(UIWidget)) continue;
            foreach (var corner in w.WorldCorners)
            {
                var p = relativeTo.InverseTransformPoint(corner);
                p.Z = 0f;
                box = box is { } b ? b.Encapsulate(p) : new UIBounds(p, p);
            }
        }
        return box;
    }

    private static void Fit(UIWidget frame, int height, bool grow, SceneObject[] layers)
    {
        if (frame == null || height <= 0) return;
        var memo = frame.Owner.GetComponent<Template>() ?? frame.Owner.AddComponent<Template>().Take(frame, layers);
        if (!grow) height = Math.Min(height, memo.Height);
        float shift = (memo.Height - height) / 2f;
        Place(memo, -shift, shift);
        frame.Height = height;
    }

    // moves what keeps to the top by one amount and what keeps to the foot by another, from their template places
    private static void Place(Template memo, float topShift, float footShift)
    {
        foreach (var (c, at) in memo.Places)
        {
            if (!c.IsAlive) continue;
            var p = c.Transform.LocalPosition;
            // a scroll panel goes back to its rest, unscrolled: its owner scrolls it to the start again
            if (Clipped(c) is { } clip) clip.ClipOffset = clip.ClipOffset with { Y = 0f };
            c.Transform.LocalPosition = new Vector3(p.X, at.y + (at.top >= 0f ? topShift : footShift), p.Z);
        }
    }

    /// <summary>
    /// Cuts the frame to hold <paramref name="rows"/> rows of <paramref name="rowHeight"/> under <paramref name="chrome"/>
    /// units of title, margins and foot; never below <paramref name="min"/>.
    /// </summary>
    public static void ToRows(UIWidget frame, int chrome, int rows, float rowHeight, int min = 300, params SceneObject[] layers) =>
        Height(frame, RowsHeight(chrome, rows, rowHeight, min), layers);

    /// <summary>A prompt's title band (the top of the frame's art), the gap around its message and the margin under its buttons.</summary>
    public const float PromptHead = Engine.Rendering.LookPainter.TitleBarHeight, PromptGap = 22f, PromptButtonHeight = 56f, PromptFoot = 26f;

    /// <summary>The least height of a prompt: a panel this tall draws its title bar.</summary>
    public const float PromptMinHeight = Engine.Rendering.LookPainter.TitledPanelSide;

    /// <summary>The height of a prompt whose message prints <paramref name="messageHeight"/> tall.</summary>
    public static int PromptHeight(float messageHeight) => (int)MathF.Ceiling(MathF.Max(PromptMinHeight, Rows(messageHeight)));

    private static float Rows(float messageHeight) => PromptHead + PromptGap + messageHeight + PromptGap + PromptButtonHeight + PromptFoot;

    /// <summary>
    /// A prompt's frame as tall as what it holds, so it ends under its last row: its title and close in the top band,
    /// the message under it and the row of buttons under that. The frame keeps its centre; the rows are placed on
    /// the frame's own object, where the template put them. A message shorter than a line still takes one; a frame
    /// held at its least height shares what it has over between the gaps.
    /// </summary>
    public static void ToMessage(UIWidget frame, UILabel message, SceneObject buttons, SceneObject title = null, SceneObject close = null, float line = 26f)
    {
        if (frame == null || message == null) return;
        var h = MathF.Max(line, message.PrintedSize.Y);
        var height = PromptHeight(h);
        var gap = PromptGap + (height - Rows(h)) / 3f;
        frame.Height = height;
        var top = height / 2f;
        SetY(title, top - PromptHead / 2f);
        SetY(close, top - PromptHead / 2f);
        SetY(message.Owner, top - PromptHead - gap - h / 2f);
        SetY(buttons, top - PromptHead - gap - h - gap - PromptButtonHeight / 2f);
    }

    private static void SetY(SceneObject o, float y)
    {
        if (o != null) o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = y };
    }

    /// <summary>Sets <paramref name="title"/> in the top band of the frame as it now stands, however short it was cut.</summary>
    public static void Title(UIWidget frame, SceneObject title)
    {
        if (frame == null || title == null) return;
        var p = title.Transform.LocalPosition;
        title.Transform.LocalPosition = new Vector3(p.X, Game.ui.TemplateKit.FrameTitleY(frame.Height), p.Z);
    }

    private static UIPanel Clipped(SceneObject o) => o.GetComponent<UIPanel>() is { Clipping: not UIClipping.None } clip ? clip : null;

    // scrolling moves a panel one way and its clip the other: their sum is where the panel rests
    private static float RestY(SceneObject o) => o.Transform.LocalPosition.Y + (Clipped(o)?.ClipOffset.Y ?? 0f);

    /// <summary>The frame's height and its children's places as the template built them.</summary>
    private sealed class Template : Component
    {
        public int Height;
        public readonly Dictionary<SceneObject, (float y, float top)> Places = new();

        public Template Take(UIWidget frame, SceneObject[] layers)
        {
            Height = frame.Height;
            // a layer that is itself on the frame stays at its centre: what it holds moves instead; the screen's
            // shade covers the desktop wherever the frame ends
            foreach (var holder in layers.Where(l => l != null).Prepend(frame.Owner))
                foreach (var c in holder.Children.Where(c => !layers.Contains(c) && c != frame.Owner && c.Name != XScreenModalShade.screenModalShadeName)) Places[c] = (RestY(c), TopOf(c));
            return this;
        }
    }

    // a list lays its rows down from its top edge: that edge, not its centre, tells where it belongs; a clipped
    // scroll panel shows its rows from the top of its clip
    private static float TopOf(SceneObject o)
    {
        var y = RestY(o);
        if (Clipped(o) is { } clip) return y + clip.BaseClipRegion.Y + clip.BaseClipRegion.W / 2f;
        var w = o.GetComponent<UIWidget>();
        if (w == null) return y;
        return w.Pivot switch
        {
            UIPivot.Top or UIPivot.TopLeft or UIPivot.TopRight => y,
            UIPivot.Bottom or UIPivot.BottomLeft or UIPivot.BottomRight => y + w.Height,
            _ => y + w.Height / 2f,
        };
    }
}
