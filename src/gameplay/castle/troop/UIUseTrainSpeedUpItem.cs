using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.castle.troop;

/// <summary>The confirmation of a speed-up item plan; its answer carries "checkbox_value".</summary>
[StandIn("troops, traps and research screens")]
public static class UIUseTrainSpeedUpItem
{
    public const string UI_NAME = "UseTrainSpeedUpItemUI";

    public static void Show(List<JsonTree> trainItems, UIEventCallback cb, string title) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("trainItems", trainItems ?? new List<JsonTree>(), "cb", cb, "title", title ?? string.Empty));
}
