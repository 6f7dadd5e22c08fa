/*
 * Sends the war store's view and purchases through Seasons, which report to a JsonTree callback,
 * and reads the score statically as an int, where the ancient stores' scores are long.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.rewards;

namespace Game.gameplay.activity;

/// <summary>The cross-kingdom war store, paid in the war's currency "CC".</summary>
public partial class RynActivityController
{
    public const string CrossWarCoin = "CC";

    public virtual void CrossWarStoreView(Action<JsonTree> cb) => Seasons.CrossWarStoreView(cb);
    public virtual void CrossWarStoreBuy(string id, int num, Action<JsonTree> cb) => Seasons.CrossWarStoreBuy(id, num, cb);
    public static int CrossWarStoreScore() => SeasonPasses.CrossWarStoreScore();
}
