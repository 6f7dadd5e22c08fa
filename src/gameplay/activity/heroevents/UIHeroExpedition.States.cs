using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroExpedition
{
    private static readonly Need<PropController> s_prop = new();

    // the theme event in its play phase and a record with five of the six slots chosen, epic progress reached and a free roll
    internal static JsonTree GalleryData()
    {
        var actor = GlobalManager.main_actor;
        if (actor != null)
        {
            if (s_guide.Value == null) actor.AddComponent<GuideController>();
            if (s_activity.Value == null) actor.AddComponent<ActivityController>();
            long now = ActorServices.ServerNow;
            s_prop.Value?.SetSubJsonTree("themeActivity", JsonTree.Parse(
                "{\"theme_id\":\"101\",\"start_time\":" + (now - 3600) + ",\"end_time\":" + (now + 2 * 86400) + ",\"reward_time\":" + (now + 3 * 86400) + "}"));
        }
        return JsonTree.Parse("{\"start_time\":" + (ActorServices.ServerNow - 3600) + ",\"day_roll\":12,\"free_roll\":1,\"all_roll\":34,\"rate1_roll\":30,\"rate2_roll\":22,"
                              + "\"user_change\":{\"1\":{\"HS2\":1},\"3\":{\"HS1\":2},\"5\":{\"GEM1\":150},\"7\":{\"W1K\":10},\"9\":{\"SPD3\":3}},\"box_reward\":{\"1\":1}}");
    }

    /// <summary>The theme event starting in two hours: the countdown to its start and the not-started caption.</summary>
    [GalleryState(UI_NAME, "notStarted", Actor = true)]
    private static void NotStartedState(UIRoot desktop)
    {
        var data = GalleryData();
        long now = ActorServices.ServerNow;
        data.SetInt64("start_time", now + 7200);
        // nothing rolled or claimed before the start
        foreach (var k in new[] { "day_roll", "free_roll", "all_roll", "rate1_roll", "rate2_roll" }) data.SetInt(k, 0);
        data.SetSubJsonTree("box_reward", new JsonTree());
        s_prop.Value?.SetSubJsonTree("themeActivity", JsonTree.Parse(
            "{\"theme_id\":\"101\",\"start_time\":" + (now + 7200) + ",\"end_time\":" + (now + 2 * 86400) + ",\"reward_time\":" + (now + 3 * 86400) + "}"));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", data), false, ANIMATION_MODE.NONE);
    }
}
