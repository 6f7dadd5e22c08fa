/*
 * Maps bundle names to loaders, so callers asking for the same bundle share one load.
 * LoadAssetBundleAsync returns the loader in the map, or makes one from the bundle info and
 * schedules it with ResourceManager. Holders count their own references on the loader, as
 * AssetBundleRef does, and UnloadUnusedBundles reads those counts together with the last access
 * times. The size methods work from m_bundles, with loader states and the disk cache telling how
 * much has arrived.
 */
using System.Globalization;
using System.Text;
using Engine;
using Game.core.behaviour;
using Game.core.data;

namespace Game.core.resource;

/// <summary>One loader per bundle name for the whole run; unloads bundles nobody holds once they are idle.</summary>
public partial class AssetBundleManager : XSmartSingleton<AssetBundleManager>
{
    public const string AB_START_DOWNLOAD = "ab_start_download";
    public const string AB_START_SUCCESS = "ab_start_success";
    public const string AB_START_ERROR = "ab_start_error";

    public static AssetBundleManager _inst => _instance;
    /// <summary>
    /// Bundles named here stay loaded at a reference count of zero and are left out of
    /// GetAllBundleSize.
    /// </summary>
    public static readonly HashSet<string> shareBundleMap = new(StringComparer.Ordinal) { "script", "share_fx", "envsound", "shadow", "ui" };

    public Dictionary<string, IWaitForLoadAssetBundle> m_bundleMap = new(StringComparer.Ordinal);
    /// <summary>
    /// Collects names while m_bundleMap is walked, so that removal happens afterwards; each user
    /// leaves it empty for the next.
    /// </summary>
    public List<string> m_tempList = new();
    public List<JsonTree> m_bundles = new();
    public float m_clearInterval = 120f;



    protected override void OnStart() => m_clearInterval = 120f;

    public override void OnRenderFrameUpdate() { }

    public IWaitForLoadAssetBundle GetAssetBundle(string name)
    {
        if (name == null || !m_bundleMap.TryGetValue(name, out var l)) return null;
        // A failed loader reads as absent, so the next LoadAssetBundleAsync makes a new one and
        // replaces it in the map.
        return l.state == IWaitForLoad.STATE.ERROR ? null : l;
    }

    public IWaitForLoadAssetBundle LoadAssetBundleAsync(string bundle_name, bool silence)
    {
        var existing = GetAssetBundle(bundle_name);
        if (existing != null) return existing;
        var bi = ResourceManager.GetBundleInfo(bundle_name);
        if (bi == null)
        {
            Log.Error("fail to find bundle " + bundle_name);
            return null;
        }
        if (!bi.ContainsKey("name")) bi.SetString("name", bundle_name);
        // Set before the loader is built from this info. A later request that finds the loader
        // returns earlier, so the flag of the first request stays.
        bi.SetBool("silence", silence);
        // The extension match is case-sensitive: "a.zip" gets the zip loader, "a.ZIP" or a name
        // without extension the other.
        IWaitForLoadAssetBundle loader = string.Equals(Path.GetExtension(bi.GetString("file")), ".zip", StringComparison.Ordinal)
            ? new WaitForLoadZipAsset(ResourceManager.bundleDownRootUrl, bi)
            : new WaitForLoadAssetBundle(ResourceManager.bundleDownRootUrl, bi);
        m_bundleMap[bundle_name] = loader;
        ResourceManager.ScheduleWaitForRequest(loader);
        return loader;
    }

    /// <summary>Whether the bundle ships inside the application with the content the bundle list names.</summary>
    public static bool IsAssetBundleCache(string name)
    {
        var bi = ResourceManager.GetBundleInfo(name);
        if (bi == null) return false;
        var shipped = ResourceManager.clientConfig.GetString("bundles." + name + ".hash");
        // A bundle with no shipped hash counts as not shipped, even when the list has no hash for
        // it either.
        return !string.IsNullOrEmpty(shipped) && shipped == bi.GetString("hash");
    }

