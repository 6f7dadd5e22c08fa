/*
 * Opens the discount screen for the gallery with one pack, after writing the offer into the
 * player's discountInfo property.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare.offers;

public partial class UILimitDiscountsStored
{
    /// <summary>One discounted pack on offer for a day.</summary>
    [GalleryState(UI_NAME, "offer", Bare = true, Actor = true)]
    private static void Offer(UIRoot desktop)
    {
        // The ids form a list, here with one entry, and 86400 seconds put the end one day after
        // the server's current time.
        ActorServices.Props.SetSubJsonTree("discountInfo", JsonTree.Parse("{\"id\":[\"6500\"],\"last_time\":" + (ActorServices.ServerNow + 86400) + "}"));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
