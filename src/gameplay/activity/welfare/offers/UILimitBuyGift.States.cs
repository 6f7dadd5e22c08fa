/*
 * Opens the gift screen for the gallery by filling the player property it draws from, since the
 * screen does not read the view data passed to it.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare.offers;

public partial class UILimitBuyGift
{
    /// <summary>The daily tab with its free gift still to claim.</summary>
    [GalleryState(UI_NAME, "daily", Bare = true, Actor = true)]
    private static void Daily(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        // The 0 for the day keeps the gift claimable, while the 1 for the week clears that tab's
        // red point.
        ActorServices.Props.SetSubJsonTree("dwmPackView", JsonTree.Parse("{\"day_free\":0,\"week_free\":1,\"month_free\":0,\"nex_day\":" + (now + 3600) + "}"));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
