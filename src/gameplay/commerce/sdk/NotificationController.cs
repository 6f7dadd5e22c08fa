using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>Local notifications; its operations do nothing on the desktop.</summary>
[StandIn("platform services")]
[MainActor(320)]
public partial class NotificationController : XActorBehaviour
{
}
