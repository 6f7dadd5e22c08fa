namespace Engine.Rendering;

/// <summary>Values every shader of a runtime sees, set by name (textures only so far).</summary>
public static class Shader
{
    public static void SetGlobalTexture(string name, Texture texture, EngineRuntime runtime = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var table = (runtime ?? EngineRuntime.CurrentOrDefault).GlobalTextures;
        if (texture == null) table.Remove(name);
        else table[name] = texture;
    }

    /// <summary>The texture published under <paramref name="name"/>, or none.</summary>
    public static Texture GetGlobalTexture(string name, EngineRuntime runtime = null) =>
        name != null && (runtime ?? EngineRuntime.CurrentOrDefault).GlobalTextures.TryGetValue(name, out var t) ? t : null;
}
