using Game.core.util;

namespace Game.core.resource;

// What the UI helpers load beyond the generic asset loads.
public partial class ResourceManager
{
    /// <summary>The texture at <paramref name="path"/>, or none.</summary>
    public static Texture2D LoadTexture(string path) => Load<Texture2D>(path);

    /// <summary>Whether an asset is loaded under <paramref name="path"/> now (no load is started, nothing is logged).</summary>
    public static bool IsLoaded(string path, object asset) =>
        path != null && m_assetCache.TryGetValue(path, out var a) && ReferenceEquals(a, asset);
}
