using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;

namespace Game.gameplay.activity.season;

public partial class UIWatchStar
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    // the festival two days into its play phase, 120 star coins held: one trial task reached, one claimed once, the bless
    // at its second level
    private static JsonTree GalleryData(long now) => JsonTree.Parse(
        "{\"reward_time\":" + (now + 2 * 86400) + ",\"end_time\":" + (now + 3 * 86400) + ","
        + "\"star_gazing_data\":{\"energy_num\":50,\"star_money\":120,\"lamp_lv\":3,\"star_box\":{}},"
        + "\"star_task_data\":{\"double_status\":1,\"star_task\":{\"1\":3,\"2\":1,\"4\":2},\"get_star_task\":{\"3\":1}},"
        + "\"star_bless_data\":{\"double_status\":1,\"asterisk_num\":25,\"get_star_bless\":{\"1\":1}},"
        + "\"star_secret_data\":{\"open_box_num\":4,\"secret_num\":35,\"sun_num\":40,\"get_store_secret\":{\"1\":1},\"get_secret_box\":{\"1\":1,\"5\":1,\"6\":1,\"9\":1},"
        + "\"box_quality\":{\"1\":1,\"2\":1,\"3\":2,\"4\":1,\"5\":3,\"6\":2,\"7\":1,\"8\":1,\"9\":2},\"free_reset_num\":1,\"get_store_sky\":{\"1\":1,\"3\":2}}}");

    private static void GalleryActor()
    {
        var actor = GlobalManager.main_actor;
        if (actor == null) return;
        if (s_guide.Value == null) actor.AddComponent<GuideController>();
        if (s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
    }

    private static void Open(string tab)
    {
        GalleryActor();
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tabName", tab, "data", GalleryData(ActorServices.ServerNow)), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The festival opened from the HUD: the red tabs first, the first of them selected.</summary>
    [GalleryState(UI_NAME, "festival", Bare = true, Actor = true)]
    private static void Festival(UIRoot desktop) => Open("WatchStarFestival");

    /// <summary>The new star trial: a reached task on top, a second claim waiting for the gift, tasks to go to.</summary>
    [GalleryState(UI_NAME, "trial", Actor = true)]
    private static void Trial(UIRoot desktop) => Open("NewStarTrial");

    /// <summary>The fixed star bless at 25 asterisks: level 1 claimed once, level 2 reached, level 3 half way.</summary>
    [GalleryState(UI_NAME, "bless", Actor = true)]
    private static void Bless(UIRoot desktop) => Open("FixedStarBless");

    /// <summary>The star hoard with four boxes open, the first schedule reward claimed and the free reset used.</summary>
    [GalleryState(UI_NAME, "hoard", Actor = true)]
    private static void HoardState(UIRoot desktop) => Open("StarHoard");

    /// <summary>The star store with its first featured goods sold out.</summary>
    [GalleryState(UI_NAME, "store", Actor = true)]
    private static void StoreState(UIRoot desktop) => Open("StarStore");
}
