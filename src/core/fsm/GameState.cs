using Game.core.behaviour;
using Game.core.data;

namespace Game.core.fsm;

/// <summary>A game state (only what the network layer calls lives here so far).</summary>
public partial class GameState
{
    public string m_name;

    public GameState(string name, XSmartBehaviour owner)
    {
        m_name = name;
    }

    public string name { get => m_name; set => m_name = value; }

    /// <summary>A server error code that no caller handled.</summary>
    public virtual void OnServerReturnError(string errorCode, JsonTree resp) { }
}
