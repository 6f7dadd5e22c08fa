using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.net.http;
using Game.ui.guide;

namespace Game.core.root;

// What the network layer reads of the root.
public partial class GlobalManager
{
    public static GlobalManager s_instance;

    public static bool m_isQuiting;
    public static bool isOffline;

    /// <summary>The global event bus.</summary>
    public static EventController eventService { get; set; } = new();

    /// <summary>The running game state.</summary>
    public static GameState currentState { get; set; }

    /// <summary>The current state when it is a battle state, else none.</summary>
    public static GameState currentBattleState => currentState != null && currentState.isBattleState ? currentState : null;

    /// <summary>Raised by <see cref="GotoState"/> until the state machine takes the switch over.</summary>
    public static event Action<string, JsonTree> StateRequested;

    /// <summary>The HTTP transport on the root.</summary>
    public HttpController http { get; set; }

    /// <summary>The signed-in user ("userID", "userPW", "user_name", "login_platform_id", "l_mail", "l_mail_code", "gg_id").</summary>
    public JsonTree m_userInfo = new();

    public GuideManager m_guideMgr;

    public static void GotoState(string name, JsonTree record)
    {
        Log.Info("GotoState " + name);
        StateRequested?.Invoke(name, record);
    }
}
