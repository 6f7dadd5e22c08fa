/*
 * Reads the configured server addresses as a list and returns the class's static state to its
 * starting values. ResetStatics empties some collections in place and replaces others, so a
 * reference kept to a replaced one goes on showing the old content. A new static field that must
 * not survive a reset needs a line there.
 */
using Engine;
using Game.core.data;

namespace Game.core.resource;

/// <summary>Settings files and the server address lists (the address list read by the login).</summary>
public partial class ResourceManager
{
    /// <summary>The "server_url" addresses as a list; a single text gives a list of one, nothing an empty list.</summary>
    public static List<string> GetServerUrlList()
    {
        // The setting may be one text or a list, so the text form is tested first. The list form
        // is copied, and callers can change the result without touching the config.
        var v = m_serverConfig.GetObject("server_url");
        if (v is string s) return s.Length > 0 ? new List<string> { s } : new List<string>();
        var list = m_serverConfig.GetStringList("server_url");
        return list == null ? new List<string>() : new List<string>(list);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        m_assetCache.Clear();
        s_missingLogged.Clear();
        s_missingBuiltInAudio.Clear();
        ClearZipBundles();
        ZhuCheng_CTO = "zhucheng_cto";
        scene_root = "scene_root";
        OPEN_SCENE_ROOT = true;
        ZHUCHENG_OPERATION = true;
        OPEN_MAINCAMERA_SWITCH = true;
        m_waitingList = new();
        // The ordinal comparer keeps key lookup case-sensitive and independent of culture.
        m_waitingAssetMap = new(StringComparer.Ordinal);
        m_toDeletes = new();
        m_bundleIndex = new(StringComparer.Ordinal);
        m_bundleMap = new(StringComparer.Ordinal);
        m_tempStringList = new();
        m_sb = new();
        m_threshold = float.MaxValue;
        m_debugMemory = default;
        _excute_gc_rate = -1;
        _last_excute_gc = default;
        m_statusCfg = new();
        m_notice = new();
        m_clientConfig = new();
        m_serverConfig = new();
        m_battleServerConfig = new();
        m_serverNodeUrl = string.Empty;
        serverUrlIndex = default;
        m_downRootUrl = default;
        m_bundleDownRootUrl = default;
        m_playerDownRootUrl = default;
        m_serverNoticeUrl = string.Empty;
        m_picUrl = string.Empty;
        m_ping_ret_count = default;
        s_devServerBase = default;
        m_state = STATE.IDLE;
        m_curStartStage = default;
        m_loading_error = string.Empty;
        m_damaged_error = string.Empty;
        PackageIdentifier = "com.game.client";
    }
}
