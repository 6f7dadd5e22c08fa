using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.castle;

/// <summary>The city buff controller of the main actor.</summary>
[StandIn("city data")]
public partial class RynBuffController : XActorBehaviour
{
    /// <summary>The timed plus permanent value of a buff key ("buff.<key>"); 0 when absent.</summary>
    public virtual float GetTotalBuffValue(string key) => Game.gameplay.player.ActorServices.Props.GetFloat("buff." + key);
}
