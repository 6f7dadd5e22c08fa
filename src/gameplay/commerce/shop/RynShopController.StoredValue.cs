using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>The stored-value centre's offers.</summary>
public partial class RynShopController
{
    /// <summary>
    /// Asks for the stored-value centre's data, keeps it under "buyDiamondView" and hands it to <paramref name="cb"/>;
    /// its "activity" list holds the packs on sale by "id" (rows of "payment_pc_h5").
    /// </summary>
    public static void GetStoredValueInfo(Action<JsonTree> cb) =>
        Request("ShopAction.buyDiamondView", new JsonTree(), info =>
        {
            info ??= new JsonTree();
            Props.SetObject("buyDiamondView", info);
            cb?.Invoke(info);
        });
}
