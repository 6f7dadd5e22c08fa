/*
 * Keeps the client, server and battle server settings and derives from them the addresses the game
 * uses. A settings tree goes through ParseServerJson, which narrows its regions to one client ID,
 * and then SetCurrentServerConfig, which hands it to the shared m_serverConfig and has
 * RefreshServerUrl rebuild the addresses. CheckUpdateServerConfig repeats that path with a
 * downloaded file, and SelectRegion repeats its second half with one region. The URL fields are
 * stored results, so a change made directly in m_serverConfig does not reach them until a refresh
 * runs.
 */
using System.Collections;
using Game.core.data;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.core.version;
using Game.core.wiring;

namespace Game.core.resource;

/// <summary>Client and server settings, server URLs, regions and ping.</summary>
public partial class ResourceManager
{
    public static JsonTree m_clientConfig = new();
    public static JsonTree m_serverConfig = new();
    public static JsonTree m_battleServerConfig = new();

    public static string m_serverNodeUrl = string.Empty;
    /// <summary>
    /// Position of m_serverNodeUrl in the "server_url" list; InitServerUrl and ChangeServerUrl set
    /// both together, and a step to the next address is counted from here.
    /// </summary>
    public static int serverUrlIndex;
    public static string m_downRootUrl;
    public static string m_bundleDownRootUrl;
    public static string m_playerDownRootUrl;
    public static string m_serverNoticeUrl = string.Empty;
    public static string m_picUrl = string.Empty;
    public static int m_ping_ret_count;
    public int m_rtt;

    /// <summary>Setting keys whose values never reach the log.</summary>
    public static readonly HashSet<string> SecretKeys = new(StringComparer.Ordinal) { "secret_key", "xdebug_key" };

    /// <summary>When set, the built-in settings' server addresses are replaced by this base (a DevServer on another port).</summary>
    public static string s_devServerBase;

    /// <summary>
    /// The setters turn null into an empty tree, so code that reads a setting through these fields
    /// needs no null check.
    /// </summary>
    public static JsonTree serverConfig { get => m_serverConfig; set => m_serverConfig = value ?? new JsonTree(); }
    public static JsonTree clientConfig { get => m_clientConfig; set => m_clientConfig = value ?? new JsonTree(); }
    public static JsonTree battleServerConfig { get => m_battleServerConfig; set => m_battleServerConfig = value ?? new JsonTree(); }

    public static string serverUrl => m_serverNodeUrl;
    public static string DownUrl => m_downRootUrl;
    public static string bundleDownRootUrl => m_bundleDownRootUrl;
    /// <summary>
    /// An address set by SetServerUrl goes before the "pic_server_url" setting, which is used while
    /// m_picUrl is empty.
    /// </summary>
    public static string picUrl => !string.IsNullOrEmpty(m_picUrl) ? m_picUrl : serverConfig?.GetString("pic_server_url") ?? string.Empty;
    public int rtt { get => m_rtt; set => m_rtt = value; }

    /// <summary>The settings as JSON text with the secret values masked, for the log.</summary>
    public static string ToLogText(JsonTree t)
    {
        if (t == null) return "null";
        var copy = new JsonTree();
        // The copy is made through text, so masking it leaves the live settings untouched.
        copy.SetJsonString(t.ToString());
        Mask(copy);
        return copy.ToString();
    }

    /// <summary>
    /// Works in place and goes down into subtrees and the trees inside lists, so a secret key is
    /// masked at those depths too. A secret that is null stays null, which lets the log show that
    /// it is unset.
    /// </summary>
    private static void Mask(JsonTree t)
    {
        // ToList takes a snapshot of the keys, because the loop assigns to the tree it walks.
        foreach (var k in t.Keys.ToList())
        {
            var v = t.GetObject(k);
            if (SecretKeys.Contains(k) && v != null) t[k] = "***";
            else if (v is JsonTree sub) Mask(sub);
            else if (v is System.Collections.IList list)
                foreach (var e in list) if (e is JsonTree st) Mask(st);
        }
    }

