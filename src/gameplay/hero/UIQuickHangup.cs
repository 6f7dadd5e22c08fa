using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.hero;

/// <summary>An idle-reward screen opened from the chapter map.</summary>
[StandIn("idle rewards")]
public static class UIQuickHangup
{
    /// <summary>Not built yet: logs the request; the callback is not called.</summary>
    public static void ShowUI(JsonTree hangUp, UIEventCallback cb = null) => Log.Info("UIQuickHangup.ShowUI: screen not built yet");
}
