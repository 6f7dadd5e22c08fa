namespace Engine.Rendering;

/// <summary>A shader name, a colour and named float values.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);

    public string shader = string.Empty;
    public Color32 color = new(255, 255, 255, 255);

    public void SetFloat(string name, float value) => m_floats[name] = value;

    public float GetFloat(string name) => m_floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => m_floats.ContainsKey(name);
}
