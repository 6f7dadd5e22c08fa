using Game.core.behaviour;
using Game.core.fsm;

namespace Game.gameplay.CityTakeOver;

/// <summary>A city-takeover level.</summary>
public partial class CTOState : GameState
{
    public CTOState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
