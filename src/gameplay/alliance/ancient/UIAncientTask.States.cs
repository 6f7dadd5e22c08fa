/*
 * Prepares a demo realm whose honour view holds a personal score of 60 and three tasks with
 * different progress, then opens the task window on it. The controller and the data are in place
 * before Show, because the window reads both while it opens.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientTask
{
    /// <summary>The personal honour tasks two days into the honour war: the first taken, the others under way.</summary>
    [GalleryState(UI_NAME, "personal", Bare = true, Actor = true)]
    private static void Personal(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        // The window gets its times and tasks from the world controller, so one is added where the
        // gallery has none.
        if (s_world.Value == null) actor?.AddComponent<WorldController>();
        var realm = UIAncientExplain.DemoRealm(TimeMgr.GetTimeStamp(), ActorServices.Props.GetInt("lord.k"));
        var honor = realm.GetSubJsonTree("honorView");
        honor?.SetInt64("person_honor", 60);
        honor?.SetSubJsonTree("task_list", JsonTree.Parse("{\"1\":{\"num\":5,\"fn\":1},\"2\":{\"num\":7},\"3\":{\"num\":0}}"));
        ActorServices.Props.SetSubJsonTree("ancientView", realm);
        Show();
    }
}
