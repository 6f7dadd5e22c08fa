using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;

namespace Game.Tests.core.config;

/// <summary>Config tables, texts and settings are process-wide: their tests run alone, one at a time.</summary>
[CollectionDefinition("ConfigStatics", DisableParallelization = true)]
public class ConfigStaticsCollection { }

/// <summary>A test world over the repository's content with the override table preloaded, as at start-up.</summary>
public sealed class ConfigScope : IDisposable
{
    public readonly TestWorld World;
    public TestHost Host => World.Host;
    public readonly CaptureLogSink Logs = new();
    private readonly IDisposable m_logs;

    public ConfigScope(string publisher = "", bool newMap = false)
    {
        World = new TestWorld();
        m_logs = Log.Capture(Logs);
        ResourceManager.m_serverConfig.SetString("publisher_name", publisher);
        GlobalManager.IS_NEW_MAP = newMap;
        // the override table comes in through the preload, as at start-up
        ConfigManager.AddPreloadScriptNames(new List<string> { "script_fix" });
        ConfigManager.Preload();
        Logs.Clear();
    }

    /// <summary>Puts a table straight into the cache, as if it had been loaded ("war_zone" is read again on next use).</summary>
    public void Table(string name, string json)
    {
        ConfigManager.m_scripts[name] = JsonTree.Parse(json);
        if (name == "war_zone") ConfigManager.warZoneDic = null;
    }

    /// <summary>The war-zone rows the name tests use: "vorn_keld_rule" with an empty war2 and war3 = "vorn_keld_rule3".</summary>
    public const string WarZoneRows = "{\"1\":{\"war1\":\"vorn_keld_rule\",\"war2\":\"\",\"war3\":\"vorn_keld_rule3\"}}";

    /// <summary>Only the table and text caches and the settings they read back to a fresh process's (the world's other statics stay).</summary>
    public static void ResetTables()
    {
        ConfigManager.ResetStatics();
        ConfigBytesMgr.ResetStatics();
        LocalizationMgr.ResetStatics();
        ResourceManager.ClearZipBundles();
        ResourceManager.m_serverConfig = new JsonTree();
        ResourceManager.m_clientConfig = new JsonTree();
    }

    public void Dispose()
    {
        m_logs.Dispose();
        World.Dispose();
    }
}
