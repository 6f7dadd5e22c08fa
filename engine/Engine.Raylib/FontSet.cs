using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The fonts text is drawn with: a system TTF covering Latin, Greek and Cyrillic, and a CJK fallback whose
/// glyph set grows with the texts that need it. Without any font file, Raylib's built-in font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int BaseSize = 48;

    private static readonly string[] s_primaryCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    };

    private static readonly string[] s_fallbackCandidates =
    {
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "C:\\Windows\\Fonts\\msyh.ttc",
    };

    private Font m_primary;
    private bool m_primaryOwned;
    private readonly HashSet<int> m_primaryCodepoints = new();

    private readonly byte[] m_fallbackData;
    private Font m_fallback;
    private bool m_fallbackLoaded;
    private readonly SortedSet<int> m_fallbackCodepoints = new();

    public string PrimaryPath { get; }
    public string FallbackPath { get; }

    public FontSet(string primaryPath, string fallbackPath)
    {
        var primaryCodepoints = PrimaryRanges().ToArray();
        PrimaryPath = FirstExisting(primaryPath, s_primaryCandidates);
        if (PrimaryPath != null)
        {
            var data = ReadFont(PrimaryPath);
            if (data != null && TryLoad(data, primaryCodepoints, out m_primary))
            {
                m_primaryOwned = true;
                m_primaryCodepoints.UnionWith(primaryCodepoints);
            }
            else
            {
                Log.Warning($"font: could not load {PrimaryPath}, using the built-in font");
                PrimaryPath = null;
            }
        }
        if (!m_primaryOwned)
        {
            m_primary = Raylib.GetFontDefault();
            for (int c = 32; c < 127; c++) m_primaryCodepoints.Add(c);
        }

        FallbackPath = FirstExisting(fallbackPath, s_fallbackCandidates);
        if (FallbackPath != null)
        {
            m_fallbackData = ReadFont(FallbackPath);
            if (m_fallbackData == null)
            {
                Log.Warning($"font: could not read {FallbackPath}; texts outside Latin, Greek and Cyrillic show placeholders");
                FallbackPath = null;
            }
            else
            {
                for (int c = 32; c < 127; c++) m_fallbackCodepoints.Add(c);
            }
        }
    }

    /// <summary>Spacing between glyphs: the built-in font needs a gap, TTF advances already include one.</summary>
    public static float Spacing(Font font, float size) =>
        font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? size / 10f : 0f;

    /// <summary>The font that has every glyph of <paramref name="text"/>, growing the fallback's glyph set when needed.</summary>
    public Font For(string text) => For(text.AsSpan());

    /// <summary>As <see cref="For(string)"/>, for a piece of a text (a line).</summary>
    public Font For(ReadOnlySpan<char> text)
    {
        bool needsFallback = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32 || m_primaryCodepoints.Contains(rune.Value)) continue;
            needsFallback = true;
            break;
        }
        if (!needsFallback || m_fallbackData == null) return m_primary;

        bool grew = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && m_fallbackCodepoints.Add(rune.Value)) grew = true;
        if (grew || !m_fallbackLoaded) ReloadFallback();
        return m_fallbackLoaded ? m_fallback : m_primary;
    }

    public Vector2 Measure(string text, float size) => Measure(text.AsSpan(), size);

    /// <summary>The size of one line; its characters go to Raylib through a reused buffer, not a new string.</summary>
    public unsafe Vector2 Measure(ReadOnlySpan<char> line, float size)
    {
        var font = For(line);
        fixed (byte* p = Utf8(line)) return Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(font, size));
    }

    private byte[] m_utf8 = new byte[256];

    /// <summary>The line as null-terminated UTF-8 in a buffer kept for the next call (valid until then).</summary>
    public byte[] Utf8(ReadOnlySpan<char> line)
    {
        int need = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (m_utf8.Length < need) m_utf8 = new byte[Math.Max(need, m_utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(line, m_utf8);
        m_utf8[n] = 0;
        return m_utf8;
    }

    /// <summary>How many times the fallback's glyphs were built anew: text drawn before may come out otherwise.</summary>
    public int Reloads { get; private set; }

    private void ReloadFallback()
    {
        Reloads++;
        // Draws queued with the old atlas must go out before it is freed.
        Rlgl.DrawRenderBatchActive();
        if (m_fallbackLoaded) Raylib.UnloadFont(m_fallback);
        m_fallbackLoaded = TryLoad(m_fallbackData, m_fallbackCodepoints.ToArray(), out m_fallback);
        if (!m_fallbackLoaded) Log.Warning($"font: could not build glyphs from {FallbackPath}");
    }

    private static bool TryLoad(byte[] data, int[] codepoints, out Font font)
    {
        font = Raylib.LoadFontFromMemory(".ttf", data, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    private static byte[] ReadFont(string path)
    {
        try
        {
            return TrueTypeCollection.ExtractFace(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning($"font: {path}: {e.Message}");
            return null;
        }
    }

    private static string FirstExisting(string preferred, string[] candidates)
    {
        if (!string.IsNullOrEmpty(preferred))
        {
            if (File.Exists(preferred)) return preferred;
            Log.Warning($"font: {preferred} not found, trying the system fonts");
        }
        return candidates.FirstOrDefault(File.Exists);
    }

    private static IEnumerable<int> PrimaryRanges()
    {
        for (int c = 32; c < 127; c++) yield return c;          // ASCII
        for (int c = 0xA0; c <= 0x24F; c++) yield return c;     // Latin-1, Latin Extended-A/B
        for (int c = 0x370; c <= 0x3FF; c++) yield return c;    // Greek
        for (int c = 0x400; c <= 0x482; c++) yield return c;    // Cyrillic (without the combining marks)
        for (int c = 0x48A; c <= 0x4FF; c++) yield return c;
        for (int c = 0x2010; c <= 0x2027; c++) yield return c;  // dashes, quotes, ellipsis
        yield return 0x20AC;                                     // euro
        yield return 0x2122;                                     // trade mark
    }

    public void Dispose()
    {
        if (m_fallbackLoaded) Raylib.UnloadFont(m_fallback);
        if (m_primaryOwned) Raylib.UnloadFont(m_primary);
        m_fallbackLoaded = false;
        m_primaryOwned = false;
    }
}
