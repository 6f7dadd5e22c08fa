using System.Numerics;
using System.Text;
using Engine.Rendering;

namespace Engine.Ui;

public enum UILabelOverflow
{
    /// <summary>Wraps inside the rectangle and shrinks the font until the text fits.</summary>
    ShrinkContent,
    /// <summary>Wraps inside the rectangle and drops the lines that do not fit.</summary>
    ClampContent,
    /// <summary>The rectangle takes the text's size; wraps only at the overflow width when one is set.</summary>
    ResizeFreely,
    /// <summary>Keeps the width, wraps in it, and the height takes the text's.</summary>
    ResizeHeight,
}

public enum UILabelAlignment { Automatic, Left, Center, Right, Justified }

/// <summary>How a label sets its text off from what lies under it: not at all, a shadow below right, or an outline.</summary>
public enum UILabelEffect { None, Shadow, Outline }

/// <summary>A widget that prints text with colour markup, wrapping and one of four overflow modes.</summary>
public partial class UILabel : UIWidget
{
    private string m_text = string.Empty;
    private int m_fontSize = 20;
    private UILabelOverflow m_overflow = UILabelOverflow.ShrinkContent;
    private int m_overflowWidth;
    private int m_maxLines;
    private int m_spacingY;
    private int m_spacingX;
    private bool m_encoding = true;
    private UILabelAlignment m_alignment;
    private bool m_processing;

    // Layout of the last pass.
    private readonly List<UIGlyph> m_glyphs = new();
    // The characters of the line being wrapped or cut, measured in place.
    private char[] m_lineChars = new char[64];
    private readonly List<(int Start, int End, float Width)> m_lines = new();
    private float m_printedSize;
    private Vector2 m_printed;
    private (ITextMeasurer M, int W, int H) m_laidOutFor;
    private bool m_dirty = true;

    /// <summary>Where the label's emoji come from; none shows every character as text.</summary>
    public EmojiProvider emojiProvider { get; set; }

    /// <summary>The emoji of the text that show as images (<see cref="EmojiProvider.Find"/>); empty without a source.</summary>
    public List<(int index, EmojiSymbol emoji)> EmojiInText() => emojiProvider?.Find(m_text) ?? new List<(int, EmojiSymbol)>();

    public string Text
    {
        get => m_text;
        set { value ??= string.Empty; if (value != m_text) { m_text = value; Changed(); } }
    }

    /// <summary>Font size in units (a line is this high).</summary>
    public int FontSize
    {
        get => m_fontSize;
        set { value = Math.Clamp(value, 1, 256); if (value != m_fontSize) { m_fontSize = value; Changed(); } }
    }

    public UILabelOverflow Overflow
    {
        get => m_overflow;
        set { if (value != m_overflow) { m_overflow = value; Changed(); } }
    }

    /// <summary>With <see cref="UILabelOverflow.ResizeFreely"/>: the width at which text wraps; 0 never wraps.</summary>
    public int OverflowWidth
    {
        get => m_overflowWidth;
        set { value = Math.Max(0, value); if (value != m_overflowWidth) { m_overflowWidth = value; Changed(); } }
    }

    /// <summary>Most lines printed; 0 for no limit.</summary>
    public int MaxLineCount
    {
        get => m_maxLines;
        set { value = Math.Max(0, value); if (value != m_maxLines) { m_maxLines = value; Changed(); } }
    }

    /// <summary>
    /// Wraps a bracketed part ("(1 min)") whole: the line breaks before its bracket, not inside it, so no "min)"
    /// is left alone on a line. A bracket wider than the line still breaks inside.
    /// </summary>
    public bool KeepBracketsWhole
    {
        get => m_keepBrackets;
        set { if (value != m_keepBrackets) { m_keepBrackets = value; Changed(); } }
    }

    private bool m_keepBrackets;

    /// <summary>Extra gap between lines in units.</summary>
    public int SpacingY
    {
        get => m_spacingY;
        set { if (value != m_spacingY) { m_spacingY = value; Changed(); } }
    }

