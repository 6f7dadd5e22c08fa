using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIJingYingYueKa
{
    /// <summary>A card with twenty days left, today's reward waiting and the next step two days ahead.</summary>
    [GalleryState(UI_NAME, "running", Bare = true, Actor = true)]
    private static void Running(UIRoot desktop)
    {
        // the table's card gives no bonus diamonds, and the screen states the bonus even at 0
        offers.PackRow.GiveBonus("1004", 30);
        long now = TimeMgr.GetTimeStamp();
        ActorServices.Props.SetSubJsonTree("ViewAccumulateReward.month_card_list", JsonTree.Parse("{\"1004\":{\"end_time\":" + (now + 20 * 86400) +
            ",\"next_time\":0,\"is_get\":0,\"update_time\":" + (now + 2 * 86400) + ",\"ext_index\":1,\"renew_index\":1,\"last_buy_time\":" + (now - 10 * 86400) + "}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
