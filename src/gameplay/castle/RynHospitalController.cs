using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>Hospital cures.</summary>
[StandIn("troops, traps and research")]
public partial class RynHospitalController : XActorBehaviour
{
}
