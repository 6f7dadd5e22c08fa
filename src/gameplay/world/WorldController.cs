using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.world;

/// <summary>The world-map controller of the main actor.</summary>
public partial class WorldController : XActorBehaviour
{
    public virtual void UpdateAncientState() { }
    public virtual void SetWonderInfo(JsonTree data) { }
}
