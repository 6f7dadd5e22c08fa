using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.commerce.shop;

/// <summary>The purchase screen of a pack that can be bought several times.</summary>
[StandIn("shops")]
public static class UIBuyRepeatGiftPack
{
    public const string UI_NAME = "BuyRepeatGiftPackUI";

    public static void Show(string paymentId, int count, string title) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("paymentId", paymentId ?? string.Empty, "count", count, "title", title ?? string.Empty));
}
