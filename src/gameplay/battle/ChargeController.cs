using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Charge motion.</summary>
public partial class ChargeController : XBattleSmartBehaviour
{
}
