using Game.core.behaviour;

namespace Game.core.data;

/// <summary>Quick-sync listener hook; empty.</summary>
public partial class SyncController : XActorBehaviour
{
}
