using Engine;
using Game.core;

namespace Game.gameplay.CityTakeOver;

/// <summary>The takeover HUD.</summary>
[StandIn("takeover HUD")]
public static class UICTO
{
    public const string UI_NAME = "CTOUI";

    /// <summary>Not built yet: logs the building count.</summary>
    public static void Show(List<CtoBuildBase> builds) => Log.Info("UICTO.Show: HUD not built yet (" + builds.Count + " buildings)");
}
