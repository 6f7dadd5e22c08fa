using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.hero;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("hero screens")]
public static class UIAllHeroList
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string tab) => Log.Info("UIAllHeroList.Show: screen not built yet");
}