    private static string ValueText(object v)
    {
        if (v is JsonTree t) return ToLogText(t);
        if (v is System.Collections.IList)
        {
            // A list is wrapped in a tree so that ToLogText can mask inside it, and the wrapper is
            // then cut off: in {"v":[1,2]}, 11 characters long, 5 lead characters and the closing
            // brace go, which leaves the 5 characters [1,2].
            var tmp = new JsonTree();
            tmp.SetObject("v", v);
            var text = ToLogText(tmp);
            return text.Length > 6 ? text.Substring(5, text.Length - 6) : text;
        }
        return JsonTree.TextForm(v);
    }

    /// <summary>Points the built-in settings at <see cref="s_devServerBase"/> when one is set.</summary>
    public static string ApplyServerBase(string settingsText)
    {
        if (string.IsNullOrEmpty(s_devServerBase) || settingsText == null) return settingsText;
        // The socket address is built by dropping the first four characters of the base, so the
        // base must start with "http"; one that starts with "https" yields "wss". The end slash is
        // trimmed so that paths after the address do not get two.
        return settingsText.Replace("http://127.0.0.1:5080", s_devServerBase.TrimEnd('/'), StringComparison.Ordinal)
            .Replace("ws://127.0.0.1:5080", "ws" + s_devServerBase.TrimEnd('/').Substring(4), StringComparison.Ordinal);
    }

    /// <summary>
    /// Turns "regions" from an object keyed by client ID into the plain list of one client, the
    /// form GetRegionServerList reads. An ID that is not found logs an error and leaves the data as
    /// it was, as does data without regions. The tree must not be null.
    /// </summary>
    public static void ParseServerJson(JsonTree data, string clientID)
    {
        Engine.Log.Info("parse server json, client id:" + clientID);
        var regions = data.GetSubJsonTree("regions");
        if (regions == null)
        {
            Engine.Log.Info("old version server.json ??????????????????");
            return;
        }
        var list = regions.GetSubJsonTreeList(clientID ?? string.Empty);
        if (list != null && list.Count > 0 && !JsonTree.IsEmptyJsonTreeList(list))
        {
            // A sole region is applied to the data at once, as there is nothing to choose. The
            // list is stored after that, so "regions" ends up as this list whatever the region
            // itself carries.
            if (list.Count == 1) data.Replace(list[0]);
            data.SetSubJsonTreeList("regions", list);
            Engine.Log.Info("parse server json finish:" + ToLogText(data));
        }
        else GlobalManager.LogError("server json config error: client id not exist " + ToLogText(data));
    }

    /// <summary>
    /// Updates the existing m_serverConfig object instead of swapping it. A null argument keeps the
    /// settings but still rebuilds the URLs.
    /// </summary>
    public static void SetCurrentServerConfig(JsonTree cfg)
    {
        Engine.Log.Info("SetCurrentServerConfig");
        if (cfg != null) m_serverConfig.Replace(cfg);
        RefreshServerUrl();
    }

    /// <summary>
    /// Reads a setting that may be a list or a single value: a list gives its first entry, an empty
    /// list gives empty text.
    /// </summary>
    private static string FirstOrText(string key)
    {
        var v = m_serverConfig.GetObject(key);
        if (v is System.Collections.IList l) return l.Count > 0 ? JsonTree.TextForm(l[0]) : string.Empty;
        return m_serverConfig.GetString(key);
    }

