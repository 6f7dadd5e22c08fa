using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItemsExtend
{
    /// <summary>Speed-ups bought with diamonds, up to twenty at a time.</summary>
    [GalleryState(UI_NAME, "speed-ups", Bare = true, Actor = true)]
    private static void SpeedUps(UIRoot desktop) => ShowUI("SPD3", "D", 50, 1, 20, null);
}
