/*
 * Stores a demo realm whose rebuild is in stage 2 and opens the rebuild window on it, with the
 * same donation view placed in the realm record and passed as resData.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientKingdomRebuild
{
    /// <summary>Stage 2 of the fixture season, 700 of its target given, 7 donations left and ghosts in stock.</summary>
    [GalleryState(UI_NAME, "stage2", Bare = true, Actor = true)]
    private static void Stage2(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (s_world.Value == null) actor?.AddComponent<WorldController>();
        long now = TimeMgr.GetTimeStamp();
        var realm = UIAncientExplain.DemoRealm(now, ActorServices.Props.GetInt("lord.k"));
        // The stage ends three days after now, so the fixture shows it still running.
        var view = JsonTree.Create("state", 2, "value", 700, "donateNum", 7, "stateEndTime", now + 3 * 86400, "ghost", 40);
        realm.SetSubJsonTree("donateView", view);
        ActorServices.Props.SetSubJsonTree("ancientView", realm);
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("resData", view));
    }
}
