using Engine.Ui;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UIBuyReviveWater
{
    /// <summary>The church's emergency revival short of water, 120 held, with the pack that sells more.</summary>
    [GalleryState(UI_NAME, "held", Bare = true, Actor = true)]
    private static void Held(UIRoot desktop)
    {
        ActorServices.Props?.SetInt("bagView.item_list.SW", 120);
        Show(0, enItemType.REVIVE_WATER, "sw", null);
    }
}
