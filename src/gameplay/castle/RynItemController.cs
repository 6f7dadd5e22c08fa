using Engine;
using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>The player's bag and item requests.</summary>
public partial class RynItemController : XActorBehaviour
{

    [StaticReset]
    internal static void ResetStatics()
    {
        s_counts.Clear();
        HeroMessageAsked = default;
    }
}
