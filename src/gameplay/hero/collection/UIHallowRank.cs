using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.hero.collection;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("lord collections")]
public static class UIHallowRank
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UIHallowRank.Show: screen not built yet");
}
