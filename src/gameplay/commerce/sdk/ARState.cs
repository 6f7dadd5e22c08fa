using Game.core.behaviour;
using Game.core.fsm;

namespace Game.gameplay.commerce.sdk;

/// <summary>The AR camera view.</summary>
public partial class ARState : GameState
{
    public ARState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
