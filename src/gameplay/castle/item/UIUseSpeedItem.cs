using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.castle.item;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("items and bag")]
public static class UIUseSpeedItem
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int itemType, long endTime, long totalTime, string target, bool canFree, bool useAll, Action<JsonTree> onPick) => Log.Info("UIUseSpeedItem.Show: screen not built yet");
}
