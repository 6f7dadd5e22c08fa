using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The mainline campaign controller of the main actor.</summary>
[StandIn("mainline levels")]
public partial class MainlineController : XActorBehaviour
{
    /// <summary>Whether the property "isFirstLogin" is 1.</summary>
    public virtual bool isFirstLogin() => GetComponent<PropController>()?.GetInt("isFirstLogin") == 1;
}
