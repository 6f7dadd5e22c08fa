/*
 * Fetches one bundle's bytes and opens them once the bundles it lists as dependencies are over. A
 * caller steps the StartLoad enumerator, which raises the count of each dependency, waits, fetches
 * through AssetBundleCache and ends in LOADED or ERROR, firing an event for either. LoadAsset and
 * LoadAssetAsync give null until m_bundle is set. Dispose gives back the dependency counts and
 * drops the bundle.
 */
using System.Collections;
using Game.core.data;
using Game.core.root;

namespace Game.core.resource;

/// <summary>One engine bundle with the bundles it depends on; the bundle manager keeps one per name.</summary>
public partial class WaitForLoadAssetBundle : IWaitForLoadAssetBundle
{
    public AssetBundle m_bundle;
    public string m_downRoot;
    public JsonTree m_bi;
    public string m_resourceUrl;
    public string m_bundleName;
    public int m_refCount;
    public float m_lastAccessTime;
    /// <summary>
    /// Holds just the dependencies whose count StartLoad raised, so Dispose lowers the same ones.
    /// </summary>
    public List<IWaitForLoadAssetBundle> m_deps = new();
    public IEnumeratorWithResultHandle m_www;
    public string m_hash;

    public WaitForLoadAssetBundle(string downRoot, JsonTree bi) : base(downRoot, bi)
    {
        m_downRoot = downRoot ?? string.Empty;
        m_bi = bi ?? JsonTree.Empty;
        m_resourceUrl = m_downRoot + "/" + m_bi.GetString("file");
        m_bundleName = m_bi.GetString("name");
        m_hash = m_bi.GetString("hash");
        m_state = STATE.UNLOADED;
        m_lastAccessTime = ResourceManager.GameTime;
    }

    public override void IncRef()
    {
        m_refCount++;
        m_lastAccessTime = ResourceManager.GameTime;
    }

    public override void DecRef()
    {
        if (m_refCount > 0) m_refCount--;
    }

    public override int refCount => m_refCount;
    public override float lastAccessTime => m_lastAccessTime;
    public override JsonTree bundleInfo => m_bi;
    public string resourceDownUrl => m_resourceUrl;
    public override int fileSize => m_bi.GetInt("size");
    public override bool IsCached => AssetBundleCache.IsVersionCached(m_bi.GetString("file"), m_hash);

    /// <summary>
    /// A load still waiting for its dependencies has no m_www yet and reads 0; so does one that
    /// ended in error.
    /// </summary>
    public override float progress => m_state switch
    {
        STATE.LOADING => m_www?.progress ?? 0f,
        STATE.LOADED => 1f,
        _ => 0f,
    };

    /// <summary>
    /// Folder and extension are dropped before the lookup, so "ui/icons/star.png" asks for "star";
    /// the result is null while no bundle is open.
    /// </summary>
    public override T LoadAsset<T>(string name) => m_bundle?.LoadAsset<T>(Path.GetFileNameWithoutExtension(name ?? string.Empty));

    // a bundle on the desktop is read whole when it loads, so its assets are there at once: the load ends at once
    public override Engine.AsyncOperation LoadAssetAsync<T>(string name) =>
        m_bundle == null ? null : new AssetLoadOperation().Finish(LoadAsset<T>(name), name);

    public override IEnumerator StartLoad()
    {
        m_state = STATE.LOADING;
        GlobalManager.eventService?.FireEvent(AssetBundleManager.AB_START_DOWNLOAD, JsonTree.Create("path", m_bundleName));
        foreach (var dep in m_bi.GetStringList("deps_bundle"))
        {
            var req = AssetBundleManager.instance?.LoadAssetBundleAsync(dep, false);
            if (req == null) continue;
            req.IncRef();
            m_deps.Add(req);
        }
        while (m_deps.Any(d => !d.isLoadOver)) yield return false;
        Engine.Log.Info("Loading Bundle:" + m_resourceUrl);
        // The progress callback writes to the local handle, so clearing m_www below cannot leave
        // it with a null.
        var www = m_www = new IEnumeratorWithResultHandle();
        var fetch = AssetBundleCache.Fetch(m_downRoot, m_bi.GetString("file"), m_hash, p => www.progress = p, fileSize);
        while (fetch.Step()) yield return null;
        m_www = null;
        // A fetch result that is not a byte array and bytes that do not open both become null here
        // and share the error branch.
        var bundle = fetch.Result is byte[] body ? AssetBundle.Open(m_bundleName, body) : null;
        if (bundle == null)
        {
            // The + binds tighter than ??, so an exception's message is used alone and the built
            // text only when there is none.
            m_error = (fetch.Result as Exception)?.Message ?? "bundle " + m_bundleName + " is not a readable archive";
            m_state = STATE.ERROR;
            GlobalManager.eventService?.FireEvent(AssetBundleManager.AB_START_ERROR, JsonTree.Create("path", m_bundleName));
            GlobalManager.LogError("DownLoad Bundle Error!" + m_bundleName + m_error);
            yield break;
        }
        // Bundle and state are set before the event fires, so a listener can already call
        // LoadAsset.
        m_bundle = bundle;
        m_state = STATE.LOADED;
        GlobalManager.eventService?.FireEvent(AssetBundleManager.AB_START_SUCCESS, JsonTree.Create("path", m_bundleName));
        Engine.Log.Info("DownLoad Bundle OK!" + m_bundleName);
    }

    public override void Dispose()
    {
        // A second call stops here, so the dependency counts are not lowered twice.
        if (m_bundle == null) return;
        foreach (var d in m_deps) d.DecRef();
        m_deps.Clear();
        Engine.Log.Info("unload bundle " + m_bundleName);
        m_bundle.Unload(false);
        m_bundle = null;
    }
}
