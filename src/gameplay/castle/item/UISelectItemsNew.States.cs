using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UISelectItemsNew
{
    /// <summary>The barter of the ancient store: how many of the store's item to take.</summary>
    [GalleryState(UI_NAME, "barter", Bare = true, Actor = true)]
    private static void Barter(UIRoot desktop)
    {
        Game.gameplay.player.ActorServices.Props.SetInt("bagView.item_list.STONE1", 3);
        Show(JsonTree.Create("itemId", "STONE1", "itemMaxNums", 10, "itemSelectNums", 1, "title", Localization.Get("changeStoreDesc3")));
    }
}
