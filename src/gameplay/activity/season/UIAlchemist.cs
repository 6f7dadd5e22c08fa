using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.activity.season;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("seasonal events and passes")]
public static class UIAlchemist
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIAlchemist.Show: screen not built yet");
}
