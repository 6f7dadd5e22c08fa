using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.activity.theme;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("theme events")]
public static class UIThemeActivities
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIThemeActivities.Show: screen not built yet");
}
