using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.alliance;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("alliance core")]
public static class UIAllianceActivityMain
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowUI() => Log.Info("UIAllianceActivityMain.ShowUI: screen not built yet");
}
