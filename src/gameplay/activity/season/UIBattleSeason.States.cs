using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeason
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    // a season two days in: 120 points (level 2 of the table's levels), the first level claimed, no pass yet
    private static JsonTree GalleryView(long now, int pay, int point = 120) => JsonTree.Parse(
        "{\"times\":{\"id\":\"S1\",\"start_time\":" + (now - 2 * 86400) + ",\"end_time\":" + (now + 20 * 86400) + ",\"prize_time\":" + (now + 25 * 86400)
        + ",\"week_end\":" + (now + 3 * 86400) + ",\"pack\":\"9101\",\"s_pack\":\"9102\",\"e_pack\":\"9103\"},"
        + "\"point\":" + point + ",\"pay\":" + pay + ",\"reward\":{\"1\":1},\"box\":{\"GEM1\":10},\"box_reward\":0,"
        + "\"shop\":{\"1\":{\"item\":\"GEM1\",\"num\":5,\"point\":50,\"limit\":3},\"2\":{\"item\":\"W1K\",\"num\":2,\"point\":20,\"limit\":10},"
        + "\"3\":{\"item\":\"VB_SWORD\",\"num\":1,\"point\":200,\"limit\":1},\"4\":{\"item\":\"SPD1\",\"num\":3,\"point\":30,\"limit\":5},"
        + "\"5\":{\"item\":\"G1K\",\"num\":2,\"point\":20,\"limit\":10},\"6\":{\"item\":\"SHIELD_8\",\"num\":1,\"point\":120,\"limit\":2}},\"shop_reward\":{\"1\":3},"
        + "\"day_task\":{\"1\":{\"1\":1,\"4\":1},\"2\":{}},\"day_done\":{\"1\":{\"101\":1}},\"week_task\":{\"8\":600},\"week_done\":{}}");

    private static void Open(int pay, string tab = "RewardBox", int point = 120)
    {
        var actor = GlobalManager.main_actor;
        if (actor == null) return;
        if (s_guide.Value == null) actor.AddComponent<GuideController>();
        if (s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        var view = GalleryView(ActorServices.ServerNow, pay, point);
        ActorServices.Props.SetSubJsonTree(RynActivityController.SeasonPath, view);
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tabName", tab, "data", view), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The reward tab without the pass: the premium levels locked, the upgrade button, the box offering the pass.</summary>
    [GalleryState(UI_NAME, "rewards", Actor = true)]
    private static void Rewards(UIRoot desktop) => Open(0);

    /// <summary>The reward tab of a pass holder at 120 points: level 2 reached with its rewards claimable (its premium one too), the level gift offered.</summary>
    [GalleryState(UI_NAME, "paid", Actor = true)]
    private static void Paid(UIRoot desktop) => Open(1);

    /// <summary>The day tasks: the login claimed (listed last), the battles under way, the second day's tasks ahead.</summary>
    [GalleryState(UI_NAME, "tasks", Actor = true)]
    private static void TasksTab(UIRoot desktop) => Open(1, "TaskBox");

    /// <summary>The store of a player beyond the top level with 500 points to spend: the gems sold out, the rest on sale.</summary>
    [GalleryState(UI_NAME, "store", Actor = true)]
    private static void Store(UIRoot desktop) => Open(1, "StoreBox", 6350);

    /// <summary>The store below the top level: the rule text and every buy button disabled.</summary>
    [GalleryState(UI_NAME, "store-locked", Actor = true)]
    private static void StoreLocked(UIRoot desktop) => Open(0, "StoreBox");
}
