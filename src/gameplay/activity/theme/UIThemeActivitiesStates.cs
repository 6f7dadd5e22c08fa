using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;
using Game.gameplay.activity.theme.games;

namespace Game.gameplay.activity.theme;

/// <summary>The theme container's gallery states, kept outside the screen's own class.</summary>
internal static class UIThemeActivitiesStates
{
    private const string UI_NAME = UIThemeActivities.UI_NAME;

    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();

    /// <summary>A running theme of five tabs: two ladders (one rung claimed, one claimable), the shop, the dice park and the pair match (no board yet).</summary>
    [GalleryState(UI_NAME, "running", Bare = true, Actor = true)]
    private static void Running(UIRoot desktop) => ShowSample("\"2\":{\"type\":\"2\",\"sort\":1,\"num\":3,\"task\":{\"1\":{\"condition\":1,\"fn\":2,\"reward\":{\"GEM1\":5}}," +
                                  "\"2\":{\"condition\":3,\"fn\":0,\"reward\":{\"GEM1\":10,\"W1K\":1}},\"3\":{\"condition\":5,\"fn\":0,\"reward\":{\"GEM1\":30,\"W1K\":2}}," +
                                  "\"4\":{\"condition\":10,\"fn\":0,\"reward\":{\"GEM1\":60,\"W1K\":5}}}}," +
                                  "\"19\":{\"type\":\"19\",\"sort\":2,\"num\":0,\"task\":{\"0\":{\"condition\":0,\"fn\":0,\"reward\":{\"GEM1\":5}}}}," +
                                  "\"9\":{\"type\":\"9\",\"sort\":3,\"task\":{}},\"27\":{\"type\":\"27\",\"sort\":4,\"info\":{}},\"29\":{\"type\":\"29\",\"sort\":5}");

    /// <summary>The resource welfare first, its period begun an hour ago, the special events panel beside it.</summary>
    [GalleryState(UI_NAME, "resWelfare", Actor = true)]
    private static void ResWelfare(UIRoot desktop)
    {
        // the welfare tab shows on the new map only
        GlobalManager.IS_NEW_MAP = true;
        long now = TimeMgr.GetTimeStamp();
        ShowSample("\"30\":{\"type\":\"30\",\"sort\":1,\"start_time\":" + (now - 3600) + ",\"end_time\":" + (now + 2 * 86400) + "},\"11\":{\"type\":\"11\",\"sort\":2,\"tp\":1}");
    }

    /// <summary>The special events panel of picture and text 1.</summary>
    [GalleryState(UI_NAME, "specialEvents", Actor = true)]
    private static void SpecialEvents(UIRoot desktop) => ShowSample("\"11\":{\"type\":\"11\",\"sort\":1,\"tp\":1},\"2\":{\"type\":\"2\",\"sort\":2,\"num\":0,\"task\":{}}");

    /// <summary>The pair match alone, no challenger chosen yet: three heroes offered, three resets left.</summary>
    [GalleryState(UI_NAME, "pairSelect", Actor = true)]
    private static void PairSelect(UIRoot desktop) => ShowSample("\"29\":{\"type\":\"29\",\"sort\":1,\"view\":{\"status\":0,\"targetList\":[\"H1\",\"H2\",\"H21\"]," +
                                                                    "\"target\":\"\",\"resetNum\":3,\"show\":[],\"hasOpenIndex\":[]}}");

    /// <summary>
    /// The pair match under way on its play panel: twelve cards dealt, one pair found face up, two more opened before and
    /// turned back (so the next new card costs diamonds), one reset left.
    /// </summary>
    [GalleryState(UI_NAME, "pairPlaying", Actor = true)]
    private static void PairPlaying(UIRoot desktop) => ShowSample("\"29\":{\"type\":\"29\",\"sort\":1,\"view\":{\"status\":2,\"targetList\":[\"H1\",\"H2\",\"H21\"]," +
                                                                     "\"target\":\"H2\",\"resetNum\":1,\"show\":[0,0,14,0,0,0,0,14,0,0,0,0],\"hasOpenIndex\":[2,4,7,9]}}",
        o =>
        {
            if (o.GetComponent<games.UIBumpActivity>() is not { } bump) return;
            bump.SetState(games.UIBumpActivity.State.PLAYING);
            bump.UpdateBumpPlayState();
        });

    /// <summary>The lottery wheel with one spin left, the page of its tab in the hub, whose frame and close stand round it.</summary>
    [GalleryState(UITimeLottery.UI_NAME, "oneSpinLeft", Bare = true, Actor = true)]
    private static void TimeLotteryOneSpinLeft(UIRoot desktop)
    {
        UITimeLottery.Seed(TimeMgr.GetTimeStamp());
        ShowSample("\"35\":{\"type\":\"35\",\"sort\":1}", _ => UIMgr.s_instance.ShowUI(UITimeLottery.UI_NAME,
            JsonTree.Create("data", ActorServices.Props.GetSubJsonTree(UITimeLottery.ViewPath)), false, ANIMATION_MODE.NONE));
    }

    /// <summary>
    /// The expedition board, the page of its tab in the hub: five slots chosen and one waiting, the epic target
    /// reached, one free roll.
    /// </summary>
    [GalleryState(heroevents.UIHeroExpedition.UI_NAME, "board", Actor = true)]
    private static void HeroExpeditionBoard(UIRoot desktop) =>
        ShowSample("\"32\":{\"type\":\"32\",\"sort\":1}", _ => UIMgr.s_instance.ShowUI(heroevents.UIHeroExpedition.UI_NAME,
            JsonTree.Create("data", heroevents.UIHeroExpedition.GalleryData()), false, ANIMATION_MODE.NONE));

    /// <summary>The adventure board on its second lap, the page of its tab in the hub.</summary>
    [GalleryState(UIFantasticAdventuret.UI_NAME, "playing", Bare = true, Actor = true)]
    private static void FantasticAdventuretPlaying(UIRoot desktop)
    {
        UIFantasticAdventuret.SeedPlaying();
        ShowSample("\"33\":{\"type\":\"33\",\"sort\":1}", _ => UIMgr.s_instance.ShowUI(UIFantasticAdventuret.UI_NAME,
            JsonTree.Create("data", UIFantasticAdventuret.Sample(TimeMgr.GetTimeStamp())), false, ANIMATION_MODE.NONE));
    }

    private static void ShowSample(string entries, Action<Engine.SceneObject> then = null)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null)
        {
            if (s_guide.Value == null) actor.AddComponent<GuideController>();
            if (s_feature.Value == null) actor.AddComponent<FeatureController>();
            if (s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        }
        long now = TimeMgr.GetTimeStamp();
        var data = JsonTree.Parse("{\"theme_id\":\"101\",\"start_time\":" + (now - 3600) + ",\"end_time\":" + (now + 5 * 86400) +
                                  ",\"reward_time\":" + (now + 7 * 86400) + ",\"theme_item_num\":300,\"theme_data\":{" + entries + "}}");
        s_prop.Value?.m_jsonTree.SetSubJsonTree(RynActivityController.ThemePath, data);
        if (then == null) UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", data), false, ANIMATION_MODE.NONE);
        else GalleryStage.ShowThen(UI_NAME, JsonTree.Create("data", data), then);
    }
}
