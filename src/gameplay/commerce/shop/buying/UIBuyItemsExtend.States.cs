using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItemsExtend
{
    /// <summary>Three speed-ups bought with diamonds, up to twenty at a time: the unit price over the total.</summary>
    [GalleryState(UI_NAME, "speed-ups", Bare = true, Actor = true)]
    private static void SpeedUps(UIRoot desktop) => ShowUI("SPD3", "D", 50, 3, 20, null);
}
