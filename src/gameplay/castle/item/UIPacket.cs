using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.castle.item;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("items and bag")]
public static class UIPacket
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowUI(int packType) => Log.Info("UIPacket.ShowUI: screen not built yet");
}
