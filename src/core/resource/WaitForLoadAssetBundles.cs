/*
 * Starts a set of bundle loads together and reports them as one. StartLoad asks the manager for
 * each name, keeps the requests not yet over in m_deps, and recounts the finished ones at every
 * step until none is left. One failed bundle among them puts the whole load in ERROR, but the rest
 * are still waited for. Dispose lowers the counts raised here.
 */
using System.Collections;
using System.Text;
using Game.core.localization;

namespace Game.core.resource;

/// <summary>Several bundles by name through the bundle manager; holds a reference on each until disposed.</summary>
public partial class WaitForLoadAssetBundles : IWaitForLoad, IDisposable
{
    public List<string> m_bundleNames;
    public List<IWaitForLoadAssetBundle> m_deps = new();
    public int m_finished;
    public int m_totalSize;

    public WaitForLoadAssetBundles(List<string> names)
    {
        // Copied, so later changes to the caller's list do not reach this load.
        m_bundleNames = names != null ? new List<string>(names) : new List<string>();
        m_state = STATE.UNLOADED;
    }

    public int totalSize => m_totalSize;
    public int finished => m_finished;
    public int count => m_deps.Count;
    public bool IsAllCached => m_deps.All(d => d.IsCached);

    public override float progress
    {
        get
        {
            if (m_state == STATE.LOADED) return 1f;
            if (m_state != STATE.LOADING || m_deps.Count == 0) return 0f;
            var sum = 0f;
            // Plain average, whatever the file sizes: two bundles at 0.5 and 1 give 0.75.
            foreach (var d in m_deps) sum += d.progress / m_deps.Count;
            return sum;
        }
    }

    public string curFileName
    {
        get
        {
            if (m_bundleNames.Count == 0) return string.Empty;
            m_finished = m_deps.Count(d => d.isLoadOver);
            // Keeps the index on the last name once all are over: 3 finished of 3 gives index 2.
            m_finished = Math.Min(m_finished, m_bundleNames.Count - 1);
            return m_bundleNames[m_finished];
        }
    }

    public override string loading_desc => Localization.Get("s_loading_bundles");

    public override IEnumerator StartLoad()
    {
        m_state = STATE.LOADING;
        foreach (var name in m_bundleNames)
        {
            var req = AssetBundleManager.instance?.LoadAssetBundleAsync(name, false);
            // A bundle already over is left out: its count is not raised, and it is missing from
            // count, progress and totalSize.
            if (req == null || req.isLoadOver) continue;
            req.IncRef();
            m_deps.Add(req);
            if (!req.IsCached) m_totalSize += req.fileSize;
        }
        while (true)
        {
            // Counted from zero on each pass, since curFileName also writes m_finished.
            m_finished = 0;
            foreach (var d in m_deps)
            {
                if (!d.isLoadOver) continue;
                m_finished++;
                if (d.state == STATE.ERROR)
                {
                    m_state = STATE.ERROR;
                    m_error = d.error;
                }
            }
            if (m_finished == m_deps.Count)
            {
                if (m_state != STATE.ERROR) m_state = STATE.LOADED;
                yield return true;
                yield break;
            }
            yield return false;
        }
    }

    public void Dispose()
    {
        foreach (var d in m_deps) d.DecRef();
        m_deps.Clear();
    }
}
