/*
 * Forwards the coin and honour stores two ways: stored data and scores are read through static
 * SeasonPasses calls, which need no controller instance, while the honour view and both purchases
 * go through Seasons and report to the caller's JsonTree callback. No value is cached or checked
 * on the way.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.gameplay.activity;

/// <summary>The realm's coin and honour stores: their stored counts, the currencies held and the purchases.</summary>
public partial class RynActivityController
{
    public static JsonTree GetAncientStoreData() => SeasonPasses.GetAncientStoreData();
    public static long GetAncientScore() => SeasonPasses.GetAncientScore();
    public virtual void BuyAncientStoreItem(string id, int num, Action<JsonTree> callback) => Seasons.BuyAncientStoreItem(id, num, callback);
    public static JsonTree GetAncientHonorStoreData() => SeasonPasses.GetAncientHonorStoreData();
    public static long GetAncientHonorScore() => SeasonPasses.GetAncientHonorScore();
    public virtual void AncientHonorStoreView(Action<JsonTree> callback) => Seasons.AncientHonorStoreView(callback);
    public virtual void BuyAncientHonorStoreItem(string id, int num, Action<JsonTree> callback) => Seasons.BuyAncientHonorStoreItem(id, num, callback);
}
