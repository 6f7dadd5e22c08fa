using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.castle.troop;

/// <summary>The technology node screen; its own screen is not built yet.</summary>
[StandIn("technology node screen")]
public static class UITechnologyTechItem
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int techType, string techId, JsonTree techCfg, string build_idu) =>
        Log.Info("UITechnologyTechItem.Show: screen not built yet");
}
