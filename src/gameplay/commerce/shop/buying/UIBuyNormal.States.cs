using Engine.Ui;
using Game.ui;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyNormal
{
    /// <summary>A material wanted three times: a pack, its box and where it is earned.</summary>
    [GalleryState(UI_NAME, "pack-box-ways", Bare = true, Actor = true)]
    private static void PackBoxWays(UIRoot desktop) =>
        Show("SPD3", new List<BuyNormalItem> { new(3, 3, "SPD3"), new(1, 1, "9003"), new(2, 2, "MSIT_BOX2") }, 3, null);
}
