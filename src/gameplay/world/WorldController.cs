using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.world;

/// <summary>The world-map controller of the main actor.</summary>
[StandIn("world map controller")]
public partial class WorldController : XActorBehaviour
{
    public virtual void UpdateAncientState() { }
    public virtual void SetWonderInfo(JsonTree data) { }
}
