using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>Item config access.</summary>
public partial class ItemController : XActorBehaviour
{
}
