using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.player;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("player lord profile")]
public static class UILordNew
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int tab, int sub) => Log.Info("UILordNew.Show: screen not built yet");
}
