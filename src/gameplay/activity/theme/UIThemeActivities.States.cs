/*
 * Fills the theme screen with made-up themes so the gallery can show it without real event data.
 * Each state method supplies only the JSON of its tabs, and ShowSample wraps that in a theme dated
 * around the current time. It then stores the tree under the player's theme path and opens the
 * screen with the same tree.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme;

public partial class UIThemeActivities
{
    private static readonly Need<PropController> s_prop = new();

    /// <summary>A running theme of five tabs: two ladders (one rung claimed, one claimable), the shop, the dice park and the pair match.</summary>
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
        // Times are in seconds: the period started 3600 ago and ends 172800 (two days) ahead,
        // inside the five days ShowSample gives the theme.
        long now = TimeMgr.GetTimeStamp();
        ShowSample("\"30\":{\"type\":\"30\",\"sort\":1,\"start_time\":" + (now - 3600) + ",\"end_time\":" + (now + 2 * 86400) + "},\"11\":{\"type\":\"11\",\"sort\":2,\"tp\":1}");
    }

    /// <summary>The special events panel of picture and text 1.</summary>
    [GalleryState(UI_NAME, "specialEvents", Actor = true)]
    private static void SpecialEvents(UIRoot desktop) => ShowSample("\"11\":{\"type\":\"11\",\"sort\":1,\"tp\":1},\"2\":{\"type\":\"2\",\"sort\":2,\"num\":0,\"task\":{}}");

    /// <summary>
    /// Takes the bare members of theme_data, without outer braces or a trailing comma, because the
    /// text is spliced between braces below.
    /// </summary>
    private static void ShowSample(string entries)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null)
        {
            // Each controller is added only if its Need finds none, so showing several states in a
            // row does not stack duplicates on the actor.
            if (s_guide.Value == null) actor.AddComponent<GuideController>();
            if (s_feature.Value == null) actor.AddComponent<FeatureController>();
            if (s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
        }
        long now = TimeMgr.GetTimeStamp();
        // With the end five days off and reward_time seven, UpdateTask lands in its first phase.
        var data = JsonTree.Parse("{\"theme_id\":\"101\",\"start_time\":" + (now - 3600) + ",\"end_time\":" + (now + 5 * 86400) +
                                  ",\"reward_time\":" + (now + 7 * 86400) + ",\"theme_item_num\":300,\"theme_data\":{" + entries + "}}");
        // Stored before ShowUI, so code that reads the theme path while the screen opens already
        // finds the sample.
        s_prop.Value?.m_jsonTree.SetSubJsonTree(RynActivityController.ThemePath, data);
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", data), false, ANIMATION_MODE.NONE);
    }
}
