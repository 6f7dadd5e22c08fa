using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.reddiamond;

public partial class UIRedDiamondReward
{
    /// <summary>The first box of the fixture table.</summary>
    [GalleryState(UI_NAME, "box", Bare = true, Actor = true)]
    private static void Box(UIRoot desktop)
    {
        UIRedDiamondAd.GalleryRecord(3);
        Show("1");
    }
}
