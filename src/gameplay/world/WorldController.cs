using Game.core.behaviour;

namespace Game.gameplay.world;

/// <summary>The world map.</summary>
public partial class WorldController : XActorBehaviour
{
}
