using Game.gameplay.player;

namespace Game.gameplay.hero.equip;

public partial class EquipController
{
    /// <summary>The diamond price of an item in "item_sell" ("D_purchase"); 0 without a row.</summary>
    public static int GetItemSellPrice(string id) => ActorServices.GetConfig("item_sell", id ?? string.Empty)?.GetInt("D_purchase") ?? 0;
}
