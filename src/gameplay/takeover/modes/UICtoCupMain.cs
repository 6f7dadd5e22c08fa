using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.takeover.modes;

/// <summary>The cup main screen; its screen is not built yet, so opening it shows the "not open yet" tip.</summary>
[StandIn("city-takeover modes and results")]
public static class UICtoCupMain
{
    public const string UI_NAME = "CtoCupMainUI";

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());
}
