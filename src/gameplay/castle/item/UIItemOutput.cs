using Game.core;
using Game.gameplay.player;

namespace Game.gameplay.castle.item;

/// <summary>The item-source screen.</summary>
[StandIn("items and bag")]
public static class UIItemOutput
{
    public const string UI_NAME = "ItemOutputUI";

    public static void Show(string itemId, int needCount, string title, string arrowType, string payment_type) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("itemId", itemId, "needCount", needCount, "title", title, "arrowType", arrowType ?? string.Empty,
            "payment_type", payment_type ?? string.Empty));
}
