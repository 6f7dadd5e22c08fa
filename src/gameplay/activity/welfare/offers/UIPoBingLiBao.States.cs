/*
 * Opens the ice-breaking pack's screen in a gallery state with a running offer.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIPoBingLiBao
{
    /// <summary>The pack on offer for two more days.</summary>
    [GalleryState(UI_NAME, "onOffer", Actor = true)]
    private static void OnOffer(UIRoot desktop)
    {
        // Set before ShowUI, because the screen reads this end time when it redraws.
        ActorServices.Props.SetInt64("best_pay_et", ActorServices.ServerNow + 2 * 86400);
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
