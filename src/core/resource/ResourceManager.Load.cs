using System.Collections;
using System.Text;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.pool;
using Game.core.util;

namespace Game.core.resource;

/// <summary>
/// Loads of engine assets by resource path: the asset cache, then the bundle that holds the path's file name,
/// then the built-in resources. A miss returns none with a warning. Also the request scheduler and the
/// unloading pass.
/// </summary>
public partial class ResourceManager : XSmartSingleton<ResourceManager>
{
    public static ResourceManager _inst => _instance;
    public static List<IWaitForLoad> m_waitingList = new();
    public static Dictionary<string, bool> m_waitingAssetMap = new(StringComparer.Ordinal);
    public static List<IWaitForLoad> m_toDeletes = new();
    public static readonly Dictionary<string, AssetCacheEntry> m_assetCache = new(StringComparer.Ordinal);

    // misses already reported: a build without art misses the same names on every screen and map load
    private static readonly HashSet<string> s_missingLogged = new(StringComparer.Ordinal);

    /// <summary>Reports a missing optional asset once per name, as information: the caller goes on without it.</summary>
    internal static void LogMissing(string message, LogLevel level = LogLevel.Info)
    {
        if (!s_missingLogged.Add(message)) return;
        if (level == LogLevel.Warning) Log.Warning(message);
        else Log.Info(message);
    }
    public static Dictionary<string, string> m_bundleIndex = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_missingBuiltInAudio = new(StringComparer.Ordinal);
    public static Dictionary<string, JsonTree> m_bundleMap = new(StringComparer.Ordinal);
    public static List<string> m_tempStringList = new();
    public static StringBuilder m_sb = new();
    public static float m_threshold = float.MaxValue;
    public static bool m_debugMemory;
    public static int _excute_gc_rate = -1;
    public static float _last_excute_gc;

    public float _lastExcuteLowMemoryTime;
    public bool isPreloading;


    public static bool debugMemory { get => m_debugMemory; set => m_debugMemory = value; }

    public static void SetWatchLoadTime(float threshhold) => m_threshold = threshhold;

    /// <summary>Scaled seconds since start of the current runtime.</summary>
    public static float GameTime => EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.Time : 0f;

    private static float RealTime => EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.RealTimeSinceStart : 0f;

    protected override void OnCreated()
    {
        // Requests of an earlier manager ran as its tasks and can never end now.
        base.OnCreated();
        lock (s_live) s_live.Add(new WeakReference<ResourceManager>(this));
        m_waitingList.Clear();
        m_waitingAssetMap.Clear();
        m_toDeletes.Clear();
    }

    protected override void OnStart()
    {
        var scenes = (Runtime ?? EngineRuntime.Current).Scenes;
        scenes.ActiveSceneChanged += OnActiveSceneChanged;
        scenes.SceneLoaded += OnSceneLoaded;
        scenes.SceneUnloaded += OnSceneUnloaded;
        (Runtime ?? EngineRuntime.Current).Application.LowMemory += OnLowMemory;
        StartSmartUpdate();
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (Runtime != null) Runtime.Application.LowMemory -= OnLowMemory;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
    }

    public override void SmartUpdate() => UpdateWaitingList();

    // ---------- scheduling ----------

    /// <summary>Schedules a request: a loaded one is ignored; a second one for a running path waits one pass.</summary>
    public static void ScheduleWaitForRequest(IWaitForLoad req)
    {
        if (req == null || req.state == IWaitForLoad.STATE.LOADED) return;
        if (req is WaitForDownloadFile f) f.m_scheduled = true;
        m_waitingList.Add(req);
        var key = req.waitKey;
        if (!string.IsNullOrEmpty(key))
        {
            if (m_waitingAssetMap.ContainsKey(key)) return;
            m_waitingAssetMap[key] = true;
        }
        StartRequest(req);
    }

    // The live managers; a request runs on the one of the current runtime (tests run several side by side).
    // Held weakly: a runtime that is dropped without destroying its objects would otherwise stay reachable through
    // its manager, with every scene and unit it held.
    private static readonly List<WeakReference<ResourceManager>> s_live = new();

