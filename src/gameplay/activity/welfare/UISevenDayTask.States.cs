using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

public partial class UISevenDayTask
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();

    /// <summary>
    /// Event 1 on its second day: day 1's first task claimable; on day 2 the castle task claimable, the summons
    /// claimed, the soldiers and monsters part way; the score past the first four boxes, two of them opened.
    /// </summary>
    [GalleryState(UI_NAME, "dayTwo", Actor = true, Bare = true)]
    private static void DayTwo(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null)
        {
            if (s_guide.Value == null) actor.AddComponent<GuideController>();
            if (s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        }
        var data = JsonTree.Parse("{\"flag\":1,\"close_time\":" + (activityTotalTime - oneDay - 3600) +
                                  ",\"score\":12,\"box\":{\"1\":1,\"2\":1},\"task_info\":{\"1\":{\"101\":5,\"102\":0,\"103\":2,\"104\":20}," +
                                  "\"2\":{\"201\":3,\"202\":5,\"203\":120,\"204\":4,\"205\":0}},\"tast_get_info\":{\"1\":{\"103\":1},\"2\":{\"202\":1}}}");
        s_prop.Value?.m_jsonTree.SetSubJsonTree("sevenTaskView1", data.Clone());
        // the task page lies over the celebration centre's content area, inside its frame
        var centre = UIMgr.s_instance.ShowUI(UICelebration.UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("flag", 1, "startDay", 0, "data", data), false, ANIMATION_MODE.NONE);
        // the centre names the page its tab opened and marks that tab, once its own start has cleared both
        var hub = centre?.GetComponent<UICelebration>();
        hub?.NextFrame(_ =>
        {
            Game.ui.helpers.CommonUi.SetText(hub.Owner, "title", Game.core.localization.Localization.Get("word_SEVENDAY"));
            hub.m_selectCelebrationName = "SevenDay";
            hub.Strip.UpdateSelectCelebration();
        });
    }
}
