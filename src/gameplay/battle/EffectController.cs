using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>A unit's status effects.</summary>
public partial class EffectController : XBattleSmartBehaviour
{
}