    private static ResourceManager Current()
    {
        var rt = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        lock (s_live)
        {
            s_live.RemoveAll(w => !w.TryGetTarget(out var m) || !m.IsAlive);
            for (var i = s_live.Count - 1; i >= 0; i--)
                if (s_live[i].TryGetTarget(out var m) && m.Runtime == rt && m.Owner.ActiveInHierarchy) return m;
        }
        return null;
    }

    /// <summary>Runs the request's load task on <paramref name="owner"/> (the requester), outside the waiting list.</summary>
    public static void ScheduleWaitForRequest(IWaitForLoad request, Component owner)
    {
        if (request == null || owner == null || !EngineObject.Exists(owner)) return;
        owner.StartTask(request.StartLoad());
    }

    private static void StartRequest(IWaitForLoad req)
    {
        var mgr = Current();
        if (mgr != null) mgr.StartTask(req.StartLoad());
        else
        {
            // Without a live manager (tests, tools) the request runs by itself on the engine's scheduler.
            if (req is WaitForDownloadFile f) { f.m_scheduled = false; return; }
            var runner = TaskRunner.Get();
            if (runner != null) runner.StartTask(req.StartLoad());
        }
    }

    /// <summary>One pass: retires what is over and starts deferred duplicates.</summary>
    public static void UpdateWaitingList()
    {
        for (var i = 0; i < m_waitingList.Count; i++)
        {
            var req = m_waitingList[i];
            if (req.isLoadOver) m_toDeletes.Add(req);
            else if (req.state == IWaitForLoad.STATE.UNLOADED) StartRequest(req);
        }
        foreach (var req in m_toDeletes)
        {
            m_waitingList.Remove(req);
            var key = req.waitKey;
            if (!string.IsNullOrEmpty(key)) m_waitingAssetMap.Remove(key);
        }
        m_toDeletes.Clear();
    }

    public static IWaitForLoad GetWaitForLoad(string resName)
    {
        foreach (var r in m_waitingList)
            if (r.waitKey == (resName ?? string.Empty)) return r;
        return null;
    }

    public static bool IsInWaitList(string res_path) => res_path != null && m_waitingAssetMap.ContainsKey(res_path);

    // ---------- bundle lookups ----------

