namespace Engine.Rendering;

/// <summary>A shader name, a colour, named float values and texture offsets.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, System.Numerics.Vector2> m_offsets = new(StringComparer.Ordinal);

    public string shader = string.Empty;
    public Color32 color = new(255, 255, 255, 255);

    public void SetFloat(string name, float value) => m_floats[name] = value;

    public float GetFloat(string name) => m_floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetTextureOffset(string name, System.Numerics.Vector2 offset) => m_offsets[name] = offset;

    public System.Numerics.Vector2 GetTextureOffset(string name) => m_offsets.TryGetValue(name, out var v) ? v : default;

    public bool HasFloat(string name) => m_floats.ContainsKey(name);
}
