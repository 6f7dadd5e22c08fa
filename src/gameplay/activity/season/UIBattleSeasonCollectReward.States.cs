using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeasonCollectReward
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    /// <summary>Opens one of the season's dialogs over the gallery's season view, with or without the pass.</summary>
    internal static void OpenWithSeason(string uiName, int pay, JsonTree param = null)
    {
        var actor = GlobalManager.main_actor;
        if (actor == null) return;
        if (s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        long now = ActorServices.ServerNow;
        ActorServices.Props.SetSubJsonTree(RynActivityController.SeasonPath, JsonTree.Parse(
            "{\"times\":{\"id\":\"S1\",\"start_time\":" + (now - 2 * 86400) + ",\"end_time\":" + (now + 20 * 86400) + ",\"prize_time\":" + (now + 25 * 86400)
            + ",\"pack\":\"9101\",\"s_pack\":\"9102\"},\"point\":450,\"pay\":" + pay + ",\"reward\":{}}"));
        UIMgr.s_instance.ShowUI(uiName, param ?? new JsonTree(), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The season's rewards with the core ones first and marked.</summary>
    [GalleryState(UI_NAME, "rewards", Bare = true, Actor = true)]
    private static void Rewards(UIRoot desktop) => OpenWithSeason(UI_NAME, 0);
}
