using Engine.Ui;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UIBuyHolyWater
{
    // 180 of the 500 holy water a revival needs, with two kinds of water in the bag
    [GalleryState(UI_NAME, "short", Bare = true, Actor = true)]
    private static void Short(UIRoot desktop)
    {
        ActorServices.Props?.SetInt("churchView.water", 180);
        ActorServices.Props?.SetInt("bagView.item_list.WATER1", 4);
        ActorServices.Props?.SetInt("bagView.item_list.WATER2", 1);
        Show(500, enItemType.HOLY_WATER, "water", null);
    }
}
