/*
 * Sets up two gallery states of the celebration screen. Each writes sample activity data into the
 * actor's property tree through GalleryActor and then opens the screen on the matching tab, so the
 * data is in place before the screen shows.
 */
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
        // Both ends of the lottery's period count from this one reading: it began 60 seconds ago
        // and ends in 172,800 seconds, so the state looks the same whenever it is opened.
        long now = ActorServices.ServerNow;
        // Each pair becomes one entry, ("GEM1", 500) giving {"reward":{"GEM1":500}}. The twelve
        // entries match WheelSlots.
        var slots = string.Join(",", new[] { ("GEM1", 500), ("SPD3", 2), ("W1K", 10), ("G1K", 10), ("S1K", 5), ("EN10", 3), ("CALL1", 2), ("I1K", 5),
                ("LEXP1", 3), ("SHIELD_8", 1), ("ATK_20", 1), ("BOX1", 1) }
            .Select(r => "{\"reward\":{\"" + r.Item1 + "\":" + r.Item2 + "}}"));
        GalleryActor(JsonTree.Parse("{\"noobView\":{\"login_days\":1,\"state\":{}},\"gemLotteryView\":{\"is_see\":1,\"start_time\":" + (now - 60) + ",\"end_time\":" +
                                    (now + 2 * 86400) + ",\"divine_num\":100,\"divine_num_add\":100,\"draw_num\":0,\"max_draw_num\":3,\"config_list\":[" + slots + "]}}"));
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
