using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.battle;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("mainline levels, arena and battle screens")]
public static class UILevel
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string chapterID, int chapterIndex, string chapterName, JsonTree dungeonViewData, int enterType = 0) => Log.Info("UILevel.Show: screen not built yet");
}
