using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Lord mounts.</summary>
public partial class RynMountController : XActorBehaviour
{
}
