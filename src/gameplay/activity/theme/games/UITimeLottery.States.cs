using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UITimeLottery
{
    /// <summary>A running theme; 250 diamonds counted and one spin made (one spin left), box "1" reached and not taken.</summary>
    public static void Seed(long now)
    {
        var props = ActorServices.Props;
        props.SetSubJsonTree(RynActivityController.ThemePath, JsonTree.Parse("{\"theme_id\":\"101\",\"start_time\":" + (now - 3600) +
            ",\"end_time\":" + (now + 5 * 86400) + ",\"reward_time\":" + (now + 7 * 86400) + "}"));
        props.SetSubJsonTree(ViewPath, JsonTree.Parse("{\"box_diamond\":250,\"box_times\":1,\"box_reward\":[]}"));
    }
}