    /// <summary>
    /// Logs the settings with secrets masked, then derives the addresses from them. Call it after
    /// the settings change, since the stored URLs do not follow by themselves.
    /// </summary>
    public static void RefreshServerUrl()
    {
        var sb = new System.Text.StringBuilder("RefreshServerUrl ");
        foreach (var k in m_serverConfig.Keys)
        {
            if (k == "regions") continue;
            var v = m_serverConfig.GetObject(k);
            sb.Append(k).Append(':').Append(SecretKeys.Contains(k) ? "***" : ValueText(v)).Append(' ');
        }
        Engine.Log.Info(sb.ToString());
        InitServerUrl();
        var root = FirstOrText("down_url");
        GlobalManager.Assert(!string.IsNullOrEmpty(m_serverConfig.GetString("publisher_name")), "publisher_name is empty");
        m_downRootUrl = root;
        // With root R on Android this gives R/Android/bundles, and the player address below ends
        // in the core version instead of "bundles".
        m_bundleDownRootUrl = root + "/" + GetBundleType() + "/bundles";
        m_playerDownRootUrl = root + "/" + GetBundleType() + "/" + VersionNo.core_version_string;
        var upd = m_serverConfig.GetString("server_update_url");
        // Without an update URL the notice address keeps its earlier value; it starts out empty,
        // which makes DownloadUpdateNotice finish with "ok" and no request.
        if (!string.IsNullOrEmpty(upd))
        {
            m_serverNoticeUrl = upd + "/" + VersionNo.core_version_string;
            Engine.Log.Info("notice url " + m_serverNoticeUrl);
        }
        Engine.Log.Info("m_serverNodeUrl" + m_serverNodeUrl);
        Engine.Log.Info("m_downRootUrl" + m_downRootUrl);
    }

    /// <summary>
    /// From a list it takes the saved faster address if the list still holds it, else the first
    /// entry, or empty text if there is none. A single value is used as it is. Without "server_url"
    /// the node URL stays, though the index goes back to 0.
    /// </summary>
    public static void InitServerUrl()
    {
        serverUrlIndex = 0;
        var v = m_serverConfig.GetObject("server_url");
        if (v is System.Collections.IList)
        {
            var list = m_serverConfig.GetStringList("server_url");
            var faster = FasterUrls.GetSaveFasterHttpUrl();
            if (!string.IsNullOrEmpty(faster) && list.Contains(faster))
            {
                // The position follows the address in use, so that a later move by index is measured from it.
                Engine.Log.Info("found save faster http url:" + faster + ", use it");
                m_serverNodeUrl = faster;
                serverUrlIndex = list.IndexOf(faster);
            }
            else m_serverNodeUrl = list.Count > 0 ? list[0] : string.Empty;
        }
        else if (v != null) m_serverNodeUrl = m_serverConfig.GetString("server_url");
    }

    /// <summary>
    /// Moves to the address at the given position, or to the next one for -1. Asking for the
    /// position already in use changes nothing.
    /// </summary>
    public static void ChangeServerUrl(int index)
    {
        if (index == serverUrlIndex)
        {
            Engine.Log.Info("http url not need change :" + m_serverNodeUrl);
            return;
        }
        var v = m_serverConfig.GetObject("server_url");
        if (v is System.Collections.IList)
        {
            var list = m_serverConfig.GetStringList("server_url");
            if (list.Count == 0) return;
            var pos = index == -1 ? serverUrlIndex + 1 : index;
            // The clamp keeps the move inside the list without wrapping round: with three
            // addresses, -1 at position 1 gives 2, and -1 at position 2 gives 3, which is clamped
            // back to 2.
            pos = Math.Clamp(pos, 0, list.Count - 1);
            serverUrlIndex = pos;
            m_serverNodeUrl = list[pos];
            // Just an explicit position of 1 or more is saved for InitServerUrl to find on a later
            // run; a step by -1 or a return to 0 is not saved.
            if (index >= 1)
            {
                Engine.Log.Info("change http to:" + m_serverNodeUrl);
                FasterUrls.SaveFasterHttpUrl(m_serverNodeUrl);
            }
        }
        else if (v != null) m_serverNodeUrl = m_serverConfig.GetString("server_url");
    }

