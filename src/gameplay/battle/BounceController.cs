using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Bounce motion.</summary>
public partial class BounceController : XBattleSmartBehaviour
{
}