    /// <summary>Extra gap between letters in units; the letters are then drawn one by one.</summary>
    public int SpacingX
    {
        get => m_spacingX;
        set { if (value != m_spacingX) { m_spacingX = value; Changed(); } }
    }

    /// <summary>Whether colour and link markup is read (otherwise printed as it is).</summary>
    public bool SupportEncoding
    {
        get => m_encoding;
        set { if (value != m_encoding) { m_encoding = value; Changed(); } }
    }

    public UILabelAlignment Alignment
    {
        get => m_alignment;
        set { if (value != m_alignment) { m_alignment = value; Changed(); } }
    }

    /// <summary>The shadow or outline drawn under the text, in <see cref="EffectColor"/>.</summary>
    public UILabelEffect Effect { get; set; }

    /// <summary>The colour of the shadow or outline; its alpha is multiplied by the label's.</summary>
    public UIColor EffectColor { get; set; } = new UIColor(0f, 0f, 0f, 1f);

    /// <summary>How far the shadow or outline reaches out from the text, in units.</summary>
    public float EffectDistance { get; set; } = 1f;

    /// <summary>
    /// Colours the text from <see cref="GradientTop"/> at the top of each line to <see cref="GradientBottom"/> at its
    /// foot (each times the text's own colour); the shadow or outline keeps its colour.
    /// </summary>
    public bool ApplyGradient { get; set; }

    public UIColor GradientTop { get; set; } = UIColor.White;

