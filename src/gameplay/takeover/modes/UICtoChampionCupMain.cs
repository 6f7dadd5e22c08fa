using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.takeover.modes;

/// <summary>The champion cup screen; its screen is not built yet, so opening it shows the "not open yet" tip.</summary>
[StandIn("city-takeover modes and results")]
public static class UICtoChampionCupMain
{
    public const string UI_NAME = "CtoChampionCupMainUI";

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());
}
