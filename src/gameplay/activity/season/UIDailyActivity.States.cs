using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;

namespace Game.gameplay.activity.season;

public partial class UIDailyActivity
{
    private static readonly Need<RynDailyActivityController> s_rynDailyActivity = new();

    // five open activities (so the strip scrolls): troops with a reached, an open and a claimed task and its store,
    // the lucky wheel with 20 spins made, and three more task tabs; the store holds six goods, one sold out
    private static JsonTree GalleryData(long now)
    {
        string P(string id, long start, string level, string extra = "") =>
            "{\"activity_id\":\"" + id + "\",\"open_status\":1,\"period\":{\"start_time\":" + (now + start) + ",\"end_time\":" + (now + 3 * 86400) + "}" + extra
            + ",\"level\":" + level + "}";
        const string tasks = "{\"1\":{\"index\":1,\"goalnum\":10,\"name_key\":\"daily_task_train\",\"reward\":{\"GEM1\":2,\"W1K\":5}},"
            + "\"2\":{\"index\":2,\"goalnum\":50,\"name_key\":\"daily_task_train\",\"reward\":{\"GEM1\":5}},"
            + "\"3\":{\"index\":3,\"goalnum\":5,\"name_key\":\"daily_task_train\",\"reward\":{\"W1K\":1}}}";
        const string wheel = "{\"1\":{\"index\":1,\"goalnum\":10,\"reward\":{\"GEM1\":1}},\"2\":{\"index\":2,\"goalnum\":30,\"reward\":{\"GEM1\":2}},\"3\":{\"index\":3,\"goalnum\":60,\"reward\":{\"GEM1\":5}}}";
        return JsonTree.Parse("{\"periodActivityData\":["
            + P("3", -3600, tasks, ",\"reset_time\":86400,\"store_open\":1") + ","
            + P("10", -3000, wheel) + ","
            + P("1", -7200, tasks) + "," + P("4", -1800, tasks) + "," + P("9", -1200, tasks)
            + "],\"userActivityData\":["
            + "{\"activityId\":\"3\",\"index_arr\":[{\"index\":1,\"hasNum\":12,\"status\":0},{\"index\":2,\"hasNum\":12,\"status\":0},{\"index\":3,\"hasNum\":5,\"status\":1}]},"
            + "{\"activityId\":\"10\",\"lastNum\":3,\"index_arr\":[{\"index\":1,\"hasNum\":20,\"status\":1,\"can\":0},{\"index\":2,\"hasNum\":20,\"status\":0,\"can\":0},{\"index\":3,\"hasNum\":20,\"status\":0,\"can\":0}]}"
            + "],\"store\":{\"3\":{\"store_item\":\"AC\",\"list\":{"
            + "\"1\":{\"index\":\"1\",\"item_id\":\"GEM1\",\"item_num\":1,\"limit\":5,\"consume_item_id\":\"AC\",\"consume_item_num\":20},"
            + "\"2\":{\"index\":\"2\",\"item_id\":\"W1K\",\"item_num\":10,\"limit\":2,\"consume_item_id\":\"AC\",\"consume_item_num\":50},"
            + "\"3\":{\"index\":\"3\",\"item_id\":\"STONE1\",\"item_num\":5,\"limit\":3,\"consume_item_id\":\"AC\",\"consume_item_num\":30},"
            + "\"4\":{\"index\":\"4\",\"item_id\":\"SPD1\",\"item_num\":3,\"limit\":10,\"consume_item_id\":\"AC\",\"consume_item_num\":15},"
            + "\"5\":{\"index\":\"5\",\"item_id\":\"G1K\",\"item_num\":5,\"limit\":5,\"consume_item_id\":\"AC\",\"consume_item_num\":25},"
            + "\"6\":{\"index\":\"6\",\"item_id\":\"SHIELD_8\",\"item_num\":1,\"limit\":1,\"consume_item_id\":\"AC\",\"consume_item_num\":80}},"
            + "\"hadBuyNum\":{\"buy_num\":{\"2\":2}}}}}");
    }

    private static UIDailyActivity Open(string id)
    {
        var actor = GlobalManager.main_actor;
        if (actor == null) return null;
        if (s_guide.Value == null) actor.AddComponent<GuideController>();
        var ctrl = s_rynDailyActivity.Value ?? actor.AddComponent<RynDailyActivityController>();
        ActorServices.Props.SetSubJsonTree(RynDailyActivityController.Root, GalleryData(ActorServices.ServerNow));
        ctrl.UpdateData(ActorServices.Props.GetSubJsonTree(RynDailyActivityController.Root));
        return UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("activityId", id), false, ANIMATION_MODE.NONE)?.GetComponent<UIDailyActivity>();
    }

    /// <summary>The troops tab: a reached task to claim, one to go to, a claimed one last; the reset countdown and the store button.</summary>
    [GalleryState(UI_NAME, "tasks", Bare = true, Actor = true)]
    private static void Tasks(UIRoot desktop) => Open("3");

    /// <summary>The lucky wheel: 20 spins made of the boxes' 10, 30, 60, three spins left, the first box opened.</summary>
    [GalleryState(UI_NAME, "wheel", Actor = true)]
    private static void Wheel(UIRoot desktop) => Open("10");

    /// <summary>The troops tab's exchange store: six goods, one sold out, with 65 coins held.</summary>
    [GalleryState(UI_NAME, "store", Actor = true)]
    private static void Store(UIRoot desktop)
    {
        // coins enough for some goods but not the dearest
        ActorServices.UpdatePropertySet(JsonTree.Create("bagView.item_list", JsonTree.Parse("{\"AC\":65}")));
        var ui = Open("3");
        ui?.StartTask(OpenStore(ui));
    }

    // the store button's reply, once the screen has drawn its tasks
    private static System.Collections.IEnumerator OpenStore(UIDailyActivity ui)
    {
        yield return null;
        yield return null;
        ui.ShowStoreView("3", ActorServices.Props.GetSubJsonTree(RynDailyActivityController.Root + ".store.3"));
    }
}
