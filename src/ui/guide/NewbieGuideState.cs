using Game.core.behaviour;
using Game.core.fsm;
using Game.core;

namespace Game.ui.guide;

/// <summary>The newbie story and role creation.</summary>
[StandIn("tutorials and red points")]
public partial class NewbieGuideState : GameState
{
    public NewbieGuideState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
