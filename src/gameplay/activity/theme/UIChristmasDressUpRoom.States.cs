using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.theme;

public partial class UIChristmasDressUpRoom
{
    /// <summary>Two days into the dress-up week with 46 masks to spend: gems and the tree ornament bought some.</summary>
    [GalleryState(UI_NAME, "store", Actor = true)]
    private static void Store(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        ActorServices.Props.SetInt("bagView.item_list.XMS_MASK", 46);
        ActorServices.Props.SetSubJsonTree("christmasView", JsonTree.Parse("{\"times\":{\"start_time\":" + (now - 2 * 86400) + ",\"prize_time\":" + (now + 5 * 86400)
            + "},\"shop\":{\"2\":4,\"3\":1,\"5\":2}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
