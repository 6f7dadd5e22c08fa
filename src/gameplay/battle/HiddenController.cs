using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Hidden state.</summary>
public partial class HiddenController : XBattleSmartBehaviour
{
}
