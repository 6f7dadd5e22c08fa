using Game.core;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.commerce.shop;

/// <summary>The purchase pop-up of a skin cost item: its packs and its box item.</summary>
[StandIn("pack purchase pop-ups")]
public static class UIBuyMarchSkin
{
    public const string UI_NAME = "BuyMarchSkinUI";

    /// <summary>Opens the pop-up; <paramref name="cb"/> runs after a box item was opened.</summary>
    public static void Show(string itemId, int needNum, List<string> payIds, string boxId, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("itemId", itemId ?? string.Empty, "needNum", needNum,
            "payIds", payIds ?? new List<string>(), "boxId", boxId ?? string.Empty, "cb", cb));
}
