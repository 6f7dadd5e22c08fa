using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIStoneStoreShop
{
    /// <summary>Three cards, the second bought out, the offer refreshing in three hours.</summary>
    [GalleryState(UI_NAME, "cards", Bare = true, Actor = true)]
    private static void CardsState(UIRoot desktop)
    {
        // the cards are heroes' stones: the roster names their heroes
        GalleryStage.With<Game.gameplay.hero.roster.HeroController>();
        ActorServices.ShowUI(UI_NAME, JsonTree.Parse(
            "{\"next_ref_time\":" + (ActorServices.ServerNow + 10800) + ",\"list\":{\"1\":\"1\",\"2\":\"2\",\"3\":\"3\"}," +
            "\"price_arr\":{\"1\":50,\"2\":200,\"3\":100},\"can_buy_arr\":{\"1\":5,\"2\":0,\"3\":3}}"));
    }
}
