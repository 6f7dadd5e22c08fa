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

    public void Dispose()
    {
        m_logs.Dispose();
        World.Dispose();
    }
}
