using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.world;

/// <summary>The world-map controller of the main actor.</summary>
[StandIn("world map controller")]
public partial class WorldController : XActorBehaviour
{
    public virtual void UpdateAncientState() { }

    /// <summary>The player's home kingdom while the lord stands in the ancient realm ("ancientView.kid").</summary>
    public virtual int GetSourceKidInAncient() => GetComponent<PropController>()?.GetInt("ancientView.kid") ?? 0;

    /// <summary>Recomputes the ancient-realm event end times from the properties; nothing to compute until the world map is built.</summary>
    public virtual void UpdateBigEventEndTime() { }
    public virtual void SetWonderInfo(JsonTree data) { }
}
