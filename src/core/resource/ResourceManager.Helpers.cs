namespace Game.core.resource;

// Loaded assets by resource path (atlases, textures, clips) for the UI helpers.
public partial class ResourceManager
{
    public static readonly Dictionary<string, object> s_assets = new(StringComparer.Ordinal);

    /// <summary>Makes an asset loadable under <paramref name="path"/>; none removes it (an unloaded asset).</summary>
    public static void RegisterAsset(string path, object asset)
    {
        if (string.IsNullOrEmpty(path)) return;
        if (asset == null) s_assets.Remove(path);
        else s_assets[path] = asset;
    }

    /// <summary>The asset at <paramref name="path"/>, or none.</summary>
    public static object Load(string path) =>
        !string.IsNullOrEmpty(path) && s_assets.TryGetValue(path, out var a) ? a : null;

    public static T Load<T>(string path) where T : class => Load(path) as T;

    /// <summary>The texture at <paramref name="path"/>, or none.</summary>
    public static util.Texture2D LoadTexture(string path) => Load(path) as util.Texture2D;
}

public partial class ResourceManager
{
    private static readonly Dictionary<string, List<Action<object>>> s_bundleWaiters = new(StringComparer.Ordinal);

    /// <summary>Queues a completion for the bundle asset <paramref name="name"/>.</summary>
    public static void WaitForBundle(string name, Action<object> done)
    {
        if (!s_bundleWaiters.TryGetValue(name, out var list)) s_bundleWaiters[name] = list = new List<Action<object>>();
        list.Add(done);
    }

    public static bool IsBundleLoading(string name) => name != null && s_bundleWaiters.ContainsKey(name);

    /// <summary>Finishes the load of a bundle asset: registers it (when any) and runs every waiting completion.</summary>
    public static void CompleteBundleLoad(string name, object asset)
    {
        RegisterAsset(name, asset);
        if (!s_bundleWaiters.Remove(name, out var list)) return;
        foreach (var done in list) done(asset);
    }

    public static void ClearAssets()
    {
        s_assets.Clear();
        s_bundleWaiters.Clear();
    }
}
