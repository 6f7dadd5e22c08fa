using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIWatchStarBuyGiftMessageBox
{
    /// <summary>The festival gift on offer at lamp level 3.</summary>
    [GalleryState(UI_NAME, "onOffer", Bare = true)]
    private static void OnOffer(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("paymentId", UIWatchStar.paymentId_7600, "canBuy", true, "lv", 3), false, ANIMATION_MODE.NONE);
}
