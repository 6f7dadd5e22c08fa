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
    public void requestTreasureData(UIEventCallback cb) => Theme.requestTreasureData(cb);
    public void requestDigTreasure(string itemId, int num, UIEventCallback cb) => Theme.requestDigTreasure(itemId, num, cb);
    public static void requesttTreasureStoreView(UIEventCallback cb) => ThemeEvents.requesttTreasureStoreView(cb);
    public static void getTreasureStoreReward(string index, int num, UIEventCallback cb) => ThemeEvents.getTreasureStoreReward(index, num, cb);
    public static void UpdateRebellionAttackView(XUIEventCallback cb) => ThemeEvents.UpdateRebellionAttackView(cb);
    public static void StartRebellionAttack(XUIEventCallback cb) => ThemeEvents.StartRebellionAttack(cb);
    public static void UpdateRebellionAttackRanking(int type, XUIEventCallback cb) => ThemeEvents.UpdateRebellionAttackRanking(type, cb);
}
