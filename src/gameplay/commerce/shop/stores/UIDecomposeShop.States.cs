using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIDecomposeShop
{
    /// <summary>Two decomposable stones and the two currencies in the bag, nothing chosen yet.</summary>
    [GalleryState(UI_NAME, "two-stones", Bare = true, Actor = true)]
    private static void TwoStones(UIRoot desktop)
    {
        var p = ActorServices.Props;
        p.SetInt("bagView.item_list.HS_STONE1", 3);
        p.SetInt("bagView.item_list.HS_STONE2", 5);
        p.SetInt("bagView.item_list.SS", 40);
        p.SetInt("bagView.item_list.MP", 12);
        Show();
    }
}
