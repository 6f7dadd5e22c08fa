namespace Engine.Rendering;

/// <summary>An 8-bit-per-channel RGBA colour, as the renderer takes it.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Transparent = new(0, 0, 0, 0);

    public Color32 WithAlpha(byte a) => new(R, G, B, a);

    public override string ToString() => $"({R},{G},{B},{A})";
}
