/*
 * Opens the charm ranking window in a gallery state with a hand-written record, so the ranking tab
 * can be viewed filled with sample rows.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIKingOfCharm
{
    /// <summary>Giving runs for a day more: a rival in first place, a computer player, the player's own row third and three more givers.</summary>
    [GalleryState(UI_NAME, "ranking", Bare = true, Actor = true)]
    private static void Ranking(UIRoot desktop)
    {
        long now = ActorServices.ServerNow;
        // The keys are the ones OnShow, UpdateTitle and FillRow read. Both times lie ahead of the
        // server clock, so the countdown starts in its first phase, with 86400 left and 86400 more
        // until the prize time. Just "rank" is given, so the giving and world rankings show the
        // empty tip.
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse("{\"itemId\":\"ROSE\",\"activityType\":\"ACTIVITY_CHARMER\",\"rank_reward_cfg_name\":\"glamour_rank\","
            + "\"times\":{\"end_time\":" + (now + 86400) + ",\"prize_time\":" + (now + 2 * 86400) + "},"
            + "\"rank\":{\"my_rank\":\"3\",\"rank_list\":[{\"rank\":1,\"uid\":\"r1\",\"head\":\"H1\",\"name\":\"Aldric\",\"gSName\":\"WLF\",\"gName\":\"Wolves\",\"gKid\":\"2\",\"kid\":2,\"country_code\":\"DE\",\"lang\":\"de\",\"num\":\"120\"},"
            + "{\"rank\":2,\"uid\":\"n1\",\"npc_id\":\"7\",\"is_npc\":1,\"num\":\"80\"},{\"rank\":3,\"uid\":\"r3\",\"head\":\"H2\",\"name\":\"Commander\",\"num\":\"40\"},{\"rank\":4,\"uid\":\"r2\",\"head\":\"H13\",\"name\":\"Brenna\",\"num\":\"12\"},"
            + "{\"rank\":5,\"uid\":\"r4\",\"head\":\"H4\",\"name\":\"Dagny\",\"gSName\":\"WLF\",\"gName\":\"Wolves\",\"num\":\"9\"},{\"rank\":6,\"uid\":\"r5\",\"head\":\"H5\",\"name\":\"Elowen\",\"num\":\"5\"}]}}"), false, ANIMATION_MODE.NONE);
    }
}
