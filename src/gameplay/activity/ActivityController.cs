using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>Activity calendar.</summary>
[StandIn("activities")]
public partial class ActivityController : XActorBehaviour
{

    [StaticReset]
    internal static void ResetStatics()
    {
        TaskProgressAdded = default;
    }
}
