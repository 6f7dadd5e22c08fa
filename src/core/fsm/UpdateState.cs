using Game.core.behaviour;

namespace Game.core.fsm;

/// <summary>The start-up state "Update": runs the start-up pipeline.</summary>
public partial class UpdateState : GameState
{
    public UpdateState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
