using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.alliance;

/// <summary>A screen the map popups open; its subsystem is not built yet.</summary>
[StandIn("alliance screens")]
public static class UIStrongestUnionChangeName
{
    public static void Show(string type, string itemId, JsonTree param) => Log.Info("UIStrongestUnionChangeName.Show: screen not built yet");
}
