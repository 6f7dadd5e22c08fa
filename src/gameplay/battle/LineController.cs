using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Straight-line motion.</summary>
public partial class LineController : XBattleSmartBehaviour
{
}
