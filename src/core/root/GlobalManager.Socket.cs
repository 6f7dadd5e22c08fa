using Engine;
using Game.core.data;
using Game.core.events;

namespace Game.core.root;

// What the socket layer reads and writes of the root.
public partial class GlobalManager
{
    public static GlobalManager s_instance;
    public static bool m_isQuiting;
    public static bool isApplicationPause;

    /// <summary>The running game state.</summary>
    public static object currentState { get; set; }

    /// <summary>Raised by <see cref="GotoState"/> until the state machine takes the switch over.</summary>
    public static event Action<string, JsonTree> StateRequested;

    public int lastTcpPing;
    public int averageTcpPing;

    public static void GotoState(string name, JsonTree record)
    {
        Log.Info("GotoState " + name);
        StateRequested?.Invoke(name, record);
    }
}
