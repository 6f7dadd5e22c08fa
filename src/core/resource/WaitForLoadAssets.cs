/*
 * Requests all listed assets at once and waits until they are over. StartLoad is not an iterator:
 * calling it schedules the requests straight away, and the enumerator it returns only does the
 * waiting. WaitAll holds that loop, which WaitForPreLoadAssets uses too.
 */
using System.Collections;
using Game.core.localization;

namespace Game.core.resource;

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

    /// <summary>
    /// While loading, this is the average of the requests; the zero check keeps 0f / 0 from giving
    /// NaN.
    /// </summary>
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
        // The wait gets its own list, so Dispose clearing m_deps does not change what it counts.
        return WaitAll(this, m_deps.Cast<IWaitForLoad>().ToList(), n => m_finished = n);
    }

    /// <summary>
    /// Puts the owner in LOADED once the requests are over, without looking at how they ended; an
    /// empty list ends on the first step.
    /// </summary>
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
