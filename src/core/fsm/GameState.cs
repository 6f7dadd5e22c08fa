using Game.core.data;

namespace Game.core.fsm;

/// <summary>A game state (only what the network layer calls lives here so far).</summary>
public partial class GameState
{
    public GameState(string name = "", bool isBattleState = false)
    {
        this.name = name;
        this.isBattleState = isBattleState;
    }

    public string name { get; }
    public bool isBattleState { get; }

    /// <summary>A server error code that no caller handled.</summary>
    public virtual void OnServerReturnError(string code, JsonTree reply) { }
}
