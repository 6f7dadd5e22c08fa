using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.time;

namespace Game.core.root;

// What the behaviour bases, the event bus, the state machine and the clocks read of the root; the boot fills them in.
// The members the layers above add to the root (the game API client, the current battle, the battle generators …)
// are theirs: GlobalManagerNet, GlobalManagerBattle, …
public partial class GlobalManager : XSmartBehaviour
{
    /// <summary>The root manager.</summary>
    public static GlobalManager instance { get => s_instance; set => s_instance = value; }

    /// <summary>The battle clock on the root object.</summary>
    public static BattleTimeMgr battleTimeMgr { get; set; }

    /// <summary>The global event bus.</summary>
    public static EventController eventService { get; set; }

    /// <summary>The battle event bus, driven by the battle manager.</summary>
    public static EventController battleEventService { get; set; }

    /// <summary>The global property tree.</summary>
    public static PropController globalProperties { get; set; }

    /// <summary>The object that carries the player's controllers after login; none before.</summary>
    public static SceneObject main_actor { get; set; }

    /// <summary>Set once the application has begun to quit; state switches are refused from then on.</summary>
    public static bool isQuitting { get => m_isQuiting; set => m_isQuiting = value; }

    /// <summary>The client runs as the PC build of the store edition.</summary>
    public static bool isGooglePC;

    /// <summary>The server's current time on the device's wall clock.</summary>
    public static DateTime serverUTCTime => TimeMgr.serverUTCTime;

    public static void LogError(string text) => Log.Error(text);

    /// <summary>The orderly quit: screens reset, switches refused from now on, "on_exit" fired, the application ends 0.2 s later.</summary>
    public static void Quit()
    {
        if (s_instance != null) s_instance.QuitApp();
        else
        {
            m_isQuiting = true;
            EngineRuntime.Current.Quit();
        }
    }
}
