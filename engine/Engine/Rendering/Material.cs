using System.Numerics;

namespace Engine.Rendering;

/// <summary>A shader name, a colour, named colours, float values and texture offsets.</summary>
public sealed class Material
{
    /// <summary>The colour property that <see cref="color"/> is.</summary>
    public const string MainColor = "_Color";

    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> m_offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> m_colours = new(StringComparer.Ordinal);

    public string name = string.Empty;
    public string shader = string.Empty;
    public Color32 color = new(255, 255, 255, 255);

    public void SetFloat(string name, float value) => m_floats[name] = value;

    public float GetFloat(string name) => m_floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetTextureOffset(string name, Vector2 offset) => m_offsets[name] = offset;

    public Vector2 GetTextureOffset(string name) => m_offsets.TryGetValue(name, out var v) ? v : default;

    public bool HasFloat(string name) => m_floats.ContainsKey(name);

    /// <summary>
    /// A colour property (r, g, b, a from 0 to 1); unset ones are clear black, "_Color" is <see cref="color"/>.
    /// "_Color" keeps the last value set at full precision, so repeated small fades do not snap to 8-bit steps.
    /// </summary>
    public Vector4 GetColor(string name)
    {
        if (m_colours.TryGetValue(name, out var v))
        {
            if (name != MainColor || ToColor32(v) == color) return v;
        }
        return name == MainColor ? new Vector4(color.R, color.G, color.B, color.A) / 255f : Vector4.Zero;
    }

    public void SetColor(string name, Vector4 value)
    {
        m_colours[name] = value;
        if (name == MainColor) color = ToColor32(value);
    }

    public static Color32 ToColor32(Vector4 c) =>
        new(Channel(c.X), Channel(c.Y), Channel(c.Z), Channel(c.W));

    private static byte Channel(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
