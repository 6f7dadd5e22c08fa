using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.kingdom;

/// <summary>A screen the map popups open; its subsystem is not built yet.</summary>
[StandIn("kingdom government and immigration")]
public static class UIImmigration
{
    public static void Show(JsonTree ps, UIEventCallback cb) => Log.Info("UIImmigration.Show: screen not built yet " + ps);
}
