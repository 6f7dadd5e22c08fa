using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.world;

/// <summary>The world-map controller of the main actor.</summary>
[StandIn("world map controller")]
public partial class WorldController : XActorBehaviour
{
    public virtual void UpdateAncientState() { }

    /// <summary>Recomputes the ancient-realm event end times from the properties; nothing to compute until the world map is built.</summary>
    public virtual void UpdateBigEventEndTime() { }
    public virtual void SetWonderInfo(JsonTree data) { }
}
