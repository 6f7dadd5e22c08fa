/*
 * Looks the item up in the "item_sell" table before opening the dialog by name with the item,
 * count, callback and position; without a row it logs an error and returns, dropping the callback.
 */
using Engine;
using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.commerce.shop;

/// <summary>The item purchase dialog; an item without an "item_sell" row cannot be bought.</summary>
[StandIn("shops")]
public static class UIBuyItems
{
    public const string UI_NAME = "BuyItemsUI";

    public static void ShowUI(string item_id, int s_count, UIEventCallback cb, int pos)
    {
        if (ActorServices.GetConfig("item_sell", item_id ?? string.Empty) == null)
        {
            Log.Error("error " + item_id + " can not buy");
            return;
        }
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("item_id", item_id, "s_count", s_count, "cb", cb, "pos", pos));
    }
}
