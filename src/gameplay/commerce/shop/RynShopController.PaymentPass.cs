using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>The diamond pass record ("paymentPass"): its view and the claim of a rung; both hand the reply on without storing it.</summary>
public partial class RynShopController
{
    public static void GetPaymentPassView(Action<JsonTree> cb) => Request("FeedAction.paymentPassView", new JsonTree(), info => cb?.Invoke(info ?? new JsonTree()));

    public static void GetPaymentPassReward(string index, Action<JsonTree> cb) =>
        Request("FeedAction.paymentPassReward", JsonTree.Create("index", index ?? string.Empty), info => cb?.Invoke(info ?? new JsonTree()));
}
