/*
 * Opens the screen on sample progress for the gallery, with times set from the current clock, so
 * the countdown starts two days from the end whenever the state is shown.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

public partial class UILuckyLink
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    /// <summary>A view of the grid: two cells claimed, two finished, the rest under way; the grand prize not reached.</summary>
    public static JsonTree Sample(long now) => JsonTree.Parse("{\"end_time\":" + (now + 2 * 86400) + ",\"prize_time\":" + (now + 4 * 86400) +
        ",\"task\":{\"1\":3,\"2\":0,\"3\":5,\"4\":1,\"5\":0,\"6\":200,\"7\":3,\"8\":0,\"9\":50,\"10\":2},\"get_task\":{\"1\":1,\"2\":1}}");

    [GalleryState(UI_NAME, "twoClaimable", Bare = true, Actor = true)]
    private static void TwoClaimable(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        // Adds the controller only when the main actor exists and the lookup finds none; without
        // an actor the screen still opens on the sample data.
        if (actor != null && s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        UIMgr.s_instance.ShowUI(UI_NAME, Sample(TimeMgr.GetTimeStamp()), false, ANIMATION_MODE.NONE);
    }
}
