/*
 * Seeds a demo season into the actor's props and opens the window on it, so that the running state
 * can be drawn from fixture values. Running puts the world controller, the realm record and the
 * red points in place before it calls ShowUI, because the window reads them as it refreshes.
 * DemoRealm builds only the record, and the rebuild window's gallery state starts from it too.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.guide;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientExplain
{
    /// <summary>The fixture player ten days into a season with twenty left, its castle still at home, four rows marked.</summary>
    [GalleryState(UI_NAME, "running", Bare = true, Actor = true)]
    private static void Running(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        if (s_world.Value == null) actor?.AddComponent<WorldController>();
        long now = TimeMgr.GetTimeStamp();
        ActorServices.Props.SetInt("ancient_trailer", 0);
        ActorServices.Props.SetSubJsonTree("ancientView", DemoRealm(now, ActorServices.Props.GetInt("lord.k")));
        var guide = s_guide.Value;
        foreach (var node in new[] { GuideController.A_YuanGuDaShiJi, GuideController.A_RongYuZhiZhan, GuideController.A_ZhongZhiChengCheng, GuideController.A_WaterExpend })
            guide?.SetAncientRedOpenState(node, true);
        ShowUI();
    }

    /// <summary>A running season around <paramref name="now"/>: started ten days ago, twenty days left, phase 2.</summary>
    public static JsonTree DemoRealm(long now, int homeK)
    {
        const long Day = 86400;
        var r = new JsonTree();
        r.SetInt64("start_time", now - 10 * Day);
        r.SetInt64("end_time", now + 20 * Day);
        r.SetInt("ancient_kid", 9001);
        r.SetInt("kid", homeK);
        r.SetInt("activity_num", 2);
        // honorView, the rank times and waterExpend feed rows 2, 4 and 9 in WindowOf. Each window
        // contains now, so their clocks run, with 5, 6 and 2 days left.
        r.SetSubJsonTree("honorView", JsonTree.Create("start_time", now - 2 * Day, "end_time", now + 5 * Day));
        r.SetInt64("rank_start_time", now - 2 * Day);
        r.SetInt64("rank_end_time", now + 6 * Day);
        r.SetSubJsonTree("waterExpend", JsonTree.Create("start_time", now - Day, "end_time", now + 2 * Day));
        return r;
    }
}
