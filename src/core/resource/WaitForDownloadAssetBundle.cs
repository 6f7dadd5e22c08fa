/*
 * Brings one bundle into AssetBundleCache and exposes the state and progress of that transfer. The
 * constructor takes the file name and hash from the bundle's JSON entry and sets the first state
 * from the cache; StartLoad then steps the fetch once per frame until it ends as LOADED or ERROR.
 */
using System.Collections;
using Game.core.data;
using Game.core.root;

namespace Game.core.resource;

/// <summary>One bundle into the bundle cache only.</summary>
public partial class WaitForDownloadAssetBundle : IWaitForLoad
{
    public string m_downRoot;
    public JsonTree m_bi;
    public string m_resourceUrl;
    public IEnumeratorWithResultHandle m_www;
    public string m_hash;

    public WaitForDownloadAssetBundle(string downRoot, JsonTree bi)
    {
        m_downRoot = downRoot ?? string.Empty;
        m_bi = bi ?? JsonTree.Empty;
        m_resourceUrl = m_downRoot + "/" + m_bi.GetString("file");
        m_hash = m_bi.GetString("hash");
        // A file already cached under this hash starts as LOADED with progress 1. The check reads
        // m_hash, so that must be assigned first.
        m_state = __IsVersionCached ? STATE.LOADED : STATE.UNLOADED;
    }

    public bool __IsVersionCached => AssetBundleCache.IsVersionCached(m_bi.GetString("file"), m_hash);
    public int fileSize => m_bi.GetInt("size");
    public string resourceDownUrl => m_resourceUrl;

    public override float progress => m_state switch
    {
        STATE.LOADING => m_www?.progress ?? 0f,
        STATE.LOADED => 1f,
        _ => 0f,
    };

    public override IEnumerator StartLoad()
    {
        m_state = STATE.LOADING;
        // The progress callback holds the local variable, so it still has a target after m_www is
        // set to null.
        var www = m_www = new IEnumeratorWithResultHandle();
        var fetch = AssetBundleCache.Fetch(m_downRoot, m_bi.GetString("file"), m_hash, p => www.progress = p, fileSize);
        while (fetch.Step()) yield return null;
        m_www = null;
        // The type of the result tells the outcome: bytes are a success, an Exception supplies the
        // message, and anything else, null included, becomes "download failed".
        if (fetch.Result is byte[])
        {
            m_state = STATE.LOADED;
            Engine.Log.Info("DownLoad Bundle OK!" + m_resourceUrl);
        }
        else
        {
            m_error = (fetch.Result as Exception)?.Message ?? "download failed";
            m_state = STATE.ERROR;
            GlobalManager.LogError("DownLoad Bundle Error!" + m_resourceUrl + m_error);
        }
    }
}
