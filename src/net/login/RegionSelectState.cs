using Game.core.behaviour;
using Game.core.fsm;

namespace Game.net.login;

/// <summary>Region selection.</summary>
public partial class RegionSelectState : GameState
{
    public RegionSelectState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
