using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.vip;

public partial class UIBuyVIPItem
{
    /// <summary>The points tab with one item owned and one to buy.</summary>
    [GalleryState(UI_NAME, "points", Bare = true, Actor = true)]
    private static void Points(UIRoot desktop)
    {
        ActorServices.Props.SetInt("bagView.item_list.VIPP1", 2);
        Show(PointTab);
    }
}
