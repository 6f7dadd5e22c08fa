using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>Local notifications; its operations do nothing on the desktop.</summary>
public partial class NotificationController : XActorBehaviour
{
}
