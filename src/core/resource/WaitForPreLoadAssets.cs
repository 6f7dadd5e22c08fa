/*
 * Preloads assets of mixed kinds. StartLoad picks the asset type from each path's kind, schedules
 * a request for each one missing from the cache, and hands the waiting to WaitAll of
 * WaitForLoadAssets. Scheduling happens during the StartLoad call itself; stepping the returned
 * enumerator only waits. T has no effect on which types are loaded.
 */
using System.Collections;
using Engine;
using Game.core.localization;
using Game.core.util;

namespace Game.core.resource;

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
            // The cache is asked with the same type the request would use, and a hit gives null.
            // Object and any value not listed load as plain object.
            IWaitForLoad r = kv.Value switch
            {
                WaitForLoadLevel.enProloadTypes.SceneObject => ResourceManager.IsAssetCache<Template>(kv.Key) ? null : new WaitForLoadAsset<Template>(kv.Key),
                WaitForLoadLevel.enProloadTypes.AudioClip => ResourceManager.IsAssetCache<AudioClip>(kv.Key) ? null : new WaitForLoadAsset<AudioClip>(kv.Key),
                WaitForLoadLevel.enProloadTypes.Material => ResourceManager.IsAssetCache<Material>(kv.Key) ? null : new WaitForLoadAsset<Material>(kv.Key),
                WaitForLoadLevel.enProloadTypes.Texture => ResourceManager.IsAssetCache<Texture2D>(kv.Key) ? null : new WaitForLoadAsset<Texture2D>(kv.Key),
                _ => ResourceManager.IsAssetCache<object>(kv.Key) ? null : new WaitForLoadAsset<object>(kv.Key),
            };
            // Cached paths do not reach m_deps: 5 paths with 2 cached give a count of 3.
            if (r == null) continue;
            ResourceManager.ScheduleWaitForRequest(r);
            m_deps.Add(r);
        }
        // m_deps itself is passed, so clearing it in Dispose ends a running wait at its next step,
        // as 0 of 0 are over.
        return WaitForLoadAssets<T>.WaitAll(this, m_deps, n => m_finished = n);
    }

    public void Dispose()
    {
        foreach (var d in m_deps) (d as IDisposable)?.Dispose();
        m_deps.Clear();
    }
}
