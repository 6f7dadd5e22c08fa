using Engine;
using Game.core.behaviour;
using Game.core.events;

namespace Game.core.data;

/// <summary>Quick-sync hook of the payment controller; it has nothing to do.</summary>
[MainActor(250)]
public partial class SyncController : XActorBehaviour
{
    public void SetQuickSyncListener(Component who, CsCallbackFunc cb) { }
}
