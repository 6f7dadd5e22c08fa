using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Knock-up motion.</summary>
public partial class HitFlyController : XBattleSmartBehaviour
{
}
