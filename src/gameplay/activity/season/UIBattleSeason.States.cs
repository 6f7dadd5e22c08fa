using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeason
{
    // a season two days in: 120 points (level 2 of the table's levels), the first level claimed, no pass yet
    private static JsonTree GalleryView(long now, int pay) => JsonTree.Parse(
        "{\"times\":{\"id\":\"S1\",\"start_time\":" + (now - 2 * 86400) + ",\"end_time\":" + (now + 20 * 86400) + ",\"prize_time\":" + (now + 25 * 86400)
        + ",\"week_end\":" + (now + 3 * 86400) + ",\"pack\":\"9101\",\"s_pack\":\"9102\",\"e_pack\":\"9103\"},"
        + "\"point\":120,\"pay\":" + pay + ",\"reward\":{\"1\":1},\"box\":{\"GEM1\":10},\"box_reward\":0}");

    private static void Open(int pay)
    {
        var actor = GlobalManager.main_actor;
        if (actor == null) return;
        if (actor.GetComponent<GuideController>() == null) actor.AddComponent<GuideController>();
        if (actor.GetComponent<RynActivityController>() == null) actor.AddComponent<RynActivityController>();
        var view = GalleryView(ActorServices.ServerNow, pay);
        ActorServices.Props.SetSubJsonTree(RynActivityController.SeasonPath, view);
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tabName", "RewardBox", "data", view), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The reward tab without the pass: the premium levels locked, the upgrade button, the box offering the pass.</summary>
    [GalleryState(UI_NAME, "rewards", Actor = true)]
    private static void Rewards(UIRoot desktop) => Open(0);

    /// <summary>The reward tab of a pass holder: the reached premium level claimable, the level gift offered.</summary>
    [GalleryState(UI_NAME, "paid", Actor = true)]
    private static void Paid(UIRoot desktop) => Open(1);
}
