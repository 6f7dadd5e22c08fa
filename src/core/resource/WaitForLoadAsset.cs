using System.Collections;
using Engine;
using Game.core.localization;
using Game.core.util;

namespace Game.core.resource;

/// <summary>One typed asset by path: its bundle first (holding a reference), then the synchronous load.</summary>
public partial class WaitForLoadAsset<T> : IWaitForLoad, IDisposable where T : class
{
    public IWaitForLoadAssetBundle m_bundleAsync;
    public T m_obj;
    public string m_resPath;
    public string m_bundleName;

    public WaitForLoadAsset(string path)
    {
        m_resPath = path ?? string.Empty;
        m_state = STATE.UNLOADED;
    }

    public string resPath => m_resPath;
    public T GetObject() => m_obj;

    private static readonly HashSet<Type> s_keyedTypes = new() { typeof(Template), typeof(AudioClip), typeof(Material), typeof(Texture2D), typeof(object) };

    public override string waitKey => s_keyedTypes.Contains(typeof(T)) ? m_resPath : string.Empty;

    public override float progress => m_state switch
    {
        STATE.UNLOADED => 0f,
        STATE.LOADING => !string.IsNullOrEmpty(m_bundleName) && m_bundleAsync != null ? m_bundleAsync.progress * 0.5f : 0f,
        _ => 1f,
    };

    public override IEnumerator StartLoad()
    {
        m_state = STATE.LOADING;
        m_bundleName = ResourceManager.GetBundleNameByResPath(m_resPath);
        if (typeof(T) == typeof(AudioClip)) Log.Info("Download AudioClip " + m_resPath + "  " + m_bundleName);
        if (m_bundleName == "backgroundDefault" && AssetBundleManager.IsAssetBundleCache(m_bundleName))
            Log.Info("backgroundDefault " + m_resPath + " is in package");
        else if (!string.IsNullOrEmpty(m_bundleName))
        {
            m_bundleAsync = AssetBundleManager.instance?.LoadAssetBundleAsync(m_bundleName, false);
            if (m_bundleAsync != null)
            {
                m_bundleAsync.IncRef();
                while (!m_bundleAsync.isLoadOver) yield return null;
            }
        }
        m_obj = ResourceManager.Load<T>(m_resPath, false);
        m_state = STATE.LOADED;
        yield return 0;
    }

    public void Dispose()
    {
        m_bundleAsync?.DecRef();
        m_bundleAsync = null;
        m_obj = null;
    }
}

/// <summary>Several assets of one type; read them from the asset cache afterwards.</summary>
public partial class WaitForLoadAssets<T> : IWaitForLoad, IDisposable where T : class
{
    public List<string> m_assetNames;
    public List<WaitForLoadAsset<T>> m_deps = new();
    public int m_finished;

    public WaitForLoadAssets(List<string> names) { m_assetNames = names ?? new List<string>(); }

    public int finished => m_finished;
    public int count => m_deps.Count;
    public override string loading_desc => Localization.Get("s_loading_bundles");

    public override float progress => m_state switch
    {
        STATE.UNLOADED => 0f,
        STATE.LOADING => m_deps.Count == 0 ? 0f : m_deps.Sum(d => d.progress) / m_deps.Count,
        _ => 1f,
    };

    public override IEnumerator StartLoad()
    {
        m_state = STATE.LOADING;
        foreach (var p in m_assetNames)
        {
            var r = new WaitForLoadAsset<T>(p);
            ResourceManager.ScheduleWaitForRequest(r);
            m_deps.Add(r);
        }
        return WaitAll(this, m_deps.Cast<IWaitForLoad>().ToList(), n => m_finished = n);
    }

    internal static IEnumerator WaitAll(IWaitForLoad owner, List<IWaitForLoad> deps, Action<int> setFinished)
    {
        while (true)
        {
            var n = deps.Count(d => d.isLoadOver);
            setFinished(n);
            if (n == deps.Count)
            {
                owner.m_state = STATE.LOADED;
                yield return owner;
                yield break;
            }
            yield return null;
        }
    }

