/*
 * Serves binary tables out of m_scripts, reading each from the zip resources when it is not there
 * yet. GetConfig goes through __CheckLoad and LoadBytesScript to _LoadScriptAsBytes, and the array
 * then stays until UnloadConfig or ResetStatics. A failed read is logged and stores nothing, so
 * the next request tries again.
 */
using Game.core.behaviour;
using Engine;
using Game.core.resource;
using Game.core.root;

namespace Game.core.config;

/// <summary>Binary config tables by bare name, loaded on first use. The bytes are shared: callers only read them.</summary>
public partial class ConfigBytesMgr : XSmartSingleton<ConfigBytesMgr>
{
    public static ConfigBytesMgr m_instance => _instance;
    public static Dictionary<string, byte[]> m_scripts = new(StringComparer.Ordinal);


    public static byte[] GetConfig(string scriptName)
    {
        var name = ConfigManager.BareName(scriptName);
        if (string.IsNullOrEmpty(name)) return null;
        __CheckLoad(name);
        return m_scripts.TryGetValue(name, out var bytes) ? bytes : null;
    }

    /// <summary>
    /// Compares the name as given, unlike UnloadConfig: "cfg/map.bytes" is not found even when
    /// "map" is loaded.
    /// </summary>
    public static bool IsLoaded(string name) => name != null && m_scripts.ContainsKey(name);

    public static void UnloadConfig(string scriptName)
    {
        if (scriptName != null) m_scripts.Remove(ConfigManager.BareName(scriptName));
    }

    public static void __CheckLoad(string name)
    {
        if (!m_scripts.ContainsKey(name)) LoadBytesScript(name);
    }

    /// <summary>
    /// Does not look in the cache first: a direct call reads again and replaces the stored array,
    /// while earlier callers keep the old one.
    /// </summary>
    public static bool LoadBytesScript(string _name)
    {
        var n = ConfigManager.BareName(_name);
        var bytes = _LoadScriptAsBytes(n);
        if (bytes == null)
        {
            ConfigManager.LogMissing(n);
            return false;
        }
        m_scripts[n] = bytes;
        return true;
    }

    public static byte[] _LoadScriptAsBytes(string _name)
    {
        var n = ConfigManager.BareName(_name);
        try
        {
            ResourceManager.DestroyAssetCache<ZipText>(n);
            return ResourceManager.LoadBytesFromZip(n);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            return null;
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        m_scripts = new(StringComparer.Ordinal);
    }
}
