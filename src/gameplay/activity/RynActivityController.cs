using Engine;
using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>Timed activities and offers.</summary>
public partial class RynActivityController : XActorBehaviour
{

    [StaticReset]
    internal static void ResetStatics()
    {
        ProgressAdded = default;
    }
}
