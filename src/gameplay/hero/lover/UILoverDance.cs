using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.hero.lover;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("lovers, marriage and children")]
public static class UILoverDance
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UILoverDance.Show: screen not built yet");
}
