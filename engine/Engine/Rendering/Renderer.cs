namespace Engine.Rendering;

/// <summary>
/// A drawable part of a model: whether it draws (its enabled flag), whether it draws on top of everything, and its
/// material. The painters read these; a renderer has no geometry of its own on this platform.
/// </summary>
public class Renderer : Component
{
    public Material material = new();

    /// <summary>Drawn on top of everything else.</summary>
    public bool overlay;
}

/// <summary>A plain mesh part.</summary>
public class MeshRenderer : Renderer
{
}

/// <summary>A mesh part bent by the model's bones.</summary>
public class SkinnedMeshRenderer : Renderer
{
}

/// <summary>A shader name and its named float values.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);

    public string shader = string.Empty;

    public void SetFloat(string name, float value) => m_floats[name] = value;

    public float GetFloat(string name) => m_floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => m_floats.ContainsKey(name);
}
