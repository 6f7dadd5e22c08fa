using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Idle rewards.</summary>
[StandIn("idle rewards")]
public partial class GuaJiController : XActorBehaviour
{
    /// <summary>Whether the idle reward is due; the idle rewards are not built yet.</summary>
    public virtual bool GuajiRed() => false;
}
