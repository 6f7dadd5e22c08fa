/*
 * Fills the points store's stored record with sample data and opens the window on it, once with
 * "ab_state" 1 and once with 0, the two cases UpdateUI tells apart. The record must be written
 * before ShowUI, because OnShow reads it from the same path and prefers it to the empty tree
 * passed here.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIIntegralStore
{
    private static JsonTree GalleryRecord(int abState)
    {
        long now = TimeMgr.GetTimeStamp();
        // The store opened an hour ago and ends in three days, so the countdown runs; entry "2" of
        // "list" is 0, which makes one sold-out cell.
        return JsonTree.Parse("{\"set\":{\"store_key\":\"1\",\"start_time\":" + (now - 3600) + ",\"end_time\":" + (now + 3 * 86400) + "},\"now_point\":120," +
                              "\"max_point\":150,\"all_pay_num\":30,\"list\":{\"1\":3,\"2\":0,\"3\":1,\"4\":5,\"5\":2,\"6\":1,\"7\":4,\"8\":3},\"get_reward\":{},\"pay\":{\"1101\":3},\"ab_state\":" + abState + ",\"abtype\":1}");
    }

    /// <summary>The store of a player who chose track A.</summary>
    [GalleryState(UI_NAME, "store", Bare = true, Actor = true)]
    private static void Store(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree(RynActivityController.PointStorePath, GalleryRecord(1));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }

    /// <summary>A player who has not chosen a track yet: the ladder with the choice.</summary>
    [GalleryState(UI_NAME, "chooseTrack", Actor = true)]
    private static void ChooseTrack(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree(RynActivityController.PointStorePath, GalleryRecord(0));
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
