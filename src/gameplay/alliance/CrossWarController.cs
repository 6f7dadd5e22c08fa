using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>Cross-kingdom war.</summary>
[StandIn("kingdom government and cross-kingdom war")]
public partial class CrossWarController : XActorBehaviour
{
    /// <summary>Recomputes whether the player takes part in the cross-kingdom war; <paramref name="updateTime"/> would ask the server again.</summary>
    public virtual void UpdateCrossWarState(bool updateTime) => Engine.Log.Info("cross-war state: no war on this build");
}
