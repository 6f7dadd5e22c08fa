using Engine;
using Game.core;
using Game.ui;

namespace Game.gameplay.alliance;

/// <summary>The alliance building placement screen; the screen itself is not built yet.</summary>
[StandIn("alliance buildings, territory, tech and war")]
public static class UITerritoryBuilding
{
    public static void Show(string buildId, int x, int y) =>
        Log.Info("UITerritoryBuilding.Show(" + buildId + ", " + x + ", " + y + "): screen not built yet");

    public static void CloseView()
    {
        if (UIMgr.IsUIActive("TerritoryBuildingUI")) UIMgr.CloseUI("TerritoryBuildingUI");
    }
}
