using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    /// <summary>The gem roulette with its twelve slots and one draw ready.</summary>
    [GalleryState(UI_NAME, "gemLottery", Actor = true)]
    private static void GemLottery(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        var slots = string.Join(",", new[] { "W1K", "SPD3", "GEM1", "ST10", "R100", "SPD3", "GEM1", "W1K", "EN10", "SPD4", "GEM1", "SHIELD_8" }
            .Select((id, i) => "{\"reward\":{\"" + id + "\":" + (i + 1) + "}}"));
        GalleryActor(JsonTree.Parse("{\"noobView\":{\"login_days\":1,\"state\":{}},\"gemLotteryView\":{\"is_see\":1,\"start_time\":" + (now - 60) + ",\"end_time\":" +
                                    (now + 2 * 86400) + ",\"divine_num\":1,\"divine_num_add\":1,\"draw_num\":0,\"max_draw_num\":3,\"config_list\":[" + slots + "]}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tabName", "GemLottery"), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The mail binding with its reward waiting.</summary>
    [GalleryState(UI_NAME, "bindMail", Actor = true)]
    private static void BindMail(UIRoot desktop)
    {
        GalleryActor(JsonTree.Parse("{\"noobView\":{\"login_days\":1,\"state\":{}},\"mailBindInfo\":{\"mail_bind\":1,\"reward\":0,\"mail\":\"lord@example.org\",\"m_b_time\":0}}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tabName", "BindMail"), false, ANIMATION_MODE.NONE);
    }
}