    /// <summary>
    /// Puts another set of server addresses in force. A tree without "http_server_url" is ignored,
    /// whichever channel is in use.
    /// </summary>
    public static void SetServerUrl(JsonTree jst)
    {
        if (jst == null || !jst.ContainsKey("http_server_url")) return;
        var google = m_clientConfig.GetString("channel") == "google_test";
        var http = jst.GetStringList(google ? "gs_http_server_url" : "http_server_url");
        var ws = jst.GetStringList(google ? "gs_ws_server_url" : "ws_server_url");
        // The addresses in force are kept under "old_" keys before they are overwritten; ResetUrl
        // reads "old_server_url" back. A second call stores the addresses of the first one there.
        m_serverConfig.SetObject("old_server_url", m_serverConfig.GetObject("server_url"));
        m_serverConfig.SetObject("old_socket_server_url", m_serverConfig.GetObject("socket_server_url"));
        m_serverConfig.SetStringList("server_url", new List<string>(http));
        m_serverConfig.SetStringList("socket_server_url", new List<string>(ws));
        m_picUrl = jst.GetString("pic_server_url");
        // InitServerUrl is enough here, because the download and notice addresses come from other
        // settings.
        InitServerUrl();
        GlobalManager.IS_NEW_MAP = jst.GetInt("is_new_map") == 1;
    }

    /// <summary>
    /// Does nothing unless SetServerUrl has stored the earlier address list.
    /// </summary>
    public static void ResetUrl()
    {
        if (!m_serverConfig.ContainsKey("old_server_url")) return;
        m_serverConfig.SetObject("server_url", m_serverConfig.GetObject("old_server_url"));
        InitServerUrl();
    }

    /// <summary>
    /// The result is a folder name in the download URLs, so it must match the server's layout. The
    /// order of the cases matters: isGooglePC is tested before Android, and after Windows and iOS,
    /// which it cannot override.
    /// </summary>
    public static string GetBundleType()
    {
        var p = Engine.EngineRuntime.HasCurrent ? Engine.EngineRuntime.Current.Device.Platform : Engine.PlatformKind.Other;
        return p switch
        {
            Engine.PlatformKind.Windows => "StandaloneWindows64",
            Engine.PlatformKind.IOS => "iOS",
            _ when GlobalManager.isGooglePC => "AndroidPC",
            Engine.PlatformKind.Android => "Android",
            Engine.PlatformKind.MacOS => "StandaloneOSX",
            _ => "StandaloneWindows64",
        };
    }

    public static long UnixSeconds => Game.core.util.XUtil.GetUnixTimeStamp();

    /// <summary>Fetches the newer server settings from the update URL; a failure keeps the built-in ones.</summary>
    public IEnumerator CheckUpdateServerConfig(bool retry)
    {
        Wiring.Get<IScreens>()?.ShowNetworkLoading(null);
        var upd = m_serverConfig.GetString("server_update_url");
        Engine.Log.Info("check update server.json");
        if (!string.IsNullOrEmpty(upd))
        {
            // The seconds in the query make the URL differ from one second to the next, so a
            // cached copy of the file is not served for it.
            var url = upd + "/" + VersionNo.core_version_string + "/server.json?n=" + UnixSeconds;
            Engine.Log.Info("try  update server url " + url);
            // The download is stepped by hand, one MoveNext per resume, so it advances only while
            // this task runs.
            var dl = new WaitForDownloadFile(url);
            while (dl.MoveNext()) yield return null;
            if (dl.state == LoadState.ERROR) Engine.Log.Info(dl.error);
            else
            {
                Engine.Log.Info("updating server config");
                var tree = JsonTree.Parse(ApplyServerBase(dl.text));
                if (tree != null)
                {
                    // ParseServerJson has to come first: SetCurrentServerConfig would otherwise
                    // pass on regions still keyed by client ID.
                    ParseServerJson(tree, m_clientConfig.GetString("channel"));
                    SetCurrentServerConfig(tree);
                }
            }
        }
        Wiring.Get<IScreens>()?.HideNetworkLoading();
    }

    /// <summary>Makes one region current, asking the player when several are offered.</summary>
    public IEnumerator SelectRegion()
    {
        // With no region on offer the current settings stay in force.
        var list = GetRegionServerList();
        if (list.Count == 0) yield break;
        if (list.Count == 1)
        {
            SetCurrentServerConfig(list[0]);
            yield break;
        }
        // The delays appear on the region screen as they are measured.
        foreach (var r in list)
        {
            var url = r.GetString("ping_url");
            // The pings are started but not waited for. Each writes "ping_val" into the same
            // region tree the screen is given.
            if (!string.IsNullOrEmpty(url)) StartTask(StartPing(url, r));
        }
        var chosen = false;
        Wiring.Get<IStartupHooks>()?.SelectRegion(list, () => chosen = true);
        while (!chosen) yield return null;
        SetCurrentServerConfig(Wiring.Get<IStartupHooks>()?.SelectedRegion ?? list[0]);
    }

