using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Charge motion.</summary>
[StandIn("unit behaviour states")]
public partial class ChargeController : XBattleSmartBehaviour
{
}
