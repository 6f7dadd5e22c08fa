using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.kingdomevents;

public partial class UIKingdomActivity
{
    /// <summary>Two open activities and an ended one; the first has a goal to claim, one to go for and a claimed one.</summary>
    public static JsonTree DemoActivities(long now) => JsonTree.Parse("{\"periodActivityData\":[" +
        "{\"activity_id\":\"1\",\"open_status\":1,\"rank_open\":1,\"kid\":5,\"period\":{\"start_time\":" + (now - 3600) + ",\"end_time\":" + (now + 86400) + "},\"level\":{" +
        "\"1\":{\"index\":1,\"goalnum\":10,\"name_key\":\"kingdom_activity_goal_1\",\"reward\":{\"SPD1\":2}}," +
        "\"2\":{\"index\":2,\"goalnum\":50,\"name_key\":\"kingdom_activity_goal_1\",\"reward\":{\"I1\":1}}," +
        "\"3\":{\"index\":3,\"goalnum\":5,\"name_key\":\"kingdom_activity_goal_1\",\"reward\":{\"I2\":1}}}}," +
        "{\"activity_id\":\"2\",\"open_status\":1,\"period\":{\"start_time\":" + (now - 600) + ",\"end_time\":" + (now + 7200) + "},\"level\":{" +
        "\"1\":{\"index\":1,\"goalnum\":3,\"name_key\":\"kingdom_activity_goal_2\",\"rule\":\"soldier_2\",\"reward\":{\"SPD2\":1}}}}," +
        "{\"activity_id\":\"3\",\"open_status\":1,\"period\":{\"start_time\":" + (now - 90000) + ",\"end_time\":" + (now - 60) + "},\"level\":{}}]," +
        "\"userActivityData\":[{\"activityId\":\"1\",\"index_arr\":[{\"index\":1,\"hasNum\":12,\"status\":0},{\"index\":2,\"hasNum\":7,\"status\":0},{\"index\":3,\"hasNum\":5,\"status\":1}]}," +
        "{\"activityId\":\"2\",\"index_arr\":[{\"index\":1,\"hasNum\":1,\"status\":0}]}]}");

    [GalleryState(UI_NAME, "two-open", Bare = true, Actor = true)]
    private static void TwoOpen(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (actor == null) return;
        // the gallery's player carries the lord's controllers only
        var ctrl = s_kingdomActivity.Value ?? actor.AddComponent<RynKingdomActivityController>();
        ctrl.UpdateData(DemoActivities(ActorServices.ServerNow), true);
        // the highest power the lord has reached, which the hunters' week shows
        ActorServices.Props?.SetInt64("his_Sword", 8420);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("activityId", "1"));
    }
}
