using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

public partial class UIAllianceActivityMain
{
    /// <summary>An activity record in its task phase: the own task under way and the four shared tasks, one waiting for its refresh.</summary>
    public static JsonTree GalleryRecord(long now, int phase) => JsonTree.Parse("{\"reward_time\":" + (now + (phase == 0 ? 86400 : -60)) + ",\"act_end_time\":" + (now + 172800)
        + ",\"stage_rewarded\":0,\"change_flag\":0,\"taskNum\":2,\"actNUm\":3,\"groupScore\":420,\"groupRank\":4,\"groupLevel\":2,\"groupNewLevel\":3,\"delAuth\":1,"
        + "\"myTask\":{\"taskId\":\"T3\",\"status\":0,\"currNum\":1200,\"targetNum\":5400,\"endTime\":" + (now + 5000) + "},"
        + "\"taskList\":{\"T1\":0,\"T2\":0,\"T4\":" + (now + 1800) + ",\"T5\":0}}");

    /// <summary>The gallery's actor gets the activity controller, which tells these screens the activity's phase.</summary>
    internal static void WithActivityController()
    {
        if (!s_activity.Has) Game.core.root.GlobalManager.main_actor?.AddComponent<ActivityController>();
    }

    [GalleryState(UI_NAME, "tasks", Bare = true, Actor = true)]
    private static void Tasks(UIRoot desktop)
    {
        WithActivityController();
        Props.SetSubJsonTree("groupActivity", GalleryRecord(TimeMgr.GetTimeStamp(), 0));
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, new JsonTree());
    }
}
