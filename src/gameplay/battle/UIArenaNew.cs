using Engine;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The arena; its screens are not built yet.</summary>
[StandIn("mainline levels, arena and battle screens")]
public static class UIArenaNew
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int tab) => Log.Info("UIArenaNew.Show " + tab + ": screen not built yet");
}
