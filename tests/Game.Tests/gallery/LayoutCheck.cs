using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Game.Tests.ui;

namespace Game.Tests.gallery;

/// <summary>
/// Reads one frame's draw list as a player sees it and names what breaks the layout: a widget that reaches past
/// the 640 × 1024 surface, two labels whose printed text rectangles meet, and text too faint against the colour
/// drawn beneath it. Only what is drawn counts (active, not transparent, cut by its panels' clips), and a command
/// wholly covered by an opaque rectangle drawn after it is hidden, as under a full-screen backdrop.
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>How far past an edge or into another label is still a rounding, in design units.</summary>
    public const float Slack = 1f;

    /// <summary>
    /// The least contrast ratio of text to what it is drawn over (the WCAG formula). Screen texts are 14 units or
    /// more on a 640-unit-wide surface, large text by the guideline's measure, whose threshold is 3.
    /// </summary>
    public const float MinContrast = 3f;

    public sealed record Item(UIDrawCommand Command, DrawRect Box, int Order)
    {
        public UIWidget Widget => Command.Widget;
        public bool IsText => Command.Kind == UIDrawKind.Text;
    }

    /// <summary>The problems of a draw list, one line each; <paramref name="background"/> is the desktop's clear colour.</summary>
    /// <remarks>
    /// A sprite the draw list paints as its name's stand-in rectangle is read in the plate <paramref name="art"/> gives
    /// it, as the window paints it: the stand-in's hashed colour is never what the player sees under a label.
    /// </remarks>
    public static List<string> Inspect(IReadOnlyList<UIDrawCommand> commands, ITextMeasurer measurer, Color32 background, IconTable art = null)
    {
        var items = Visible(commands, measurer);
        var problems = new List<string>();
        var surface = DesignSpace.Bounds;
        foreach (var it in items)
        {
            if (Covers(it.Box, surface)) continue; // a backdrop larger than the surface shows nothing outside it
            if (InScrollContent(it.Widget)) continue; // a map or list the player drags: what lies past the edge is scrolled to
            if (OnTheGlobe(it.Widget)) continue; // the globes the player turns, with their labels: past the edge is turned to
            if (it.Box.Left < surface.Left - Slack || it.Box.Right > surface.Right + Slack || it.Box.Bottom < surface.Bottom - Slack || it.Box.Top > surface.Top + Slack)
                problems.Add($"outside the surface: {Describe(it)} at {Show(it.Box)}");
        }

        // One rectangle per label: the union of its runs.
        // (the globes' kingdom labels turn with them and pass over each other)
        var labels = items.Where(i => i.IsText && !OnTheGlobe(i.Widget)).GroupBy(i => (object)i.Widget ?? i)
            .Select(g => (Box: g.Select(i => i.Box).Aggregate(Union), First: g.First())).ToList();
        for (int a = 0; a < labels.Count; a++)
            for (int b = a + 1; b < labels.Count; b++)
            {
                var cut = labels[a].Box.Intersect(labels[b].Box);
                if (cut.Width > Slack && cut.Height > Slack)
                    problems.Add($"labels overlap: {Describe(labels[a].First)} at {Show(labels[a].Box)} and {Describe(labels[b].First)} at {Show(labels[b].Box)}");
            }

        foreach (var it in items.Where(i => i.IsText && !string.IsNullOrWhiteSpace(i.Command.Text) && !OnTheGlobe(i.Widget) && !IsEffectCopy(i)))
        {
            var under = Beneath(items, it, background, out var top, art);
            var text = Over(it.Command.Colour, under);
            float ratio = Contrast(text, under);
            if (ratio < MinContrast)
                problems.Add($"faint text: {Describe(it)} #{Hex(text)} on #{Hex(under)} of {top?.Widget?.Owner?.Path ?? "the desktop"} ({ratio:0.00}:1)");
        }
        return problems.Distinct().ToList();
    }

    // a label's shadow or outline is drawn as copies of its text in the effect colour; only the text itself must read
    private static bool IsEffectCopy(Item i) =>
        i.Widget is UILabel { Effect: not UILabelEffect.None } l && i.Command.Colour.R == (byte)(l.EffectColor.R * 255f + 0.5f)
        && i.Command.Colour.G == (byte)(l.EffectColor.G * 255f + 0.5f) && i.Command.Colour.B == (byte)(l.EffectColor.B * 255f + 0.5f);

    /// <summary>The drawn commands with their visible boxes (text measured), less those hidden under a later opaque rectangle.</summary>
    public static List<Item> Visible(IReadOnlyList<UIDrawCommand> commands, ITextMeasurer measurer)
    {
        var all = new List<Item>();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var box = c.Kind == UIDrawKind.Text ? TextBox(c, measurer) : c.Rect;
            if (c.Clip.HasValue) box = box.Intersect(c.Clip.Value);
            // a background anchored to run on past the screen's edges shows only what the screen holds of it
            if (ReachesPastScreen(c.Widget)) box = box.Intersect(DesignSpace.Bounds);
            if (box.IsEmpty || c.Colour.A == 0) continue;
            all.Add(new Item(c, box, i));
        }
        // The opaque rectangles, and for each item whether one drawn after it covers it whole.
        var opaque = all.Where(i => i.Command.Kind == UIDrawKind.Rect && i.Command.Colour.A == 255).ToList();
        return all.Where(it => !opaque.Any(o => o.Order > it.Order && Covers(o.Box, it.Box))).ToList();
    }

    private static bool ReachesPastScreen(UIWidget w) => w?.Owner is { } o
        && (o.GetComponent<Game.ui.helpers.XFixedTitleBgHeight>() != null || o.GetComponent<Game.ui.helpers.XFixedFrameBgHeight>() != null
            || o.GetComponent<Game.ui.helpers.XFixedButtomCloseGroupBgHeight>() != null);

    /// <summary>The line boxes of a text command: its top-left corner, the measured width, one size per line.</summary>
    public static DrawRect TextBox(UIDrawCommand c, ITextMeasurer measurer)
    {
        var size = measurer.MeasureText(c.Text, c.Size);
        return new DrawRect(c.Rect.X, c.Rect.Y - size.Y, size.X, size.Y);
    }

    /// <summary>The colour beneath a text's centre: every fill drawn before it there, blended over the background in order.</summary>
    public static Color32 Beneath(IReadOnlyList<Item> items, Item text, Color32 background, out Item top, IconTable art = null)
    {
        var p = new Vector2(text.Box.X + text.Box.Width * 0.5f, text.Box.Y + text.Box.Height * 0.5f);
        var colour = background;
        top = null;
        foreach (var it in items)
        {
            if (it.Order >= text.Order) break;
            var k = it.Command.Kind;
            bool under = k == UIDrawKind.Rect ? it.Box.Contains(p) : k == UIDrawKind.Quad && it.Box.Contains(p) && it.Command.Quad.Contains(p);
            if (!under) continue;
            // a frame draws its rim only: what stands inside it lies on what is under the frame
            if (art != null && it.Widget is UISprite { SpriteName: { } framed } && art.Find(framed) is { Shape: IconShape.Frame }) continue;
            colour = Over(Painted(it, art), colour);
            top = it;
        }
        return colour;
    }

    /// <summary>
    /// The colour a fill shows: a sprite's stand-in rectangle in the plate its look gives (tinted as the widget is),
    /// anything else as drawn.
    /// </summary>
    public static Color32 Painted(Item it, IconTable art)
    {
        var c = it.Command.Colour;
        if (art == null || it.Command.Kind != UIDrawKind.Rect || it.Widget is not UISprite { SpriteName: { } name } sprite) return c;
        if (art.Find(name) is not { Plate: { } plate, NoPlate: false } look || look.Shape is not (IconShape.Panel or IconShape.Plain)) return c;
        var tint = sprite.Color;
        var stand = (UIColor.FromColor32(PlaceholderArt.ColourOf(name)) * tint).ToColor32();
        // its rim, or a fill greyed or drawn otherwise, is left as drawn
        if (Math.Abs(stand.R - c.R) + Math.Abs(stand.G - c.G) + Math.Abs(stand.B - c.B) > 6) return c;
        // a plate of its own alpha (a glow, a highlight) lets what is under it show through
        return (UIColor.FromColor32(plate) * tint).ToColor32() with { A = (byte)(c.A * plate.A / 255) };
    }

    /// <summary>A colour with alpha laid over an opaque one.</summary>
    public static Color32 Over(Color32 top, Color32 under)
    {
        float a = top.A / 255f;
        byte Mix(byte t, byte u) => (byte)Math.Clamp((int)MathF.Round(t * a + u * (1f - a)), 0, 255);
        return new Color32(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));
    }

    /// <summary>The WCAG contrast ratio of two opaque colours, 1 to 21.</summary>
    public static float Contrast(Color32 a, Color32 b)
    {
        float la = PlaceholderArt.Luminance(a), lb = PlaceholderArt.Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static bool Covers(DrawRect outer, DrawRect inner) =>
        outer.Left <= inner.Left + 0.01f && outer.Right >= inner.Right - 0.01f && outer.Bottom <= inner.Bottom + 0.01f && outer.Top >= inner.Top - 0.01f;

    private static bool OnTheGlobe(UIWidget w)
    {
        for (var o = w?.Owner; o != null; o = o.Parent)
            if (o.GetComponent<Game.gameplay.world.globe.UIEarthWorld>() != null) return true;
        return false;
    }

    private static bool InScrollContent(UIWidget w)
    {
        for (var o = w?.Owner; o != null; o = o.Parent)
            if (o.GetComponent<UIScrollView>() != null) return true;
        return false;
    }

    private static DrawRect Union(DrawRect a, DrawRect b) =>
        DrawRect.FromEdges(MathF.Min(a.Left, b.Left), MathF.Min(a.Bottom, b.Bottom), MathF.Max(a.Right, b.Right), MathF.Max(a.Top, b.Top));

    private static string Describe(Item it)
    {
        var path = it.Widget?.Owner?.Path ?? "?";
        return it.IsText ? $"\"{it.Command.Text}\" ({path})" : path;
    }

    private static string Show(DrawRect r) => $"[{r.Left:0},{r.Bottom:0} .. {r.Right:0},{r.Top:0}]";

    private static string Hex(Color32 c) => $"{c.R:X2}{c.G:X2}{c.B:X2}";
}
