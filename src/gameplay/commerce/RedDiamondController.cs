using Game.core.behaviour;

namespace Game.gameplay.commerce;

/// <summary>Red diamonds.</summary>
public partial class RedDiamondController : XActorBehaviour
{
}
