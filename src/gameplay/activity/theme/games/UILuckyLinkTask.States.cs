/*
 * Shows the lucky link cell dialog in the gallery on hand-written data: a type 2 task, because of
 * the handled types only type 1 would give an unfinished cell the greyed claim button instead of
 * the go-to one.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UILuckyLinkTask
{
    /// <summary>An unfinished monster-attack cell: its go-to button.</summary>
    [GalleryState(UI_NAME, "goTo", Actor = true)]
    private static void GoToState(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        var cfg = JsonTree.Parse("{\"task_key\":\"lianliankan_task_2\",\"type\":2,\"num\":8,\"reward\":{\"GEM1\":30,\"W1K\":2}}");
        var view = UILuckyLink.Sample(now);
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("index", "3", "cfg", cfg, "task_data", view, "end_time", view.GetInt64("end_time")), false, ANIMATION_MODE.NONE);
    }
}