    public void UnloadUnusedBundles(bool immediately)
    {
        var clock = (Runtime ?? EngineRuntime.Current).Clock;
        var now = clock.Time;
        foreach (var kv in m_bundleMap)
        {
            var l = kv.Value;
            if (shareBundleMap.Contains(kv.Key)) continue;
            if (l.refCount != 0) continue;
            // A bundle still waiting or loading is kept, even when nobody holds it and immediately
            // is set.
            if (l.state != IWaitForLoad.STATE.LOADED && l.state != IWaitForLoad.STATE.ERROR) continue;
            // With the interval at 120, a time scale of 2 makes the limit 60 and a scale of 0.5
            // makes it 240. An interval of 0 or less skips the wait, as immediately does.
            if (m_clearInterval > 0 && !immediately)
            {
                // with time stopped the interval never runs out: nothing is idle
                if (clock.TimeScale <= 0f || now - l.lastAccessTime < m_clearInterval / clock.TimeScale) continue;
            }
            l.Dispose();
            m_tempList.Add(kv.Key);
        }
        foreach (var n in m_tempList)
        {
            m_bundleMap.Remove(n);
            Log.Info("UnloadUnusedBundle:" + n);
        }
        m_tempList.Clear();
    }

    /// <summary>
    /// Forgets loaders still in the UNLOADED state without looking at their reference counts; a
    /// later request for the name makes a new loader.
    /// </summary>
    public void ClearWaitBundles()
    {
        foreach (var kv in m_bundleMap)
            if (kv.Value.state == IWaitForLoad.STATE.UNLOADED) m_tempList.Add(kv.Key);
        foreach (var n in m_tempList)
        {
            m_bundleMap.Remove(n);
            Log.Info("UnloadUnusedBundle:" + n);
        }
        m_tempList.Clear();
    }

    private static bool Silent(IWaitForLoadAssetBundle l) => l.bundleInfo.GetBool("silence");

    /// <summary>
    /// Bundles requested with silence are not reported as pending, here or in GetLoadingBundle.
    /// </summary>
    public bool HaveUnloadBundle() => m_bundleMap.Values.Any(l =>
        (l.state == IWaitForLoad.STATE.UNLOADED || l.state == IWaitForLoad.STATE.LOADING) && !Silent(l));

    public IWaitForLoadAssetBundle GetLoadingBundle() =>
        m_bundleMap.Values.FirstOrDefault(l => l.state == IWaitForLoad.STATE.LOADING && !Silent(l));

    public int GetAllBundleSize() => m_bundles.Where(b => !shareBundleMap.Contains(b.GetString("name"))).Sum(b => b.GetInt("size"));

    /// <summary>
    /// Finished bundles add their full size and loading ones a share, with the fraction cut off:
    /// size 1001 at progress 0.25 adds 250.
    /// </summary>
    public int GetLoadedBundleSize()
    {
        var total = 0;
        foreach (var b in m_bundles)
        {
            var size = b.GetInt("size");
            // Once set, the flag spares later calls the disk check, which reads and hashes the
            // whole file. Unloading does not clear it, so the bundle goes on counting as loaded.
            if (b.GetBool("cached")) { total += size; continue; }
            // The disk is asked only when the map has no loader for the name; a waiting or failed
            // loader adds nothing.
            if (m_bundleMap.TryGetValue(b.GetString("name"), out var l))
            {
                if (l.state == IWaitForLoad.STATE.LOADED) { b.SetBool("cached", true); total += size; }
                else if (l.state == IWaitForLoad.STATE.LOADING) total += (int)(l.progress * size);
            }
            else if (AssetBundleCache.IsVersionCached(b.GetString("file"), b.GetString("hash")))
            {
                b.SetBool("cached", true);
                total += size;
            }
        }
        return total;
    }

    public void PrintBundleInfo()
    {
        var sb = new StringBuilder();
        foreach (var l in m_bundleMap.Values)
            sb.Append(l.bundleInfo.GetString("name")).Append(',').Append(l.state).Append(',').Append(l.refCount).Append(':');
        Log.Info(sb.ToString());
    }

    public string DumpBundleInfo()
    {
        var now = (Runtime ?? EngineRuntime.Current).Clock.Time;
        var sb = new StringBuilder();
        sb.Append("asset bundle count ").Append(m_bundleMap.Count).Append('\n');
        // The last column is the clock time since the last access. Invariant culture keeps a
        // decimal point in it, since commas separate the columns.
        foreach (var kv in m_bundleMap)
            sb.AppendFormat(CultureInfo.InvariantCulture, "{0},{1},{2},{3}s\n", kv.Key, kv.Value.refCount, kv.Value.state, now - kv.Value.lastAccessTime);
        var text = sb.ToString();
        Log.Info(text);
        return text;
    }
}
