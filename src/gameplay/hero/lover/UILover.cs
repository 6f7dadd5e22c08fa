using Engine;
using Game.core;

namespace Game.gameplay.hero.lover;

/// <summary>The lover screen; its subsystem is not built yet.</summary>
[StandIn("lovers, marriage and children")]
public static class UILover
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UILover.Show: screen not built yet");
}
