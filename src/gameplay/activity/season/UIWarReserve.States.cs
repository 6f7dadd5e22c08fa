using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.behaviour;

namespace Game.gameplay.activity.season;

public partial class UIWarReserve
{
    private static readonly Need<GuideController> s_guide = new();

    // the theme event in its play phase and a board with three boxes open, two winners on the strip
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
        return JsonTree.Parse("{\"arms\":2,\"opened_data\":{\"opened\":{\"1\":1,\"5\":2,\"9\":1},\"df\":1},\"d_set_times\":1,\"d_buy_times\":18,"
                              + "\"bingo_data\":[{\"reward_id\":\"2\",\"g_s_n\":\"ATL\",\"name\":\"Aldric\"},{\"reward_id\":\"3\",\"g_s_n\":\"NOR\",\"name\":\"Brenna\"}],"
                              + "\"task\":{\"1\":12},\"task_reward\":{}}");
    }

    /// <summary>A board with three boxes open, two ARMS left and the winners strip rolling.</summary>
    [GalleryState(UI_NAME, "board", Bare = true, Actor = true)]
    private static void BoardState(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", GalleryData()), false, ANIMATION_MODE.NONE);
}
