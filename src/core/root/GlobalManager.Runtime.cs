using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.time;
using Game.net.http;
using Game.gameplay.battle.core;

namespace Game.core.root;

// What the behaviour bases, the event bus, the state machine and the clocks read of the root; the boot fills them in.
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

    /// <summary>The game API client.</summary>
    public static RynBridge requestMgr { get; set; }

    /// <summary>Set once the application has begun to quit; state switches are refused from then on.</summary>
    public static bool isQuitting { get => m_isQuiting; set => m_isQuiting = value; }

    private static bool? s_battleStartSet;
    private static BattleState s_battleStateSet;

    /// <summary>A battle state is current and its battle has started. Assigning true stands in for a battle until false is assigned.</summary>
    public static bool isBattleStart
    {
        get => s_battleStartSet ?? currentBattleState is { battleState: BATTLE_STATE.START };
        set => s_battleStartSet = value ? true : null;
    }

    /// <summary>The client runs as the PC build of the store edition.</summary>
    public static bool isGooglePC;

    /// <summary>The current game state when it is a battle state, else none. An assigned state stands in until null is assigned.</summary>
    public static BattleState currentBattleState
    {
        get => s_battleStateSet ?? s_instance?.m_fsm?.current as BattleState;
        set => s_battleStateSet = value;
    }

    /// <summary>General generator for presentation draws.</summary>
    public static XRandom xRandom = XRandom.NewXRandom();

    /// <summary>The battle generator: every draw that can change a battle's course.</summary>
    public static XRandom m_combatRandom = XRandom.NewXRandom();

    /// <summary>Fresh random sequences, as in a new process.</summary>
    [StaticReset]
    internal static void ResetRandoms()
    {
        xRandom = XRandom.NewXRandom();
        m_combatRandom = XRandom.NewXRandom();
    }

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
