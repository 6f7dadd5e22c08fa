using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop;

/// <summary>The count dialog of a purchase paid in another item.</summary>
[StandIn("shops")]
public static class UIBuyItemsExtend
{
    public const string UI_NAME = "BuyItemsExtendUI";

    /// <summary>Not built yet: the not-open tip; the callback is never called.</summary>
    public static void ShowUI(string item_id, string cost_item, int cost_num, int min, int max, UIEventCallback cb) =>
        UIMgr.ShowNotBuilt(UI_NAME);
}
