using Game.core.data;

namespace Game.core.root;

// Root state read by the config tables, utilities and property sync; the root's boot fills it in.
public partial class GlobalManager
{
    /// <summary>Whether the kingdom uses the new world map (server setting "is_new_map").</summary>
    public static bool IS_NEW_MAP;

    /// <summary>The current world map id.</summary>
    public static int MAP_ID = 1;

    /// <summary>The play id of the player's home server.</summary>
    public static int server_play_id;

    /// <summary>Record of the loaded scene ("scene_name", "loaded", "no_cache"); the level loader replaces it.</summary>
    public static JsonTree m_currentScene = new();

    public static JsonTree currentScene => m_currentScene;

    /// <summary>General-purpose generator, seeded from the clock.</summary>
    public static Random random = new();

    /// <summary>Raised after a three-argument state switch was handed to the state machine.</summary>
    public static event Action<string, bool, JsonTree> StateSwitchRequested;

    /// <summary>Enters the named game state; with <paramref name="restartState"/> also when it is the current one.</summary>
    public static void GotoState(string name, bool restartState, JsonTree cfg)
    {
        Engine.Log.Info("game goto state:" + name);
        s_instance?.m_fsm?.GotoState(name, restartState, false, cfg);
        StateSwitchRequested?.Invoke(name, restartState, cfg);
    }
}
