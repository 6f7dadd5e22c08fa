using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIUseIncreaseItems
{
    // the peace shields, as the city's boosts open them: two long shields held, the short one to buy
    [GalleryState(UI_NAME, "shields", Bare = true, Actor = true)]
    private static void Shields(UIRoot desktop)
    {
        ActorServices.Props?.SetInt("bagView.item_list.SHIELD_24", 2);
        var increase = JsonTree.Create("1", JsonTree.Create("item", "SHIELD_8"), "2", JsonTree.Create("item", "SHIELD_24"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("Increase", increase, "useItem", "SHIELD"), false, ANIMATION_MODE.NONE);
    }
}
