using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.reddiamond;

public partial class UIRedDiamondAd
{
    private static readonly Need<PropController> s_prop = new();

    internal static void GalleryRecord(int watched)
    {
        var props = s_prop.Value;
        props?.SetSubJsonTree("redDiamondView", JsonTree.Create("D_R", 240, "ad_show", watched, "next_time", 0, "get", JsonTree.Create("1", 1)), true);
        if (ActorServices.MainActor != null && s_redDiamond.Value == null) ActorServices.MainActor.AddComponent<RedDiamondController>();
    }

    /// <summary>
    /// Three ads watched: the first box taken, the watch button ready. The desktop plays no videos, so the lord holds
    /// the elite month card, whose holders take the ad reward without one.
    /// </summary>
    [GalleryState(UI_NAME, "watching", Actor = true)]
    private static void Watching(UIRoot desktop)
    {
        GalleryRecord(3);
        ActorServices.Props.SetSubJsonTree("ViewAccumulateReward.month_card_list.1004", JsonTree.Create("end_time", TimeMgr.GetTimeStamp() + 20 * 86400));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
