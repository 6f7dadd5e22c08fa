using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.castle.item;

/// <summary>The resource-item dialog.</summary>
[StandIn("items and bag")]
public static class UIUseResourceItems
{
    public const string UI_NAME = "UseResourceItemsUI";

    public static void ShowUI(int item_type, long need_num, UIEventCallback cb, bool showStorageLimit) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("item_type", item_type, "need_num", need_num, "cb", cb, "showStorageLimit", showStorageLimit));
}
