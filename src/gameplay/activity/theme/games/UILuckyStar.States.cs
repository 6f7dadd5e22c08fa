/*
 * Shows the lucky star screen in the gallery on a hand-written view, adding the activity
 * controller to the actor only if it has none.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UILuckyStar
{
    /// <summary>Two boxes reached, one of them opened, twelve stars and two prizes partly won.</summary>
    [GalleryState(UI_NAME, "boxesReached", Bare = true, Actor = true)]
    private static void BoxesReached(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_activity.Value == null) actor.AddComponent<ActivityController>();
        var tree = s_prop.Value?.m_jsonTree;
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        // An end three days ahead puts the screen in its first phase, with the button for buying
        // fragments visible.
        tree?.SetInt64("themeActivity.end_time", now + 3 * 86400);
        tree?.SetInt64("themeActivity.reward_time", now + 5 * 86400);
        var view = JsonTree.Parse("{\"star\":45,\"flower\":12,\"boxes\":{\"1\":1},\"reward\":{\"2\":1,\"8\":30}}");
        UIMgr.s_instance.ShowUI(UI_NAME, view, false, ANIMATION_MODE.NONE);
    }
}
