using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Stand-in of a unit's position component; the factory never adds it.</summary>
[StandIn("main-city scene")]
public partial class PositionController : XBattleSmartBehaviour
{
}
