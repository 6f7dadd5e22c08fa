using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIShipShop
{
    /// <summary>The deal: six goods on offer, one of them bought and one locked, and a pack, refreshing in five hours.</summary>
    [GalleryState(UI_NAME, "deal", Bare = true, Actor = true)]
    private static void Deal(UIRoot desktop)
    {
        // the player's stock of each resource the goods are priced in: some goods within reach, some not
        var p = ActorServices.Props;
        foreach (var (res, n) in new[] { ("R", 9500L), ("W", 6200L), ("G", 14800L), ("S", 4300L), ("I", 2600L) })
            p.SetInt64("user_info.score." + res, n);
        ActorServices.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"normal\":{\"1\":1,\"2\":2,\"3\":3,\"4\":1,\"5\":1,\"6\":1},\"special\":{\"BOAT_PACK1\":1},\"endTime\":" + (ActorServices.ServerNow + 18000) + "}"));
    }
}
