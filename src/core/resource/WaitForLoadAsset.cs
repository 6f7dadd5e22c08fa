/*
 * Loads one asset in two stages: it waits for the bundle that holds the path, then calls
 * ResourceManager.Load. The bundle reference is held until Dispose, so whoever creates the request
 * must dispose of it when done with the asset. The state becomes LOADED whether or not Load found
 * anything, so check GetObject for null.
 */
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

    /// <summary>
    /// The bundle fills the first half: a bundle at 0.6 shows as 0.3. The synchronous load then
    /// jumps to 1.
    /// </summary>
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
                // The reference is taken before the wait, so it is held through every frame of it;
                // Dispose gives it back.
                m_bundleAsync.IncRef();
                while (!m_bundleAsync.isLoadOver) yield return null;
            }
        }
        // Runs even when no bundle name or bundle request was found.
        m_obj = ResourceManager.Load<T>(m_resPath, false);
        m_state = STATE.LOADED;
        yield return 0;
    }

    public void Dispose()
    {
        // Clearing the field afterwards keeps a second Dispose from releasing the reference twice.
        m_bundleAsync?.DecRef();
        m_bundleAsync = null;
        m_obj = null;
    }
}
