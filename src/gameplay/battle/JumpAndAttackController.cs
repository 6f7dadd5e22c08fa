using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Jump-attack motion.</summary>
public partial class JumpAndAttackController : XBattleSmartBehaviour
{
}
