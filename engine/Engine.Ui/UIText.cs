using System.Numerics;
using System.Text;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>The lines a label draws with a run of its text: under it, through it.</summary>
[Flags]
public enum UIGlyphLines : byte { None = 0, Under = 1, Through = 2 }

/// <summary>One printable character of a label with the markup colour, link and lines in effect for it.</summary>
public readonly record struct UIGlyph(char Ch, UIColor? Colour, string Url, UIGlyphLines Lines = UIGlyphLines.None)
{
    /// <summary>The lines drawn with it: a link is underlined as "[u]" text is, so that it looks tappable.</summary>
    public UIGlyphLines Drawn => Url != null ? Lines | UIGlyphLines.Under : Lines;
}

/// <summary>
/// Text services of the toolkit: the measurer labels lay out with, and the label markup: "[RRGGBB]" (or
/// "[RRGGBBAA]") pushes a colour, "[-]" pops back to the one before, "[url=…]…[/url]" marks a link (drawn
/// underlined), "[u]…[/u]" underlines and "[s]…[/s]" strikes through; the other style tags [b] [i] [sub] [sup]
/// [c] with their closing forms are accepted and dropped.
/// </summary>
public static class UIText
{
    private static readonly FlowLocal<ITextMeasurer> s_measurer = new();
    private static readonly ITextMeasurer s_fallback = new FixedTextMeasurer();

    private static readonly string[] s_styleTags = { "b", "i", "sub", "sup", "c", "/b", "/i", "/sub", "/sup", "/c" };

    /// <summary>The measurer in effect: this flow's, else the process-wide one, else the frame's draw surface, else a fixed one.</summary>
    public static ITextMeasurer Measurer => s_measurer.Value ?? (ITextMeasurer)FrameDraw.Current ?? s_fallback;

    /// <summary>Sets the process-wide measurer (the window host, with its real font).</summary>
    public static void SetGlobalMeasurer(ITextMeasurer measurer) => s_measurer.Global = measurer;

    /// <summary>Sets this flow's measurer until disposed (tests).</summary>
    public static IDisposable ScopeMeasurer(ITextMeasurer measurer) => s_measurer.Scope(measurer);

    /// <summary>Splits marked-up text into glyphs. Without <paramref name="encoding"/> every character prints as it is.</summary>
    public static List<UIGlyph> Parse(string text, bool encoding = true) => Parse(text, encoding, new List<UIGlyph>(text?.Length ?? 0));

    /// <summary>As <see cref="Parse(string, bool)"/>, into <paramref name="glyphs"/> (cleared first), so a label re-uses its list.</summary>
    public static List<UIGlyph> Parse(string text, bool encoding, List<UIGlyph> glyphs)
    {
        glyphs.Clear();
        if (string.IsNullOrEmpty(text)) return glyphs;
        // the colour stack, made only for text that pushes a colour
        List<UIColor> colours = null;
        string url = null;
        var lines = UIGlyphLines.None;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (encoding && ch == '[' && i + 1 < text.Length && text[i + 1] == '[')
            {
                // "[[" is an escaped bracket: it prints "[" and starts no tag
                glyphs.Add(new UIGlyph('[', colours is { Count: > 0 } ? colours[^1] : null, url, lines));
                i++;
                continue;
            }
            if (encoding && ch == '[')
            {
                int close = text.IndexOf(']', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (tag.SequenceEqual("-"))
                    {
                        if (colours is { Count: > 0 }) colours.RemoveAt(colours.Count - 1);
                        i = close;
                        continue;
                    }
                    if (UIColor.TryParseHex(tag, out var c))
                    {
                        (colours ??= new List<UIColor>()).Add(c);
                        i = close;
                        continue;
                    }
                    if (tag.StartsWith("url=", StringComparison.Ordinal))
                    {
                        url = tag[4..].ToString();
                        i = close;
                        continue;
                    }
                    if (tag.SequenceEqual("/url"))
                    {
                        url = null;
                        i = close;
                        continue;
                    }
                    if (LinesOf(tag) is var (kind, on) && kind != UIGlyphLines.None)
                    {
                        lines = on ? lines | kind : lines & ~kind;
                        i = close;
                        continue;
                    }
                    if (IsStyleTag(tag))
                    {
                        i = close;
                        continue;
                    }
                }
            }
            glyphs.Add(new UIGlyph(ch, colours is { Count: > 0 } ? colours[^1] : null, url, lines));
        }
        return glyphs;
    }

    // "[u]" "[/u]" "[s]" "[/s]": the line they start or end
    private static (UIGlyphLines Kind, bool On) LinesOf(ReadOnlySpan<char> tag) => tag switch
    {
        "u" => (UIGlyphLines.Under, true),
        "/u" => (UIGlyphLines.Under, false),
        "s" => (UIGlyphLines.Through, true),
        "/s" => (UIGlyphLines.Through, false),
        _ => (UIGlyphLines.None, false),
    };

    // compared in place: a bracketed name tag ("[GN]Lord") that is no style tag makes no string
    private static bool IsStyleTag(ReadOnlySpan<char> tag)
    {
        foreach (var t in s_styleTags)
            if (tag.SequenceEqual(t)) return true;
        return false;
    }

    /// <summary>The text without its markup.</summary>
    public static string StripMarkup(string text)
    {
        var glyphs = Parse(text);
        var sb = new StringBuilder(glyphs.Count);
        foreach (var g in glyphs) sb.Append(g.Ch);
        return sb.ToString();
    }

    /// <summary>Outside text made safe for markup: each "[" doubled, so it prints as itself and opens no tag.</summary>
    public static string EscapeMarkup(string text) => string.IsNullOrEmpty(text) ? text ?? string.Empty : text.Replace("[", "[[");

    internal static float Width(ITextMeasurer m, string s, float size) => string.IsNullOrEmpty(s) ? 0f : m.MeasureText(s, size).X;

    internal static float Width(ITextMeasurer m, ReadOnlySpan<char> s, float size) => s.IsEmpty ? 0f : m.MeasureText(s, size).X;

    // Pieces of label texts (one colour of a line) met before: labels that take their texts again, as map objects
    // moving between cells do, cut them without new strings. One table per thread (each UI has its own);
    // bounded: emptied when full.
    [ThreadStatic] private static Dictionary<string, string> t_pieces;
    private const int PieceLimit = 4096;

    /// <summary>A string with the characters of <paramref name="text"/>, the same one for the same characters.</summary>
    internal static string Piece(ReadOnlySpan<char> text)
    {
        var pieces = t_pieces ??= new Dictionary<string, string>(StringComparer.Ordinal);
        if (pieces.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var known)) return known;
        if (pieces.Count >= PieceLimit) pieces.Clear();
        var s = text.ToString();
        pieces[s] = s;
        return s;
    }

    internal static bool IsBreakBefore(char c) => c >= 0x2E80; // CJK and later: a line may break before any of them
}
