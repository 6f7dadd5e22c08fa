using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>One emoji a label printed: its symbol and the square it takes, in the label's local space.</summary>
public readonly record struct UIPrintedEmoji(EmojiSymbol Emoji, Vector2 Centre, float Side);

public partial class UILabel
{
    /// <summary>The character an emoji's code collapses to in the laid-out text.</summary>
    public const char EmojiChar = '\uFFFC';

    // the emoji of the laid-out glyphs, by glyph index; empty while no emoji is printed as a picture
    private readonly Dictionary<int, EmojiSymbol> m_emojiAt = new();
    private bool m_emojiImages;

    /// <summary>
    /// Whether the emoji of <see cref="emojiProvider"/> print as pictures: each code then takes one square a little
    /// taller than a line, left empty by the text, and <see cref="PrintedEmoji"/> says where its picture goes.
    /// </summary>
    public bool EmojiImages
    {
        get => m_emojiImages;
        set { if (value != m_emojiImages) { m_emojiImages = value; Changed(); } }
    }

    /// <summary>Bumped at every new layout, so what follows the printed text knows when to look again.</summary>
    public int LayoutVersion { get { Process(); return m_layoutVersion; } }

    private static float EmojiSide(float size) => size * 1.2f;

    private static float EmojiSlot(float size) => EmojiSide(size) + 2f;

    /// <summary>How far an emoji printed as a picture moves the text on at a font size.</summary>
    public static float EmojiAdvance(float size) => EmojiSlot(size);

    private EmojiSymbol EmojiAt(int glyph) => m_emojiAt.Count > 0 && m_emojiAt.TryGetValue(glyph, out var e) ? e : null;

    // the parsed glyphs with every emoji code turned into one glyph of its own
    private void CollapseEmoji()
    {
        m_emojiAt.Clear();
        var provider = emojiProvider;
        if (!m_emojiImages || provider == null || !provider.HasEmoji(m_text)) return;
        var chars = new char[m_glyphs.Count];
        for (int i = 0; i < chars.Length; i++) chars[i] = m_glyphs[i].Ch;
        var plain = new string(chars);
        var found = provider.Find(plain);
        if (found.Count == 0) return;
        var kept = new List<UIGlyph>(m_glyphs.Count);
        int next = 0;
        foreach (var (index, emoji) in found)
        {
            for (int i = next; i < index; i++) kept.Add(m_glyphs[i]);
            m_emojiAt[kept.Count] = emoji;
            kept.Add(new UIGlyph(EmojiChar, m_glyphs[index].Colour, m_glyphs[index].Url, m_glyphs[index].Lines));
            next = index + emoji.sequence.Length;
        }
        for (int i = next; i < m_glyphs.Count; i++) kept.Add(m_glyphs[i]);
        m_glyphs.Clear();
        m_glyphs.AddRange(kept);
    }

    // the width of laid-out characters, each emoji taking its square, with the letter gap between any two
    private float MeasureRun(ITextMeasurer m, ReadOnlySpan<char> s, float size)
    {
        if (m_spacingX != 0 && s.Length > 1)
        {
            float spaced = (s.Length - 1) * m_spacingX;
            for (int i = 0; i < s.Length; i++)
                spaced += s[i] == EmojiChar && m_emojiAt.Count > 0 ? EmojiSlot(size) : UIText.Width(m, s.Slice(i, 1), size);
            return spaced;
        }
        if (m_emojiAt.Count == 0 || s.IndexOf(EmojiChar) < 0) return UIText.Width(m, s, size);
        float w = 0f;
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != EmojiChar) continue;
            w += UIText.Width(m, s[start..i], size) + EmojiSlot(size);
            start = i + 1;
        }
        return w + UIText.Width(m, s[start..], size);
    }

    /// <summary>Where each emoji printed as a picture stands, in text order; empty when none is.</summary>
    public List<UIPrintedEmoji> PrintedEmoji()
    {
        var printed = new List<UIPrintedEmoji>();
        Process();
        if (m_emojiAt.Count == 0 || m_lines.Count == 0) return printed;
        var m = UIText.Measurer;
        if (m_runsVersion != m_layoutVersion || m_runsSize != m_printedSize || !ReferenceEquals(m_runsMeasurer, m)) CutRuns(m);
        var e = LocalEdges;
        float top = TextTop(e.Y, e.W);
        float side = EmojiSide(m_printedSize);
        foreach (var (li, _, _, offset, emoji, _, _) in m_runs)
        {
            if (emoji == null) continue;
            float x = AlignX(m_lines[li].Width, e.X, e.Z) + offset + 1f;
            float y = top - li * (m_printedSize + m_spacingY);
            printed.Add(new UIPrintedEmoji(emoji, new Vector2(x + side * 0.5f, y - m_printedSize * 0.5f), side));
        }
        return printed;
    }
}
