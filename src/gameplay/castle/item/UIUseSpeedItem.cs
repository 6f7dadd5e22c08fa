using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.castle.item;

/// <summary>The speed-up item dialog.</summary>
[StandIn("items and bag")]
public static class UIUseSpeedItem
{
    public const string UI_NAME = "UseSpeedItemUI";

    public static void Show(int type, long end_time, long totalSec, string obj, UIEventCallback cb, UIEventCallback free_cb,
        bool can_use_free_time, bool can_use_all_speed_item, string effect) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("type", type, "end_time", end_time, "totalSec", totalSec, "obj", obj, "cb", cb,
            "can_use_free_time", can_use_free_time, "can_use_all_speed_item", can_use_all_speed_item, "effect", effect ?? string.Empty, "free_cb", free_cb));
}
