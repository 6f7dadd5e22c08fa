/*
 * Shows the mineral tycoon screens and the reward box in the gallery on hand-written data. Sample
 * builds the mine's view relative to the given time: the running and the finished cart share
 * status 2 and differ only in whether end_time lies ahead or behind. The mine, mining and limits
 * states each take the part of that view their screen needs.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

public partial class UIMineralTycoon
{
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();

    /// <summary>A mine of a waiting, a running and a finished cart, with three draws used.</summary>
    public static JsonTree Sample(long now) => JsonTree.Parse("{\"end_time\":" + (now + 2 * 86400) + ",\"prize_time\":" + (now + 4 * 86400) +
        ",\"dig_time\":3,\"get_limit\":{\"1\":2,\"2\":1},\"list\":{\"1\":{\"1\":{\"status\":1,\"end_time\":0}},\"2\":{\"2\":{\"status\":2,\"end_time\":" + (now + 5000) +
        "}},\"3\":{\"1\":{\"status\":2,\"end_time\":" + (now - 60) + "}}}}");

    /// <summary>
    /// Adds each controller only when there is an actor that lacks it, so every state can call
    /// this; it must run before the screen is shown.
    /// </summary>
    private static void Controllers()
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        if (actor != null && s_activity.Value == null) actor.AddComponent<ActivityController>();
    }

    [GalleryState(UI_NAME, "threeCarts", Bare = true, Actor = true)]
    private static void ThreeCarts(UIRoot desktop)
    {
        Controllers();
        UIMgr.s_instance.ShowUI(UI_NAME, Sample(TimeMgr.GetTimeStamp()), false, ANIMATION_MODE.NONE);
    }

    /// <summary>
    /// Opens cart "1", the one Sample leaves waiting with status 1 and no end time, and hands over
    /// the whole cart list with it.
    /// </summary>
    [GalleryState(UIMineralTycoonMining.UI_NAME, "waiting", Bare = true, Actor = true)]
    private static void Waiting(UIRoot desktop)
    {
        Controllers();
        var view = Sample(TimeMgr.GetTimeStamp());
        UIMgr.s_instance.ShowUI(UIMineralTycoonMining.UI_NAME, JsonTree.Create("id", "1", "list", view.GetSubJsonTree("list")), false, ANIMATION_MODE.NONE);
    }

    /// <summary>
    /// The get_limit subtree alone is the view here: 2 draws for key 1 and 1 for key 2, which make
    /// up the three in dig_time.
    /// </summary>
    [GalleryState(UIMineralTycoonReward.UI_NAME, "limits", Actor = true)]
    private static void Limits(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UIMineralTycoonReward.UI_NAME, Sample(TimeMgr.GetTimeStamp()).GetSubJsonTree("get_limit"), false, ANIMATION_MODE.NONE);

    /// <summary>
    /// The store gets no view data, only the controllers.
    /// </summary>
    [GalleryState(UIMineralTycoonStore.UI_NAME, "packs", Bare = true, Actor = true)]
    private static void Packs(UIRoot desktop)
    {
        Controllers();
        UIMgr.s_instance.ShowUI(UIMineralTycoonStore.UI_NAME, null, false, ANIMATION_MODE.NONE);
    }

    [GalleryState(UIRewardBox.UI_NAME, "oneKey", Bare = true, Actor = true)]
    private static void OneKeyBox(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UIRewardBox.UI_NAME, JsonTree.Create("title", "minerCarGetOneKey", "des", UIMineralTycoon.OneKeyText(3, 5),
            "itemInfo", new List<ItemInfo> { new("GEM1", 20), new("W1K", 2) },
            "btnList", new List<ButtonInfo> { new("word_ok", "btn_lvse", null), new("minerCarGetMore", "btn_chengse", null) }), false, ANIMATION_MODE.NONE);
}
