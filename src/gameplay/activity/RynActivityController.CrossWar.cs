using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.rewards;

namespace Game.gameplay.activity;

/// <summary>The cross-kingdom war store, paid in the war's currency "CC".</summary>
public partial class RynActivityController
{
    public const string CrossWarCoin = "CC";

    public virtual void CrossWarStoreView(Action<JsonTree> cb) => ActorServices.Request("CrossWarAction.storeView", new JsonTree(), cb);

    /// <summary>Buys <paramref name="num"/> of a good; the bought items fly to the bag before the callback, which the caller may bind to a screen.</summary>
    public virtual void CrossWarStoreBuy(string id, int num, Action<JsonTree> cb) =>
        ActorServices.Request("CrossWarAction.storeBuy", JsonTree.Create("id", id, "num", num), info =>
        {
            UITaskReward.ShowGetRewardsFlowToTopLeft(info?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            cb?.Invoke(info);
        });

    /// <summary>The player's balance of "CC".</summary>
    public static int CrossWarStoreScore() => RynItemController.GetItemCount(CrossWarCoin);
}
