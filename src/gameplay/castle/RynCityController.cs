using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.castle;

/// <summary>The city data controller of the main actor (only the build-queue trace hook so far).</summary>
public partial class RynCityController : XActorBehaviour
{
    /// <summary>Called for every build-queue record of a reply; the trace is sent only in debug-time mode.</summary>
    public virtual void SetBuildQueueLog(JsonTree jst, int index, string path) { }
}
