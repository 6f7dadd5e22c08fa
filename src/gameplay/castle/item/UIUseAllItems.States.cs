using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIUseAllItems
{
    // the castle skins of the first family, as the bag opens them with more than one held; SKIN3 is of another family
    [GalleryState(UI_NAME, "castle skins", Bare = true, Actor = true)]
    private static void CastleSkins(UIRoot desktop)
    {
        ActorServices.Props?.SetObject("bagView.item_list", JsonTree.Create("SKIN1", 1, "SKIN2", 2, "SKIN3", 1));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("type", 666, "id", "1"), false, ANIMATION_MODE.NONE);
    }
}
