using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.activity.season;

/// <summary>A screen the bag opens; its subsystem is not built yet.</summary>
[StandIn("seasonal events and passes")]
public static class UIDarknessActivity
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIDarknessActivity.Show: screen not built yet");
}
