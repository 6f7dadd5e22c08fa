using Game.core.behaviour;
using Game.core.fsm;

namespace Game.gameplay.commerce.login;

/// <summary>The state "Region_Select": registered, its start only the base start; the region is chosen inside the start-up.</summary>
public partial class RegionSelectState : GameState
{
    public RegionSelectState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
