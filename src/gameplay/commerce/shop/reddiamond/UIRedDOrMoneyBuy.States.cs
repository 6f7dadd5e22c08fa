using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.reddiamond;

public partial class UIRedDOrMoneyBuy
{
    [GalleryState(UI_NAME, "red-pack", Bare = true, Actor = true)]
    private static void RedPack(UIRoot desktop) => Show("RED_PACK1", null);
}
