/*
 * Sends an alliance store purchase and, on the reply, writes bag counts, score and gold in one
 * property update before the callback runs.
 */
using Game.core.data;
using Game.ui.rewards;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>Buying from the alliance store with alliance gold.</summary>
public partial class RynShopController
{
    public void GroupBuyItem(int buy_num, string itemid, Action<JsonTree> cb) =>
        Request("GroupAction.buyItem", JsonTree.Create("buy_num", buy_num, "itemid", itemid ?? string.Empty), info =>
        {
            // Without a callback the reply is dropped whole, so bag and gold stay unchanged here.
            if (cb == null || info == null) return;
            var sync = info.GetSubJsonTreeList("syncItem").Where(t => t != null).ToList();
            var set = new JsonTree();
            // "num" replaces the held count: 7 over a held 5 leaves 7, not 12.
            foreach (var s in sync) set["bagView.item_list." + s.GetString("itemId")] = s.GetInt64("num");
            set["group.score"] = info.GetInt64("score");
            set["group.group_gold"] = info.GetInt64("group_gold");
            UpdatePropertySet(set);
            if (sync.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(sync);
            cb(info);
        });
}
