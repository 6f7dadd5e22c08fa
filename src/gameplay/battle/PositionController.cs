using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Stand-in of a unit's position component; the factory never adds it.</summary>
public partial class PositionController : XBattleSmartBehaviour
{
}
