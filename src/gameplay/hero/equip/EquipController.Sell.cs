using Game.gameplay.player;

namespace Game.gameplay.hero.equip;

public partial class EquipController
{
    /// <summary>An item's "item_sell" row (its diamond price "D_purchase" and limits); null without one.</summary>
    public static Game.core.data.JsonTree GetItemSellPrice(string id) => ActorServices.GetConfig("item_sell", id ?? string.Empty);
}
