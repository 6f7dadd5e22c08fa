namespace Engine.Rendering;

/// <summary>
/// A renderer's uploads by image name (null: the name could not be loaded and draws as nothing). A generated image
/// that is forgotten is freed here with its grey twin, so a picture taken per showing does not stay on the GPU.
/// </summary>
public sealed class UploadedImages<T> where T : struct
{
    private readonly Dictionary<string, T?> m_loaded = new(StringComparer.Ordinal);
    private readonly Action<T> m_unload;
    private readonly List<string> m_removed = new();

    public UploadedImages(Action<T> unload)
    {
        ArgumentNullException.ThrowIfNull(unload);
        m_unload = unload;
    }

    public int Count => m_loaded.Count;

    public bool TryGet(string name, out T? texture) => m_loaded.TryGetValue(name, out texture);

    public void Set(string name, T? texture)
    {
        if (m_loaded.TryGetValue(name, out var old) && old is { } was) m_unload(was);
        m_loaded[name] = texture;
    }

    /// <summary>
    /// Frees the uploads of generated images forgotten since the last call, and of their grey twins; the names
    /// dropped go to <paramref name="dropped"/> (other caches keyed by name). Call before a frame's draws: a
    /// texture freed mid-frame may still be in the batch.
    /// </summary>
    public void ForgetRemoved(Action<string> dropped = null)
    {
        m_removed.Clear();
        if (GeneratedImages.TakeRemoved(m_removed) == 0) return;
        foreach (var name in m_removed)
        {
            Drop(name, dropped);
            Drop(name + GeneratedImages.GreySuffix, dropped);
        }
        m_removed.Clear();
    }

    private void Drop(string name, Action<string> dropped)
    {
        dropped?.Invoke(name);
        if (!m_loaded.Remove(name, out var texture)) return;
        if (texture is { } loaded) m_unload(loaded);
    }

    /// <summary>Frees every upload (the window is closing).</summary>
    public void Clear()
    {
        foreach (var t in m_loaded.Values)
            if (t is { } loaded) m_unload(loaded);
        m_loaded.Clear();
    }
}
