using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.util;

namespace Game.core.resource;

/// <summary>
/// Synchronous and task loads of engine assets by resource path: the asset cache first, then the built-in
/// resources (templates, text, audio files). Bundles are not read yet. A miss returns none with a warning.
/// </summary>
public partial class ResourceManager : XSmartBehaviour
{
    /// <summary>Loaded assets by resource path.</summary>
    public static readonly Dictionary<string, object> m_assetCache = new(StringComparer.Ordinal);

    public static ResourceManager instance { get; private set; }

    protected override void OnCreated() => instance = this;

    /// <summary>Puts an asset into the cache under its path.</summary>
    public static void CacheAsset(string path, object asset)
    {
        if (string.IsNullOrEmpty(path)) return;
        if (asset == null) m_assetCache.Remove(path);
        else m_assetCache[path] = asset;
    }

    /// <summary>The asset of type T at <paramref name="path"/>, or none.</summary>
    public static T Load<T>(string path, bool ignoreBundleLoad = false) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (m_assetCache.TryGetValue(path, out var cached) && cached is T hit) return hit;
        var res = EngineRuntime.Current.Resources;
        object found = null;
        if (typeof(T) == typeof(Template))
        {
            if (res.Exists(path)) found = res.LoadTemplate(path);
        }
        else if (typeof(T) == typeof(string))
        {
            if (res.Exists(path)) found = res.LoadText(path);
        }
        else if (typeof(T) == typeof(AudioClip))
        {
            if (res.ResolveFile(path) != null) found = new AudioClip(path, 0f, res.LoadBytes(path));
        }
        else if (typeof(T) == typeof(Texture2D))
        {
            if (res.ResolveFile(path) != null) found = new Texture2D(0, 0) { name = path };
        }
        if (found is T t)
        {
            m_assetCache[path] = t;
            return t;
        }
        Log.Warning("asset not found: " + path);
        return null;
    }

    /// <summary>A task that yields the asset of type T at <paramref name="path"/> (after one frame) and ends.</summary>
    public static IEnumerator LoadAssetAsync<T>(string path) where T : class
    {
        yield return null;
        var asset = Load<T>(path);
        if (asset != null) yield return asset;
    }

    public static AudioClip LoadAudioClip(string path) => Load<AudioClip>(path);
}
