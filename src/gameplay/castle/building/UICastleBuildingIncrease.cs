using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.castle.building;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("building screens")]
public static class UICastleBuildingIncrease
{
    public const string UI_NAME = "CastleBuildingIncreaseUI";

    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int tab) => Log.Info("UICastleBuildingIncrease.Show: screen not built yet");
}
