using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIUseAllItems
{
    /// <summary>The castle skins of the first series the lord holds: a week's and a day's.</summary>
    [GalleryState(UI_NAME, "castle_skins", Bare = true, Actor = true)]
    private static void CastleSkins(UIRoot desktop)
    {
        ActorServices.Props?.SetInt("bagView.item_list.SKIN1", 2);
        ActorServices.Props?.SetInt("bagView.item_list.SKIN2", 1);
        Show((int)enItemType.CastleSkin, "1");
    }
}