    /// <summary>
    /// Returns the regions this player may pick. A test device, marked by the "test_device"
    /// preference or listed in "test_devices", gets them unfiltered. The list is a new one, so
    /// removing entries leaves the settings alone.
    /// </summary>
    public static List<JsonTree> GetRegionServerList()
    {
        var regions = m_serverConfig.GetSubJsonTreeList("regions");
        var list = regions == null || JsonTree.IsEmptyJsonTreeList(regions) ? new List<JsonTree>() : new List<JsonTree>(regions);
        var deviceId = Engine.EngineRuntime.HasCurrent ? Engine.EngineRuntime.Current.Device.DeviceId : string.Empty;
        if (PlayerPrefsManager.GetInt("test_device", 0) >= 1 || m_serverConfig.GetStringList("test_devices").Contains(deviceId)) return list;
        var lang = LocalizationMgr.instance.GetSystemCurrentLanguage();
        // Walks backwards because RemoveAt shifts the later entries down. A region without
        // "filter.lang" is open to all languages.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var r = list[i];
            var langs = r.GetStringList("filter.lang");
            if (r.GetBool("test_region") || (langs.Count > 0 && !langs.Contains(lang))) list.RemoveAt(i);
        }
        return list;
    }

    /// <summary>
    /// Gives the last region marked "test_region", or the empty tree, which GoToTestServer takes as
    /// nothing to switch to.
    /// </summary>
    public static JsonTree GetTestServer()
    {
        var regions = m_serverConfig.GetSubJsonTreeList("regions");
        if (regions == null) return JsonTree.Empty;
        for (var i = regions.Count - 1; i >= 0; i--)
            if (regions[i].GetBool("test_region")) return regions[i];
        return JsonTree.Empty;
    }

    /// <summary>
    /// Stores the delay in milliseconds as "ping_val", or -1 if the download failed, so a negative
    /// value means no answer. The time ends when this task notices the result, not when the data
    /// arrives.
    /// </summary>
    public IEnumerator StartPing(string ping_url, JsonTree region)
    {
        var start = Engine.EngineRuntime.Current.Clock.RealTimeSinceStart;
        var dl = new WaitForDownloadFile(ping_url);
        while (dl.MoveNext()) yield return null;
        // Counted before the error check, so failed pings count as returned too.
        m_ping_ret_count++;
        if (dl.state == LoadState.ERROR)
        {
            Engine.Log.Info(ping_url + "ping result " + dl.error);
            region?.SetInt("ping_val", -1);
            yield break;
        }
        // Halves round to the even number: 0.0625 seconds is 62.5 and becomes 62.
        var ms = (int)Math.Round((Engine.EngineRuntime.Current.Clock.RealTimeSinceStart - start) * 1000.0, MidpointRounding.ToEven);
        Engine.Log.Info(ping_url + " ping val " + ms);
        region?.SetInt("ping_val", Math.Max(0, ms));
    }

    /// <summary>
    /// Measures one request to the current node URL, so that URL must be set first. Its end slash
    /// is trimmed to avoid a double one before "ping".
    /// </summary>
    public IEnumerator InitRtt()
    {
        var start = Engine.EngineRuntime.Current.Clock.RealTimeSinceStart;
        var dl = new WaitForDownloadFile(m_serverNodeUrl.TrimEnd('/') + "/ping");
        while (dl.MoveNext()) yield return null;
        m_rtt = (int)Math.Round((Engine.EngineRuntime.Current.Clock.RealTimeSinceStart - start) * 1000.0, MidpointRounding.ToEven);
        Engine.Log.Info("ping" + m_rtt);
    }
}
