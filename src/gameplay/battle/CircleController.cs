using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Circular motion.</summary>
public partial class CircleController : XBattleSmartBehaviour
{
}
