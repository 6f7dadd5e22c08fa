using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyRepeatGiftPack
{
    /// <summary>The honour-coin pack with two of its purchases left.</summary>
    [GalleryState(UI_NAME, "two-left", Bare = true, Actor = true)]
    private static void TwoLeft(UIRoot desktop) => Show("11115", 2, "honorCoinPack");
}
