/*
 * Stages the dice park for the gallery by writing the dice count into the player's data and
 * opening the screen on a hand-made view. The controller is added to the actor only if it has
 * none, and the data is set before ShowUI because the screen reads it on showing.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

public partial class UICelebrationPark
{
    private static readonly Need<PropController> s_prop = new();

    /// <summary>Two laps done with the first chest claimed, the frame on cell 7, twelve dice and the free throw used.</summary>
    [GalleryState(UI_NAME, "twoLaps", Bare = true, Actor = true)]
    private static void TwoLaps(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        s_prop.Value?.m_jsonTree.SetInt(RynItemController.BagPath + "." + DICE, 12);
        long now = TimeMgr.GetTimeStamp();
        // The end lies 4 × 86400 = 345600 seconds ahead, so the countdown runs. A "last_time" of
        // now falls on today's server date, which makes UpdateBtn see the free throw as used.
        var view = JsonTree.Parse("{\"title\":\"Spring Festival\",\"e_t\":" + (now + 4 * 86400) + ",\"last_time\":" + now +
                                  ",\"s\":7,\"turns\":0,\"c\":2,\"rewardFlag\":{\"1\":1}}");
        UIMgr.s_instance.ShowUI(UI_NAME, view, false, ANIMATION_MODE.NONE);
    }
}
