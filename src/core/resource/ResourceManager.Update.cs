/*
 * Fetches the update config and then the bundle list from a content root, folds both into the
 * static maps m_bundleIndex and m_bundleMap, and works out what is left to download.
 * DownloadUpdateConfig is a coroutine that waits for each file in turn and passes it to
 * MergeBundleJson. The value it yields last carries the outcome: "ok" or an error. The size and
 * list queries read m_bundleMap, so they find entries only after a merge.
 */
using System.Collections;
using System.Globalization;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.version;
using Game.core.wiring;

namespace Game.core.resource;

/// <summary>Update config and bundle list: fetched from each content root in turn, merged key by key.</summary>
public partial class ResourceManager
{
    /// <summary>
    /// With whole seconds, clock values 1200 to 1799 all give n=2, so requests within one
    /// ten-minute window share a URL. The bundle list URL uses the undivided clock and changes
    /// every second.
    /// </summary>
    public static string GetUpdateConfigUrl() =>
        m_playerDownRootUrl + "/" + VersionNo.core_version_string + "_update.json?n=" + UnixSeconds / 600;

    public static string GetBundleListUrl() =>
        m_playerDownRootUrl + "/" + VersionNo.core_version_string + "_bundle.json?n=" + UnixSeconds;

    /// <summary>Copies "index" and "bundles" of a parsed file into the maps, key by key.</summary>
    public static void MergeBundleJson(JsonTree t)
    {
        var index = t.GetSubJsonTree("index");
        // new content may bring the sounds looked for in vain so far
        s_missingBuiltInAudio.Clear();
        // Existing keys are overwritten and the others kept, so where both files name a bundle,
        // the list merged second wins over the update config.
        if (index != null)
            foreach (var k in index.Keys) m_bundleIndex[k] = JsonTree.TextForm(index.GetObject(k));
        var bundles = t.GetSubJsonTree("bundles");
        // An entry that is not a JSON object is stored as null, which is why GetTotalSize tests
        // the value as well as the key.
        if (bundles != null)
            foreach (var k in bundles.Keys) m_bundleMap[k] = bundles.GetObject(k) as JsonTree;
    }

    public IEnumerator DownloadUpdateConfig(bool retry)
    {
        var url = GetUpdateConfigUrl();
        var rootsObj = m_serverConfig.GetObject("down_url");
        // Roots are walked only when "down_url" is a list of two or more; otherwise the loop runs
        // once with the URL built above. ToList takes a copy before the loop overwrites that
        // setting.
        var roots = rootsObj is IList l && l.Count >= 2 ? m_serverConfig.GetStringList("down_url").ToList() : null;
        var count = roots?.Count ?? 1;
        for (var i = 0; i < count; i++)
        {
            if (roots != null)
            {
                // GetUpdateConfigUrl reads the static root, not roots[i], so the setting is
                // written and refreshed before the URL is rebuilt. The root tried last stays set.
                m_serverConfig.SetString("down_url", roots[i]);
                RefreshServerUrl();
                url = GetUpdateConfigUrl();
                Engine.Log.Info("try downurl :" + roots[i]);
            }
            var dl = DownloadFile(url);
            m_curStartStage = dl;
            Engine.Log.Info("DownloadUpdateConfig" + url);
            while (!dl.isLoadOver) yield return null;
            if (dl.state == LoadState.ERROR)
            {
                m_loading_error = "download file error: " + url;
                Engine.Log.Warning(m_loading_error);
                // With three roots, a failure at i = 0 or 1 moves on; at i = 2 it is logged and
                // yielded.
                if (i + 1 < count)
                {
                    Engine.Log.Info("try next downurl");
                    continue;
                }
                GlobalManager.LogException(new Exception("all download url error:" + m_loading_error + "  -\n" + dl.error));
                yield return dl.error;
                yield break;
            }
            var cfg = JsonTree.Parse(dl.text);
            // A file that arrives but does not parse ends the run at once; only failed downloads
            // move on to the next root.
            if (cfg == null)
            {
                m_loading_error = "parse file error: " + url;
                yield return m_loading_error;
                yield break;
            }
            MergeBundleJson(cfg);
            Engine.Log.Info("DownloadUpdateConfig ok" + url);

            var listUrl = GetBundleListUrl();
            Engine.Log.Info(listUrl);
            var dl2 = DownloadFile(listUrl);
            while (!dl2.isLoadOver) yield return null;
            if (dl2.state == LoadState.ERROR)
            {
                // The next root starts again with its own update config. What this root has merged
                // stays in the maps until an equal key replaces it.
                if (i + 1 < count) continue;
                m_loading_error = "2download file error: " + listUrl;
                Engine.Log.Warning(m_loading_error);
                GlobalManager.LogException(new Exception(m_loading_error + "  -\n" + dl2.error));
                yield return dl2.error;
                yield break;
            }
            var list = JsonTree.Parse(dl2.text);
            if (list == null)
            {
                m_loading_error = "parse file error: " + listUrl;
                yield return m_loading_error;
                yield break;
            }
            MergeBundleJson(list);
            Engine.Log.Info("bundle json:" + dl2.text);
            yield return "ok";
            yield break;
        }
    }

    /// <summary>
    /// Null means the map is empty. Otherwise the list is a snapshot, but its trees are shared with
    /// the map.
    /// </summary>
    public static List<JsonTree> GetAllBundleInfo() => m_bundleMap.Count == 0 ? null : m_bundleMap.Values.ToList();

    /// <summary>
    /// Both paths return a new list, so ShowDownloadSizePrompt can append to it.
    /// </summary>
    public static List<string> GetPreUpdateList()
    {
        var lang = LocalizationMgr.m_curLang;
        if (AssetBundleManager.IsAssetBundleCache(lang))
        {
            Engine.Log.Info("local bundle exist, not need download:" + lang);
            return new List<string>();
        }
        return new List<string> { lang };
    }

    /// <summary>
    /// Adds the listed sizes whether or not a bundle is cached; unknown names count as 0, and a
    /// null list gives 0.
    /// </summary>
    public static int GetTotalSize(List<string> names)
    {
        var total = 0;
        foreach (var n in names ?? new List<string>())
            if (m_bundleMap.TryGetValue(n, out var bi) && bi != null) total += bi.GetInt("size");
        return total;
    }

    public static IEnumerator ShowDownloadSizePrompt()
    {
        var names = GetPreUpdateList();
        names.Add("script");
        var total = 0f;
        foreach (var n in names)
        {
            var bi = GetBundleInfo(n);
            if (bi == null) continue;
            if (AssetBundleCache.IsVersionCached(bi.GetString("file"), bi.GetString("hash"))) continue;
            total += bi.GetInt("size");
        }
        // With everything cached or unlisted, the coroutine ends without a prompt.
        if (total <= 0) yield break;
        // One uncached bundle of 1572864 bytes shows as "1.5M"; the invariant culture keeps the
        // decimal point in every locale.
        var text = (total / 1024f / 1024f).ToString("0.#", CultureInfo.InvariantCulture) + "M";
        yield return Wiring.Get<IScreens>()?.ShowOKMessageBoxAsync(Localization.Get("s_down_prompt").Replace("{0}", text), "");
    }
}
