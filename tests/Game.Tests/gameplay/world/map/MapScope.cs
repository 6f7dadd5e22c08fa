using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.Tests.core.config;

namespace Game.Tests.gameplay.world.map;

/// <summary>A fresh map owner over the repository's content, with the map flags, config caches and island graph reset.</summary>
public sealed class MapScope : IDisposable
{
    private readonly ConfigScope m_config;
    public readonly MapMgr Map = new();

    public MapScope(bool newMap = true, int mapId = 1, bool ancient = false)
    {
        m_config = new ConfigScope(newMap: newMap);
        GlobalManager.MAP_ID = mapId;
        GlobalManager.IS_ANCIENT = ancient;
        MapMgr.PathPosNum = 21;
        Dijkstra.graph = new int[0, 0];
        Dijkstra._len = 0;
        Dijkstra.ResetMap();
    }

    public CaptureLogSink Logs => m_config.Logs;

    /// <summary>Puts a config table in place of whatever the content holds under that name.</summary>
    public void Table(string name, string json) => ConfigManager.m_scripts[name] = JsonTree.Parse(json);

    public void Binary(string name, params byte[] bytes) => ConfigBytesMgr.m_scripts[name] = bytes;

    /// <summary>Sets the player's castle cell and kingdoms on a main actor of its own.</summary>
    public void Castle(int x, int y, int k = 7)
    {
        var actor = new SceneObject("main_actor");
        var props = actor.AddComponent<PropController>();
        props.m_jsonTree.SetInt("x", x);
        props.m_jsonTree.SetInt("y", y);
        props.m_jsonTree.SetInt("k", k);
        actor.AddComponent<Game.core.data.RynPropController>();
        actor.AddComponent<Game.gameplay.player.MainActorController>().k = k;
        GlobalManager.main_actor = actor;
    }

    public int LogCount(string fragment) => Logs.Entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        GlobalManager.IS_ANCIENT = false;
        MapMgr.PathPosNum = 21;
        Dijkstra.graph = new int[0, 0];
        Dijkstra._len = 0;
        Dijkstra.ResetMap();
        m_config.Dispose();
    }
}
