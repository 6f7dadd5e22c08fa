using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Charge motion.</summary>
[StandIn("battle engine")]
public partial class ChargeController : XBattleSmartBehaviour
{
}
