using Engine;
using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>Activity calendar.</summary>
public partial class ActivityController : XActorBehaviour
{

    [StaticReset]
    internal static void ResetStatics()
    {
        TaskProgressAdded = default;
    }
}
