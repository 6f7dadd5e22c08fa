using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.map;

/// <summary>A test world over the repository's content with a fresh map owner and the map flags set.</summary>
public sealed class MapScope : IDisposable
{
    private readonly TestWorld m_world = new();
    public MapMgr Map => MapMgr.instance;

    public MapScope(bool newMap = true, int mapId = 1, bool ancient = false)
    {
        GlobalManager.IS_NEW_MAP = newMap;
        GlobalManager.MAP_ID = mapId;
        GlobalManager.IS_ANCIENT = ancient;
    }

    public CaptureLogSink Logs => m_world.Logs;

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
        props.m_jsonTree.SetInt("lord.k", k);
        actor.AddComponent<Game.gameplay.player.RynPropController>();
        actor.AddComponent<Game.gameplay.player.MainActorController>();
        GlobalManager.main_actor = actor;
    }

    public int LogCount(string fragment) => Logs.Entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => m_world.Dispose();
}