    public UIColor GradientBottom { get; set; } = new UIColor(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>Turns the gradient on from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void SetGradient(UIColor top, UIColor bottom)
    {
        ApplyGradient = true;
        GradientTop = top;
        GradientBottom = bottom;
    }

    /// <summary>Draws the text in the effect colour and in the given one.</summary>
    public void SetEffect(UILabelEffect effect, UIColor colour)
    {
        Effect = effect;
        EffectColor = colour;
    }

    /// <summary>
    /// A plate in <see cref="RunGroundColor"/> behind every run printed in <see cref="RunGroundFor"/>: a dim caption
    /// reads on it while the bright value on the same line keeps the dark ground.
    /// </summary>
    public UIColor? RunGroundFor { get; set; }

    public UIColor RunGroundColor { get; set; } = UIColor.White;

    /// <summary>Lays <paramref name="ground"/> behind the runs printed in <paramref name="run"/>.</summary>
    public void SetRunGround(UIColor run, UIColor ground)
    {
        RunGroundFor = run;
        RunGroundColor = ground;
    }

    private static readonly Vector2[] s_shadowOffsets = { new(1f, -1f) };
    private static readonly Vector2[] s_outlineOffsets = { new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f), new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f) };

    /// <summary>Size of the printed text in units (at the size printed, after shrinking).</summary>
    public Vector2 PrintedSize { get { Process(); return m_printed; } }

    /// <summary>The font size actually printed (below <see cref="FontSize"/> when shrunk).</summary>
    public float PrintedFontSize { get { Process(); return m_printedSize; } }

    /// <summary>The printed lines without markup, joined with '\n'.</summary>
    public string PrintedText
    {
        get
        {
            Process();
            var sb = new StringBuilder();
            for (int i = 0; i < m_lines.Count; i++)
            {
                if (i > 0) sb.Append('\n');
                for (int g = m_lines[i].Start; g < m_lines[i].End; g++) sb.Append(m_glyphs[g].Ch);
            }
            return sb.ToString();
        }
    }

    public int PrintedLineCount { get { Process(); return m_lines.Count; } }

    /// <summary>Every label draws from the one font texture.</summary>
    public const string FontTextureName = "Font Texture";

    public override string MainTextureName => FontTextureName;

    /// <summary>Sizes the widget to its text (as resize-freely would); a label that wraps keeps its width and fits its height.</summary>
    public override void MakePixelPerfect()
    {
        // sized to an empty text first, a wrapping label would keep no width and print one letter a line
        if (m_overflow == UILabelOverflow.ResizeHeight)
        {
            Changed();
            return;
        }
        var saved = m_overflow;
        m_overflow = UILabelOverflow.ResizeFreely;
        m_dirty = true;
        Process();
        m_overflow = saved;
        m_dirty = true;
    }

    protected override void OnSizeChanged()
    {
        if (!m_processing) m_dirty = true;
    }

    private void Changed()
    {
        m_dirty = true;
        Process();
    }

    /// <summary>Lays the text out again when anything it depends on changed.</summary>
    public void Process()
    {
        var measurer = UIText.Measurer;
        if (!m_dirty && ReferenceEquals(m_laidOutFor.M, measurer) && m_laidOutFor.W == Width && m_laidOutFor.H == Height) return;
        if (m_processing) return;
        m_processing = true;
        try
        {
            m_dirty = false;
            UIText.Parse(m_text, m_encoding, m_glyphs);
            CollapseEmoji();
            Layout(measurer);
            m_laidOutFor = (measurer, Width, Height);
        }
        finally { m_processing = false; }
    }

    private void Layout(ITextMeasurer m)
    {
        switch (m_overflow)
        {
            case UILabelOverflow.ResizeFreely:
            {
                float wrap = m_overflowWidth > 0 ? m_overflowWidth : float.PositiveInfinity;
                Wrap(m, m_fontSize, wrap);
                Width = Math.Max(MinWidth, (int)MathF.Ceiling(m_printed.X));
                Height = Math.Max(MinHeight, (int)MathF.Ceiling(m_printed.Y));
                break;
            }
            case UILabelOverflow.ResizeHeight:
                Wrap(m, m_fontSize, Width);
                Height = Math.Max(MinHeight, (int)MathF.Ceiling(m_printed.Y));
                break;
            case UILabelOverflow.ClampContent:
            {
                Wrap(m, m_fontSize, Width);
                int fit = 0;
                for (int i = 1; i <= m_lines.Count; i++)
                    if (HeightOf(i, m_fontSize) <= Height + 0.01f) fit = i;
                if (fit < m_lines.Count) { m_lines.RemoveRange(fit, m_lines.Count - fit); m_layoutVersion++; Measure(m_fontSize); }
                break;
            }
            default:
            {
                for (int size = m_fontSize; size >= 1; size--)
                {
                    Wrap(m, size, m_maxLines == 1 ? float.PositiveInfinity : Width);
                    if ((m_printed.X <= Width + 0.01f && m_printed.Y <= Height + 0.01f && !m_truncated) || size == 1) break;
                }
                break;
            }
        }
    }

    private bool m_truncated;

    private float HeightOf(int lines, float size) => lines <= 0 ? 0f : lines * size + (lines - 1) * m_spacingY;

    private void Measure(float size)
    {
        float w = 0f;
        foreach (var l in m_lines) w = Math.Max(w, l.Width);
        m_printed = new Vector2(w, HeightOf(m_lines.Count, size));
        m_printedSize = size;
    }

    /// <summary>Greedy wrap: breaks after spaces and before wide characters, inside a word only when it is wider than the line.</summary>
    private void Wrap(ITextMeasurer m, float size, float maxWidth)
    {
        m_lines.Clear();
        m_layoutVersion++;
        m_truncated = false;
        int n = m_glyphs.Count;
        if (m_lineChars.Length < n) m_lineChars = new char[Math.Max(n, m_lineChars.Length * 2)];
        var line = m_lineChars;
        // without a width to keep to, no line is measured until it ends
        bool bounded = !float.IsPositiveInfinity(maxWidth);
        int i = 0;
        while (n > 0)
        {
            int lineStart = i, lastBreak = -1, len = 0, depth = 0;
            bool ended = false;
            while (true)
            {
                if (i >= n) { AddLine(m, size, lineStart, i, len); ended = true; break; }
                char c = m_glyphs[i].Ch;
                if (c == '\n') { AddLine(m, size, lineStart, i, len); i++; break; }
                if (UIText.IsBreakBefore(c) && i > lineStart) lastBreak = i;
                line[len++] = c;
                if (bounded && i > lineStart && MeasureRun(m, line.AsSpan(0, len), size) > maxWidth + 0.01f)
                {
                    int cut = lastBreak > lineStart ? lastBreak : i;
                    len = cut - lineStart;
                    AddLine(m, size, lineStart, cut, len);
                    i = cut;
                    while (i < n && m_glyphs[i].Ch == ' ') i++;
                    ended = i >= n;
                    break;
                }
                if (m_keepBrackets) depth = c == '(' ? depth + 1 : c == ')' ? Math.Max(0, depth - 1) : depth;
                if (c == ' ' && depth == 0) lastBreak = i + 1;
                i++;
            }
            if (ended) break;
        }
        if (m_maxLines > 0 && m_lines.Count > m_maxLines)
        {
            m_lines.RemoveRange(m_maxLines, m_lines.Count - m_maxLines);
            m_layoutVersion++;
            m_truncated = true;
        }
        Measure(size);
    }

    // The line's characters are the first len of the line buffer.
    private void AddLine(ITextMeasurer m, float size, int start, int end, int len)
    {
        // Trailing spaces take no room at the end of a wrapped line.
        int e = end;
        while (e > start && m_glyphs[e - 1].Ch == ' ') e--;
        var whole = m_spacingX == 0 ? WholeText(start, e) : null;
        float width = whole != null ? UIText.Width(m, whole, size) : MeasureRun(m, m_lineChars.AsSpan(0, Math.Min(len, e - start)), size);
        m_lines.Add((start, e, width));
    }

    // The label's own text when glyphs start..end are all of it without markup, so a plain one-line label makes no copy.
    private string WholeText(int start, int end) =>
        start == 0 && end == m_glyphs.Count && m_text != null && m_text.Length == end ? m_text : null;

    private float AlignX(float lineWidth, float x0, float x1)
    {
        var a = m_alignment;
        if (a == UILabelAlignment.Automatic)
        {
            float px = PivotOffset.X;
            a = px < 0.25f ? UILabelAlignment.Left : px > 0.75f ? UILabelAlignment.Right : UILabelAlignment.Center;
        }
        return a switch
        {
            UILabelAlignment.Center => x0 + (x1 - x0 - lineWidth) * 0.5f,
            UILabelAlignment.Right => x1 - lineWidth,
            _ => x0,
        };
    }

    /// <summary>Top of the first line in local space: at the top, centred or at the bottom, as the pivot says.</summary>
    private float TextTop(float y0, float y1)
    {
        float py = PivotOffset.Y, h = m_printed.Y;
        if (py > 0.75f) return y1;
        if (py < 0.25f) return y0 + h;
        return (y0 + y1) * 0.5f + h * 0.5f;
    }

    // The runs of one colour per line, cut once per layout: a label drawn every frame makes no new texts.
    private readonly List<(int Line, string Text, UIColor? Colour, float Offset, EmojiSymbol Emoji, UIGlyphLines Lines, float Width)> m_runs = new();
    private int m_layoutVersion, m_runsVersion = -1;
    private float m_runsSize = -1f;
    private ITextMeasurer m_runsMeasurer;

    private void CutRuns(ITextMeasurer m)
    {
        m_runs.Clear();
        if (m_lineChars.Length < m_glyphs.Count) m_lineChars = new char[m_glyphs.Count];
        var chars = m_lineChars;
        for (int li = 0; li < m_lines.Count; li++)
        {
            var (start, end, _) = m_lines[li];
            float x = 0f;
            int run = start;
            while (run < end)
            {
                var colour = m_glyphs[run].Colour;
                var lines = m_glyphs[run].Drawn;
                if (EmojiAt(run) is { } emoji)
                {
                    // an emoji is a run of its own: it takes its room and its picture is drawn over the label
                    m_runs.Add((li, string.Empty, colour, x, emoji, UIGlyphLines.None, 0f));
                    x += EmojiSlot(m_printedSize) + m_spacingX;
                    run++;
                    continue;
                }
                int stop = run, len = 0;
                while (stop < end && m_glyphs[stop].Colour == colour && m_glyphs[stop].Drawn == lines && EmojiAt(stop) == null) { chars[len++] = m_glyphs[stop].Ch; stop++; }
                var runText = WholeText(run, stop) ?? UIText.Piece(chars.AsSpan(0, len));
                float width = MeasureRun(m, runText.AsSpan(), m_printedSize);
                m_runs.Add((li, runText, colour, x, null, lines, width));
                x += width + m_spacingX;
                run = stop;
            }
        }
        m_runsVersion = m_layoutVersion;
        m_runsSize = m_printedSize;
        m_runsMeasurer = m;
    }

    protected internal override void OnFill(UIDrawList list)
    {
        Process();
        if (m_lines.Count == 0) return;
        var m = UIText.Measurer;
        if (m_runsVersion != m_layoutVersion || m_runsSize != m_printedSize || !ReferenceEquals(m_runsMeasurer, m)) CutRuns(m);
        var baseColour = DrawColour;
        var e = LocalEdges;
        float scaleY = MathF.Abs(Transform.LossyScale.Y);
        float top = TextTop(e.Y, e.W);
        if (RunGroundFor is { } match) FillRunGrounds(list, e, top, match);
        // the effect is drawn under the whole text first, so no copy covers a neighbouring letter
        var offsets = Effect switch { UILabelEffect.Outline => s_outlineOffsets, UILabelEffect.Shadow => s_shadowOffsets, _ => null };
        if (offsets != null && EffectColor.A > 0f)
        {
            var ec = ApplyLook(EffectColor.WithAlpha(EffectColor.A * baseColour.A));
            foreach (var o in offsets) FillRuns(list, e, top, scaleY, o * EffectDistance, ec, ec);
        }
        FillRuns(list, e, top, scaleY, Vector2.Zero, null, baseColour);
    }

    private void FillRunGrounds(UIDrawList list, Vector4 e, float top, UIColor match)
    {
        float pad = MathF.Max(2f, m_printedSize * 0.12f);
        var ground = ApplyLook(RunGroundColor.WithAlpha(RunGroundColor.A * DrawColour.A));
        for (int r = 0; r < m_runs.Count; r++)
        {
            var (li, runText, colour, offset, _, _, width) = m_runs[r];
            // a run with no colour of its own prints in the label's
            var c = colour ?? Color;
            if (string.IsNullOrWhiteSpace(runText) || !SameColour(c, match)) continue;
            float x = AlignX(m_lines[li].Width, e.X, e.Z) + offset;
            float y = top - li * (m_printedSize + m_spacingY);
            // the plate stops where the next run of the line begins: the value after the caption keeps its own ground
            bool followed = r + 1 < m_runs.Count && m_runs[r + 1].Line == li;
            list.AddLocalRect(this, x - pad, y - m_printedSize - 1f, x + width + (followed ? -1f : pad), y + 1f, ground);
        }
    }

    private static bool SameColour(UIColor a, UIColor b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;

    // every run of text at a shift: in its own colour (effect null) or all in the effect colour
    private void FillRuns(UIDrawList list, Vector4 e, float top, float scaleY, Vector2 shift, UIColor? effect, UIColor baseColour)
    {
        for (int r = 0; r < m_runs.Count; r++)
        {
            var (li, runText, colour, offset, emoji, lines, width) = m_runs[r];
            if (emoji != null) continue;
            float x = AlignX(m_lines[li].Width, e.X, e.Z) + offset + shift.X;
            float y = top - li * (m_printedSize + m_spacingY) + shift.Y;
            var c = effect ?? (colour.HasValue ? ApplyLook(new UIColor(colour.Value.R, colour.Value.G, colour.Value.B, colour.Value.A * baseColour.A)) : baseColour);
            if (m_spacingX == 0 || runText.Length < 2) FillText(list, runText, x, y, width, scaleY, c, effect);
            else
            {
                // spaced letters: one by one, each after the one before and the gap
                var m = UIText.Measurer;
                float cx = x;
                for (int k = 0; k < runText.Length; k++)
                {
                    var letter = UIText.Piece(runText.AsSpan(k, 1));
                    float lw = UIText.Width(m, letter, m_printedSize);
                    FillText(list, letter, cx, y, lw, scaleY, c, effect);
                    cx += lw + m_spacingX;
                }
            }
            if (lines != UIGlyphLines.None) DrawLines(list, lines, x, y, width, ApplyGradient && effect == null ? c * GradientBottom : c);
        }
    }

    private void FillText(UIDrawList list, string text, float x, float y, float width, float scaleY, UIColor c, UIColor? effect)
    {
        var world = Transform.TransformPoint(new Vector3(x, y, 0f));
        if (ApplyGradient && effect == null) FillGradient(list, text, world, x, y, width, scaleY, c);
        else list.AddText(text, world.X, world.Y, m_printedSize * scaleY, c);
    }

    // The renderer draws a text in one colour: the run is drawn twice, its upper half in the top colour and its lower
    // half in the bottom one, each cut by a band at the middle of the line (the bands reach past the line box, so no
    // accent or descender is cut off).
    private void FillGradient(UIDrawList list, string text, Vector3 world, float x, float top, float width, float scaleY, UIColor c)
    {
        float size = m_printedSize, mid = top - size * 0.5f;
        var upper = UIDrawList.ToWorld(this, x - size, mid, x + width + size, top + size);
        var lower = UIDrawList.ToWorld(this, x - size, top - 2f * size, x + width + size, mid);
        list.AddText(text, world.X, world.Y, size * scaleY, c * GradientTop, upper);
        list.AddText(text, world.X, world.Y, size * scaleY, c * GradientBottom, lower);
    }

    // the underline just above the line box's foot, the strike through the middle of the letters, in the run's colour
    private void DrawLines(UIDrawList list, UIGlyphLines lines, float x, float top, float width, UIColor colour)
    {
        float thick = MathF.Max(1f, m_printedSize / 14f);
        if ((lines & UIGlyphLines.Under) != 0) list.AddLocalRect(this, x, top - m_printedSize + 1f, x + width, top - m_printedSize + 1f + thick, colour);
        if ((lines & UIGlyphLines.Through) != 0)
        {
            float mid = top - m_printedSize * 0.55f;
            list.AddLocalRect(this, x, mid - thick / 2f, x + width, mid + thick / 2f, colour);
        }
    }

    /// <summary>The link ("[url=…]") of the character under a world point, or null.</summary>
    public string GetUrlAtPosition(Vector3 worldPoint)
    {
        int index = GetCharacterIndexAtPosition(worldPoint);
        return index >= 0 ? m_glyphs[index].Url : null;
    }

    /// <summary>Index (into the glyphs without markup) of the character under a world point, or -1.</summary>
    public int GetCharacterIndexAtPosition(Vector3 worldPoint)
    {
        Process();
        var p = Transform.InverseTransformPoint(worldPoint);
        var m = UIText.Measurer;
        var e = LocalEdges;
        float top = TextTop(e.Y, e.W);
        var sb = new StringBuilder();
        for (int li = 0; li < m_lines.Count; li++)
        {
            float y = top - li * (m_printedSize + m_spacingY);
            if (p.Y > y || p.Y < y - m_printedSize) continue;
            var (start, end, lw) = m_lines[li];
            float x = AlignX(lw, e.X, e.Z);
            sb.Clear();
            float prev = 0f;
            for (int g = start; g < end; g++)
            {
                sb.Append(m_glyphs[g].Ch);
                float w = MeasureRun(m, sb.ToString().AsSpan(), m_printedSize);
                if (p.X >= x + prev && p.X < x + w) return g;
                prev = w;
            }
        }
        return -1;
    }
}
