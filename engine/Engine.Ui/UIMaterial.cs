namespace Engine.Ui;

/// <summary>A shader known by name; the renderer decides how each one draws.</summary>
public sealed class UIShader
{
    private static readonly Dictionary<string, UIShader> s_shaders = new(StringComparer.Ordinal);

    private UIShader(string name) => Name = name;

    public string Name { get; }

    /// <summary>The shader of that name (every name used by the game exists).</summary>
    public static UIShader Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (s_shaders)
        {
            if (!s_shaders.TryGetValue(name, out var s)) s_shaders[name] = s = new UIShader(name);
            return s;
        }
    }
}

/// <summary>A material: a shader, a render queue and named properties (textures, floats, vectors).</summary>
public sealed class UIMaterial
{
    private readonly Dictionary<string, object> m_props = new(StringComparer.Ordinal);

    public UIMaterial(UIShader shader) => Shader = shader;

    public UIShader Shader { get; set; }
    public int RenderQueue { get; set; } = 3000;

    public void SetTexture(string name, object texture) => Set(name, texture);
    public void SetFloat(string name, float value) => Set(name, value);
    public void SetVector(string name, System.Numerics.Vector4 value) => Set(name, value);

    private void Set(string name, object value)
    {
        if (value == null) m_props.Remove(name);
        else m_props[name] = value;
    }

    public object GetTexture(string name) => m_props.TryGetValue(name, out var v) ? v : null;
    public float GetFloat(string name) => m_props.TryGetValue(name, out var v) && v is float f ? f : 0f;
    public System.Numerics.Vector4 GetVector(string name) => m_props.TryGetValue(name, out var v) && v is System.Numerics.Vector4 f ? f : default;
}

/// <summary>A non-widget renderer (particles, meshes) drawn with a material.</summary>
public class UIRenderer : Component
{
    public UIMaterial Material { get; set; }
}