    public static string GetBundleNameByResPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        // asked at every load: the file name is looked up as a span, without the pieces of the path being made
        var span = path.AsSpan();
        var name = Path.GetFileNameWithoutExtension(span[(span.LastIndexOfAny('/', '\\') + 1)..]);
        return m_bundleIndex.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var b) ? b : null;
    }

    public static JsonTree GetBundleInfo(string bundleName) =>
        bundleName != null && m_bundleMap.TryGetValue(bundleName, out var bi) ? bi : null;

    // ---------- asset cache ----------

    private static string CacheKey(string path, Type t)
    {
        m_sb.Clear();
        m_sb.Append(path).Append(t.Name);
        return m_sb.ToString();
    }

    /// <summary>Puts an asset into the cache under its path and type; null removes every type of the path. A
    /// <paramref name="kept"/> asset stays through the trims of unused entries.</summary>
    public static void CacheAsset(string path, object asset, bool kept = false)
    {
        if (string.IsNullOrEmpty(path)) return;
        if (asset == null)
        {
            foreach (var k in m_assetCache.Keys.Where(k => k.StartsWith(path, StringComparison.Ordinal)).ToList()) m_assetCache.Remove(k);
            return;
        }
        m_assetCache[CacheKey(path, asset.GetType())] = new AssetCacheEntry(asset) { kept = kept };
    }

    private static bool IsLive(object o) => o != null && (o is not EngineObject eo || eo.IsAlive);

    public static T __LoadFromCache<T>(string path) where T : class
    {
        // the key is looked up without being made, as in IsLoaded
        var type = typeof(T).Name;
        int n = path.Length + type.Length;
        Span<char> key = n <= 256 ? stackalloc char[n] : new char[n];
        path.AsSpan().CopyTo(key);
        type.AsSpan().CopyTo(key[path.Length..]);
        if (!m_assetCache.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var e)) return null;
        if (!IsLive(e.obj)) return null;
        e.touchTime = GameTime;
        return e.obj as T;
    }

    public static bool IsAssetCache<T>(string path) where T : class => __LoadFromCache<T>(path) != null;

    public static void DestroyAssetCache<T>(string name) where T : class
    {
        if (name == null) return;
        if (m_assetCache.Remove(CacheKey(name, typeof(T)), out var e)) e.Dispose();
    }

    /// <summary>The asset of type T at <paramref name="path"/>, or none.</summary>
    public static T Load<T>(string path, bool ignoreBundleLoad = false) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (typeof(T) == typeof(ZipText) || typeof(T) == typeof(ZipBinary)) return LoadZipAsset<T>(path);
        var hit = __LoadFromCache<T>(path);
        if (hit != null) return hit;
        T found = null;
        // a bundle still loading is passed over with either flag (ignoreBundleLoad only spares asking it); a loaded one answers either way
        var bundle = GetBundleNameByResPath(path);
        var req = bundle != null ? AssetBundleManager.instance?.GetAssetBundle(bundle) : null;
        if (req != null && req.state == IWaitForLoad.STATE.LOADED) found = req.LoadAsset<T>(path);
        // a sound the content lacks is looked for on disk once (animations ask for theirs at every start)
        if (found == null && !(typeof(T) == typeof(AudioClip) && s_missingBuiltInAudio.Contains(path)))
        {
            found = LoadBuiltIn<T>(path);
            if (found == null && typeof(T) == typeof(AudioClip) && EngineRuntime.HasCurrent) s_missingBuiltInAudio.Add(path);
        }
        // index texts such as the skin art's ride in the script archive beside the tables
        if (found == null && typeof(T) == typeof(string)) found = LoadZipAsset<ZipText>(path)?.text as T;
        if (found != null)
        {
            m_assetCache[CacheKey(path, typeof(T))] = new AssetCacheEntry(found);
            return found;
        }
        // a warning, once a run: callers ask again every frame for what is missing (the style sheet's atlas, a tree's
        // material), and a line a frame would bury the log
        if (typeof(T) != typeof(AudioClip)) LogMissing("fail to load template " + path + "," + typeof(T).Name, LogLevel.Warning);
        return null;
    }

    private static T LoadBuiltIn<T>(string path) where T : class
    {
        if (!EngineRuntime.HasCurrent) return null;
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
            if (res.ResolveFile(path) != null)
            {
                // the picture's own size, from its header: screens draw a texture at the size it was made
                var tex = new Texture2D(0, 0) { name = path };
                var bytes = res.LoadBytes(path);
                if (bytes != null && !tex.LoadImage(bytes)) LogMissing("texture header unreadable " + path, LogLevel.Warning);
                found = tex;
            }
        }
        return found as T;
    }

    /// <summary>A task that yields the asset of type T at <paramref name="path"/> once its bundle is in, and ends.</summary>
    public static IEnumerator LoadAssetAsync<T>(string path) where T : class
    {
        yield return null;
        var cached = __LoadFromCache<T>(path);
        if (cached != null)
        {
            yield return cached;
            yield break;
        }
        var req = new WaitForLoadAsset<T>(path);
        ScheduleWaitForRequest(req);
        // A path in no bundle is loaded inside the first step; only a bundle load is waited for.
        while (!req.isLoadOver) yield return null;
        var asset = req.GetObject();
        req.Dispose();
        if (asset != null) yield return asset;
    }

    public static AudioClip LoadAudioClip(string path) => Load<AudioClip>(path);

    public static Texture2D LoadTexture(string path) => Load<Texture2D>(path);

    public static string LoadTextAsset(string path)
    {
        var t = Load<string>(path);
        if (!string.IsNullOrEmpty(t)) return t;
        LogMissing("fail to find resource " + path);
        return string.Empty;
    }

    // ---------- trimming and unloading ----------

    /// <summary>Drops entries idle longer than the clear interval (all with <paramref name="immediately"/>); at most two thirds once ten have expired.</summary>
    public static void UnloadUnUsedAssetCache(bool immediately = false)
    {
        m_tempStringList.Clear();
        var now = GameTime;
        var scale = EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.TimeScale : 1f;
        var interval = Game.core.root.GlobalManager.s_defCacheClearInterval / (scale > 0f ? scale : 1f);
        foreach (var kv in m_assetCache)
            if (!kv.Value.kept && (immediately || (scale > 0f && now - kv.Value.touchTime > interval))) m_tempStringList.Add(kv.Key);
        var collected = m_tempStringList.Count;
        var n = immediately || collected < 10 ? collected : collected * 2 / 3;
        for (var i = 0; i < n; i++)
            if (m_assetCache.Remove(m_tempStringList[i], out var e)) e.Dispose();
        if (collected > 0) Log.Info("#loadres# destroy " + n + " assets.asset cache count " + m_assetCache.Count);
        m_tempStringList.Clear();
    }

    /// <summary>Minimum seconds between two collections of the unloading pass ("excute_gc_rate" of "vorn_keld_rule", read once).</summary>
    public static int excute_gc_rate
    {
        get
        {
            if (_excute_gc_rate < 0)
            {
                _excute_gc_rate = Game.core.config.ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("excute_gc_rate", 0) ?? 0;
                Log.Info("excute_gc_rate:" + _excute_gc_rate);
            }
            return _excute_gc_rate;
        }
    }

    /// <summary>Trims the pools, unused bundles, the asset and level caches, then collects garbage (throttled).</summary>
    public static void UnloadUnusedResources(bool force = false, bool immediately = false)
    {
        ResourceObjectPool.instance?.UnloadUnusedObjects(force);
        EmptyObjectPool.instance?.UnloadUnusedObjects(force);
        AssetBundleManager.instance?.UnloadUnusedBundles(immediately);
        UnloadUnUsedAssetCache(immediately);
        UnloadUnUsedLevelCache(false);
        var rate = excute_gc_rate;
        var now = RealTime;
        if (rate >= 1 && _last_excute_gc != 0f && now - _last_excute_gc <= rate) return;
        GC.Collect();
        _last_excute_gc = now;
        Log.Info("UnloadUnusedResources time:" + now.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void UnloadUnusedResourcesForServerMode(bool force = false, bool immediately = false)
    {
        ResourceObjectPool.instance?.UnloadUnusedObjects(force);
        EmptyObjectPool.instance?.UnloadUnusedObjects(force);
        AssetBundleManager.instance?.UnloadUnusedBundles(immediately);
        UnloadUnUsedAssetCache(immediately);
        GC.Collect();
    }

    /// <summary>The operating system's low-memory warning: one unloading pass at most every 5 s.</summary>
    public void OnLowMemory()
    {
        var now = RealTime;
        if (now - _lastExcuteLowMemoryTime < 5f) return;
        _lastExcuteLowMemoryTime = now;
        Log.Info("OnLowMemory");
        UnloadUnusedResources(true, true);
    }

    public static void __AddToAssetCache<T>(string res_path, object o) where T : class
    {
        if (string.IsNullOrEmpty(res_path)) return;
        m_assetCache[CacheKey(res_path, typeof(T))] = new AssetCacheEntry(o);
    }

    public static bool IsAllXObjectCache(List<JsonTree> records)
    {
        foreach (var r in records ?? new List<JsonTree>())
            if (!IsAssetCache<Template>(r.GetString("res_path"))) return false;
        return true;
    }

    /// <summary>Loads several paths; the last value is the request, whose assets are then in the cache.</summary>
    public static IEnumerator LoadAssetsAsync<T>(IEnumerable<string> assets) where T : class
    {
        var req = new WaitForLoadAssets<T>(assets?.ToList() ?? new List<string>());
        ScheduleWaitForRequest(req);
        while (!req.isLoadOver) yield return null;
        yield return req;
    }

    public static Material LoadMaterial(string path) => Load<Material>(path);

    public void PrintMem() => StartTask(PrintMemRoutine());

    private IEnumerator PrintMemRoutine()
    {
        UnloadUnusedResources(false, false);
        yield return Wait.EndOfFrame;
        PrintMemoryUsage();
    }

    public override IEnumerator Test()
    {
        yield return 0;
    }

    /// <summary>Whether <paramref name="asset"/> is cached under <paramref name="path"/> now (no load is started, nothing is logged).</summary>
    public static bool IsLoaded(string path, object asset)
    {
        if (path == null || asset == null) return false;
        // asked for every atlas a map object draws with: the key is looked up without being made
        var type = asset.GetType().Name;
        int n = path.Length + type.Length;
        Span<char> key = n <= 256 ? stackalloc char[n] : new char[n];
        path.AsSpan().CopyTo(key);
        type.AsSpan().CopyTo(key[path.Length..]);
        return m_assetCache.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var e) && ReferenceEquals(e.obj, asset);
    }
}
