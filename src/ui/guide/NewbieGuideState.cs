using Game.core.behaviour;
using Game.core.fsm;

namespace Game.ui.guide;

/// <summary>The newbie story and role creation.</summary>
public partial class NewbieGuideState : GameState
{
    public NewbieGuideState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
