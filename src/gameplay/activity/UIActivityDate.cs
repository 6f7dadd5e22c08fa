using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("activity framework and calendar")]
public static class UIActivityDate
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(JsonTree data) => Log.Info("UIActivityDate.Show: screen not built yet");
}
