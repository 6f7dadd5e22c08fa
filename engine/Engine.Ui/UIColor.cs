using System.Globalization;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A colour with float channels in 0..1, as widgets carry it; converted to bytes only when drawn.</summary>
public readonly record struct UIColor(float R, float G, float B, float A = 1f)
{
    public static readonly UIColor White = new(1f, 1f, 1f);
    public static readonly UIColor Black = new(0f, 0f, 0f);
    public static readonly UIColor Clear = new(0f, 0f, 0f, 0f);
    public static readonly UIColor Grey = new(0.5f, 0.5f, 0.5f);

    public UIColor WithAlpha(float a) => new(R, G, B, a);

    public static UIColor Lerp(UIColor a, UIColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static UIColor operator *(UIColor a, UIColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public static UIColor FromColor32(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static UIColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour in grey (luma), alpha kept: how a greyed widget draws.</summary>
    public UIColor Greyed()
    {
        float l = R * 0.299f + G * 0.587f + B * 0.114f;
        return new UIColor(l, l, l, A);
    }

    /// <summary>Parses "RRGGBB" or "RRGGBBAA" (no '#'); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out UIColor colour)
    {
        colour = White;
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        colour = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"RRGGBB" in upper case, alpha left out.</summary>
    public string ToHex() { var c = ToColor32(); return $"{c.R:X2}{c.G:X2}{c.B:X2}"; }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
