using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.castle.scene;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("main-city scene")]
public static class UIZhuCheng
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int refresh) => Log.Info("UIZhuCheng.Show: screen not built yet");
}
