using Game.core.behaviour;
using Game.core.fsm;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The AR camera view.</summary>
[StandIn("platform services")]
public partial class ARState : GameState
{
    public ARState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
