using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.hero;

/// <summary>A screen the bag opens; its subsystem is not built yet.</summary>
[StandIn("hero screens")]
public static class UIHeroSkin
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowBySkinId(string skinId) => Log.Info("UIHeroSkin.ShowBySkinId: screen not built yet");
}
