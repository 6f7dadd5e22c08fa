using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>A unit's look, health bar and floating texts.</summary>
public partial class AvatarController : XBattleSmartBehaviour
{
}