    public void Dispose()
    {
        foreach (var d in m_deps) d.Dispose();
        m_deps.Clear();
    }
}

/// <summary>A map of paths with a kind each; what the cache already holds is skipped.</summary>
public partial class WaitForPreLoadAssets<T> : IWaitForLoad, IDisposable where T : class
{
    public Dictionary<string, WaitForLoadLevel.enProloadTypes> m_assetNames;
    public List<IWaitForLoad> m_deps = new();
    public int m_finished;

    public WaitForPreLoadAssets(Dictionary<string, WaitForLoadLevel.enProloadTypes> names) { m_assetNames = names ?? new(); }

    public int finished => m_finished;
    public int count => m_deps.Count;
    public override string loading_desc => Localization.Get("s_loading_bundles");

    public override float progress => m_state switch
    {
        STATE.UNLOADED => 0f,
        STATE.LOADING => m_deps.Count == 0 ? 0f : m_deps.Sum(d => d.progress) / m_deps.Count,
        _ => 1f,
    };

    public override IEnumerator StartLoad()
    {
        m_state = STATE.LOADING;
        foreach (var kv in m_assetNames)
        {
            IWaitForLoad r = kv.Value switch
            {
                WaitForLoadLevel.enProloadTypes.SceneObject => ResourceManager.IsAssetCache<Template>(kv.Key) ? null : new WaitForLoadAsset<Template>(kv.Key),
                WaitForLoadLevel.enProloadTypes.AudioClip => ResourceManager.IsAssetCache<AudioClip>(kv.Key) ? null : new WaitForLoadAsset<AudioClip>(kv.Key),
                WaitForLoadLevel.enProloadTypes.Material => ResourceManager.IsAssetCache<Material>(kv.Key) ? null : new WaitForLoadAsset<Material>(kv.Key),
                WaitForLoadLevel.enProloadTypes.Texture => ResourceManager.IsAssetCache<Texture2D>(kv.Key) ? null : new WaitForLoadAsset<Texture2D>(kv.Key),
                _ => ResourceManager.IsAssetCache<object>(kv.Key) ? null : new WaitForLoadAsset<object>(kv.Key),
            };
            if (r == null) continue;
            ResourceManager.ScheduleWaitForRequest(r);
            m_deps.Add(r);
        }
        return WaitForLoadAssets<T>.WaitAll(this, m_deps, n => m_finished = n);
    }

    public void Dispose()
    {
        foreach (var d in m_deps) (d as IDisposable)?.Dispose();
        m_deps.Clear();
    }
}

/// <summary>Owns one engine object and destroys it when replaced or disposed.</summary>
public sealed class AssetOwner<T> : IDisposable where T : class
{
    public T m_resource;

    /// <summary>The owned object (none once it was destroyed elsewhere); setting it is <see cref="Own"/>.</summary>
    public T value
    {
        get => m_resource is EngineObject eo && !eo.IsAlive ? null : m_resource;
        set => Own(value);
    }

    /// <summary>Owning the object already owned keeps it alive (destroying it first would hand back a dead object).</summary>
    public void Own(T obj)
    {
        if (ReferenceEquals(obj, m_resource)) return;
        Dispose();
        m_resource = obj;
    }

    public void UnOwn() => m_resource = null;

    public void Dispose()
    {
        if (m_resource is EngineObject eo && eo.IsAlive) EngineObject.Destroy(eo);
        m_resource = null;
    }
}

/// <summary>Owns a list of engine objects and destroys them all when disposed.</summary>
public sealed class AssetsOwner<T> : IDisposable where T : class
{
    public List<T> m_resources = new();

    public void Own(T obj) => m_resources.Add(obj);

    public void UnOwn() => m_resources.Clear();

    public void Dispose()
    {
        foreach (var r in m_resources)
            if (r is EngineObject eo && eo.IsAlive) EngineObject.Destroy(eo);
        m_resources.Clear();
    }
}
