namespace Game.core.resource;

// What the UI helpers load beyond the generic asset loads.
public partial class ResourceManager
{
    /// <summary>Whether <paramref name="asset"/> is cached under <paramref name="path"/> now (no load is started, nothing is logged).</summary>
    public static bool IsLoaded(string path, object asset) =>
        path != null && asset != null && m_assetCache.TryGetValue(CacheKey(path, asset.GetType()), out var e) && ReferenceEquals(e.obj, asset);
}
