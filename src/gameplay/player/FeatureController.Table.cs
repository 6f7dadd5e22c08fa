using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.player;

// The main actor's feature controller, for the screens that are not on the actor.
public partial class FeatureController
{
    private static readonly Need<FeatureController> s_self = new();

    /// <summary>The main actor's feature controller; none without a main actor.</summary>
    public static FeatureController Of() => s_self.Value;
}
