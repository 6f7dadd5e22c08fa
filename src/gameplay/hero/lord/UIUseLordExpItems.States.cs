using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UIUseLordExpItems
{
    // three experience scrolls in the bag above the campaign and the growth packs
    [GalleryState(UI_NAME, "scrolls", Bare = true, Actor = true)]
    private static void Scrolls(UIRoot desktop)
    {
        ActorServices.Props?.SetInt("bagView.item_list.LEXP1", 3);
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create(), false, ANIMATION_MODE.NONE);
    }
}
