using Game.core.data;

namespace Game.core.resource;

/// <summary>Reads of zipped text and binary assets: a loaded archive first, then the built-in resources.</summary>
public partial class ResourceManager
{
    /// <summary>Bundle that holds the config tables.</summary>
    public const string ScriptBundleName = "script";

    // Loaded zip archives by bundle name, in the order they were added. The bundle manager owns these requests;
    // until it exists, whoever loads an archive hands it over here.
    private static readonly List<WaitForLoadZipAsset> s_zipRequests = new();

    /// <summary>Makes a loaded archive readable (replacing one of the same bundle name); null removes it.</summary>
    public static void SetZipBundle(string bundleName, WaitForLoadZipAsset request)
    {
        s_zipRequests.RemoveAll(r => r.m_bundleName == bundleName);
        if (request != null) s_zipRequests.Add(request);
    }

    public static void ClearZipBundles() => s_zipRequests.Clear();

    /// <summary>The text of a zipped text asset; the empty text (logged) when there is none or it is empty.</summary>
    public static string LoadTextFromZip(string path)
    {
        var t = LoadZipAsset<ZipText>(path);
        if (t != null && !string.IsNullOrEmpty(t.text)) return t.text;
        LogMissing("fail to find resource " + path);
        return string.Empty;
    }

    /// <summary>The bytes of a zipped binary asset; null (logged) when there are none.</summary>
    public static byte[] LoadBytesFromZip(string path)
    {
        var b = LoadZipAsset<ZipBinary>(path);
        if (b?.bytes != null) return b.bytes;
        LogMissing("fail to find resource " + path);
        return null;
    }

    private static T LoadZipAsset<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        var bundle = GetBundleNameByResPath(path);
        var req = bundle != null ? AssetBundleManager.instance?.GetAssetBundle(bundle) : null;
        if (req != null && req.state == IWaitForLoad.STATE.LOADED)
        {
            var asset = req.LoadAsset<T>(path);
            if (asset != null) return asset;
        }
        foreach (var request in s_zipRequests)
        {
            var asset = request.LoadAsset<T>(path);
            if (asset != null) return asset;
        }
        var runtime = Engine.EngineRuntime.Current;
        if (runtime == null) return null;
        if (typeof(T) == typeof(ZipText))
        {
            string[] roots = bundle == ScriptBundleName ? new[] { "config/" }
                : bundle != null ? new[] { "localization/" }
                : new[] { "localization/", "config/" };
            foreach (var root in roots)
            {
                if (!runtime.Resources.Exists(root + path)) continue;
                var text = runtime.Resources.LoadText(root + path);
                if (text != null) return new ZipText { text = text } as T;
            }
            return null;
        }
        if (typeof(T) == typeof(ZipBinary))
        {
            // binary config tables sit beside the text ones
            string[] roots = bundle == ScriptBundleName ? new[] { "config/" }
                : bundle != null ? new[] { string.Empty }
                : new[] { string.Empty, "config/" };
            foreach (var root in roots)
            {
                if (!runtime.Resources.Exists(root + path)) continue;
                var bytes = runtime.Resources.LoadBytes(root + path);
                if (bytes != null) return new ZipBinary { bytes = bytes } as T;
            }
            return null;
        }
        return null;
    }
}
