using Game.core.behaviour;

namespace Game.gameplay.world;

/// <summary>Automatic gathering.</summary>
public partial class AutoCollectController : XActorBehaviour
{
}
