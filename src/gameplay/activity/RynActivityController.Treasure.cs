using Game.core.data;
using Game.gameplay.castle.item;
using Game.ui;

namespace Game.gameplay.activity;

/// <summary>
/// Treasure digging ("TreasureAction", with the weekly treasure score at "limit_treasure") and the rebel attack's
/// view, call and ranking. The compose and event-lair requests of the darkness event sit with the gem lottery.
/// </summary>
public partial class RynActivityController
{
    public void requestTreasureData(UIEventCallback cb) => Send(TreasureAction_info, null, data =>
    {
        Merge(TreasureAction_Data, data);
        cb?.Invoke(data);
    });

    /// <summary>
    /// Digs with <paramref name="num"/> of a hoe item. The bag shows the hoes spent while the request runs; a dig that
    /// fails puts them back, so a refused dig does not leave the bag short until the next bag update.
    /// </summary>
    public void requestDigTreasure(string itemId, int num, UIEventCallback cb)
    {
        itemId ??= string.Empty;
        int before = RynItemController.GetItemCount(itemId), taken = Math.Clamp(num, 0, before);
        RynItemController.SetItemData(itemId, before - taken);
        Send(TreasureAction_DigTreasure, JsonTree.Create("id", itemId, "num", num), data =>
        {
            SetTree(itemId == "HOE1" ? TreasureAction_Data + ".advanced" : TreasureAction_Data + ".default", data);
            cb?.Invoke(data);
            if (data.GetSubJsonTree("week") is { } week && !week.IsEmpty())
                Merge("limit_treasure.score", (int)Mark(week, "score"), "limit_treasure.id", (int)Mark(week, "id"));
        }, (_, code) =>
        {
            RynItemController.SetItemData(itemId, RynItemController.GetItemCount(itemId) + taken);
            Game.gameplay.player.ActorServices.ShowMessage(code);
        });
    }

    public static void requesttTreasureStoreView(UIEventCallback cb) => Send("TreasureAction.treasureStoreView", null, data => cb?.Invoke(data));

    public static void getTreasureStoreReward(string index, int num, UIEventCallback cb) =>
        Send("TreasureAction.getTreasureStoreReward", JsonTree.Create("index", index ?? string.Empty, "num", num), data => cb?.Invoke(data));

    public static void UpdateRebellionAttackView(XUIEventCallback cb) => Send("WorldwarAction.rebelView", null, data => cb?.Callback(data));

    public static void StartRebellionAttack(XUIEventCallback cb) => Send("WorldwarAction.callRebel", null, data => cb?.Callback(data));

    /// <summary>The ranking of a type; the reply reaches the callback with the type asked for added.</summary>
    public static void UpdateRebellionAttackRanking(int type, XUIEventCallback cb) =>
        Send("RankingAction.rebelRankview", JsonTree.Create("type", type), data =>
        {
            if (cb == null) return;
            data.SetInt("type", type);
            cb.Callback(data);
        });
}
