using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.kingdom;

/// <summary>A screen the map popups open; its subsystem is not built yet.</summary>
[StandIn("kingdom prison")]
public static class UIJailList
{
    public static void Show(List<JsonTree> prisoners) => Log.Info("UIJailList.Show: screen not built yet");
}
