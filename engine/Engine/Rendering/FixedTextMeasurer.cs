using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A font-free measurer for tests: every character (UTF-16 unit) advances <see cref="Advance"/> × size,
/// every line is size high, so layout sizes are exact.
/// </summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public float Advance { get; }

    public FixedTextMeasurer(float advance = 0.5f) { Advance = advance; }

    public Vector2 MeasureText(string text, float size) => MeasureText(text.AsSpan(), size);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return Vector2.Zero;
        int lines = 1, longest = 0, current = 0;
        foreach (var c in text)
        {
            if (c == '\n') { lines++; longest = Math.Max(longest, current); current = 0; }
            else current++;
        }
        longest = Math.Max(longest, current);
        return new Vector2(longest * Advance * size, lines * size);
    }
}
