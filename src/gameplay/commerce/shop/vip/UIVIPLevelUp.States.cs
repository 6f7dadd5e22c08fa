using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.vip;

public partial class UIVIPLevelUp
{
    /// <summary>From VIP 4 to VIP 6.</summary>
    [GalleryState(UI_NAME, "fourToSix", Bare = true)]
    private static void FourToSix(UIRoot desktop) => Show(4, 6);
}
