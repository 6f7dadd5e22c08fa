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

/// <summary>A test host over the repository's content, with every table cache and setting reset.</summary>
public sealed class ConfigScope : IDisposable
{
    public readonly TestHost Host;
    public readonly CaptureLogSink Logs = new();
    private readonly IDisposable m_logs;

    public ConfigScope(string publisher = "", bool newMap = false)
    {
        Host = new TestHost();
        m_logs = Log.Capture(Logs);
        ResetAll();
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

    public static void ResetAll()
    {
        ConfigManager.m_scripts.Clear();
        ConfigManager.m_misc = null;
        ConfigManager.m_formula = null;
        ConfigManager.m_scriptFix = JsonTree.Empty;
        ConfigManager.warZoneDic = null;
        ConfigManager.scriptNames = new List<string>();
        ConfigBytesMgr.m_scripts.Clear();
        ResourceManager.m_serverConfig = new JsonTree();
        ResourceManager.m_clientConfig = new JsonTree();
        ResourceManager.ClearZipBundles();
        GlobalManager.IS_NEW_MAP = false;
        GlobalManager.MAP_ID = 1;
        ConfigManager._propCtrl = null;
        GlobalManager.main_actor = null;
        LocalizationMgr.m_curLang = LocalizationMgr.DEFAULT_LANGUAGE;
        LocalizationMgr.m_languageDictionary.Clear();
        LocalizationMgr.startLogKey = false;
        LocalizationMgr.waitSendKey.Clear();
        LocalizationMgr.oldKeyList.Clear();
        LocalizationMgr.m_lang_device = string.Empty;
    }

    public void Dispose()
    {
        ResetAll();
        m_logs.Dispose();
        Host.Dispose();
    }
}
