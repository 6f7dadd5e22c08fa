using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Knock-back motion.</summary>
public partial class HitBackController : XBattleSmartBehaviour
{
}
