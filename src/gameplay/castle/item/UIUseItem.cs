using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.castle.item;

/// <summary>The use-item dialog: its answer's "type" is 1 for an owned item used, 2 for one bought with diamonds.</summary>
[StandIn("items and bag")]
public static class UIUseItem
{
    public const string UI_NAME = "UseItemUI";

    public static void Show(string item_id, int need_count, UIEventCallback cb, int active_sec) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("item_id", item_id, "need_count", need_count, "cb", cb, "active_sec", active_sec));
}
