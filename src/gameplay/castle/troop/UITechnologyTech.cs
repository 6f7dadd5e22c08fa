using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.castle.troop;

/// <summary>The technology tree screen; its own screen is not built yet.</summary>
[StandIn("technology tree screen")]
public static class UITechnologyTech
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int techType, string nameKey, JsonTree techs, string build_idu, string arrowTechId) =>
        Log.Info("UITechnologyTech.Show: screen not built yet");
}
