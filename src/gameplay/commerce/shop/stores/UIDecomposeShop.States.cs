/*
 * Sets up a gallery picture of the decompose window with a filled bag and two stones chosen, by
 * writing the bag counts to the shared properties and then driving the window's own update
 * methods.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIDecomposeShop
{
    /// <summary>Two decomposable stones and the two currencies in the bag: three of the first and all of the second chosen.</summary>
    [GalleryState(UI_NAME, "two-stones", Bare = true, Actor = true)]
    private static void TwoStones(UIRoot desktop)
    {
        var p = ActorServices.Props;
        p.SetInt("bagView.item_list.HS_STONE1", 3);
        p.SetInt("bagView.item_list.HS_STONE2", 5);
        p.SetInt("bagView.item_list.SS", 40);
        p.SetInt("bagView.item_list.MP", 12);
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o =>
        {
            if (o.GetComponent<UIDecomposeShop>() is not { } ui) return;
            // Both chosen counts equal the bag's, 3 and 5. The selection is made before the three
            // updates below, so that they draw it.
            ui.UpdateSelectedItemData(JsonTree.Create("itemId", "HS_STONE1", "count", 3, "state", true));
            ui.UpdateSelectedItemData(JsonTree.Create("itemId", "HS_STONE2", "count", 5, "state", true));
            ui.UpdateHeroStone();
            ui.UpdateSelectedItemUI();
            ui.UpdateDecomposeFragment();
        });
    }
}
