using Engine;
using Game.core;

namespace Game.gameplay.activity.season;

/// <summary>The war reserve, opened from the theme event's tab "36"; its subsystem is not built yet.</summary>
[StandIn("seasonal events and passes")]
public static class UIWarReserve
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIWarReserve.Show: screen not built yet");
}
