/*
 * A GameState that adds no members here; its constructor only forwards name and owner.
 */
using Game.core.behaviour;
using Game.core.fsm;
using Game.core;

namespace Game.gameplay.CityTakeOver;

/// <summary>A city-takeover level.</summary>
[StandIn("city-takeover battle")]
public partial class CTOState : GameState
{
    public CTOState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
