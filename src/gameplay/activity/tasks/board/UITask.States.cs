using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.tasks.board;

public partial class UITask
{
    /// <summary>The fixture player's growth tasks: the castle task recommended, two claimable, one under way.</summary>
    [GalleryState(UI_NAME, "grow", Bare = true, Actor = true)]
    private static void Grow(UIRoot desktop)
    {
        StartTasks();
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UITask>()?.m_toggle?.SetTab("grow", true));
    }

    // the screen opens in the frame the actor is made, before the controller's own start would read its table
    private static void StartTasks()
    {
        var tasks = s_task.Value;
        if (tasks == null) return;
        tasks.BuildTaskMap();
        tasks.UpdateTask(false);
    }

    /// <summary>The daily tab: two tasks finished (one claimed), score for two chests, one of them opened.</summary>
    [GalleryState(UI_NAME, "daily", Actor = true)]
    private static void Daily(UIRoot desktop)
    {
        var set = new JsonTree();
        set.SetObject("TaskView", JsonTree.Parse(
            "{\"end_time\":" + (Game.core.time.TimeMgr.GetTimeStamp() + 5400) + ",\"score\":25,\"box\":{\"1\":2}," +
            "\"index_arr\":{\"DQ_1\":5,\"DQ_2\":4,\"DQ_110\":1},\"single_task\":{\"DQ_110\":2}}"));
        ActorServices.UpdatePropertySet(set);
        StartTasks();
        // the growth tab still has claims, so the screen opens on it: the player turns to the daily tab
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UITask>()?.m_toggle?.SetTab("daily", true));
    }
}
