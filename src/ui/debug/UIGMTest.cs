using Engine;
using Game.core;
using Game.core.data;

namespace Game.ui.debug;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("debug, GM and test tools")]
public static class UIGMTest
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIGMTest.Show: screen not built yet");
}
