using Engine.Ui;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyAndUseEnItem
{
    /// <summary>The energy items: one owned (use), the others for diamonds (buy).</summary>
    [GalleryState(UI_NAME, "energy-items", Bare = true, Actor = true)]
    private static void EnergyItems(UIRoot desktop)
    {
        ActorServices.Props.SetInt("bagView.item_list.EN10", 2);
        Show((int)enItemType.ENERGY_ADD, 50, null);
    }
}
