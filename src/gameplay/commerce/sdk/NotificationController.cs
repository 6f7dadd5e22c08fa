using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.commerce.sdk;

/// <summary>Local notifications of the main actor; the game schedules none, so every operation is empty.</summary>
[MainActor(320)]
public class NotificationController : XActorBehaviour
{
    public void StopAllNotifications() { }

    public void ScheduleNotifications() { }

    public void ScheduleNotification(JsonTree notif) { }

    protected override void OnStart() { }

    public void OnApplicationPause(bool paused) { }
}
