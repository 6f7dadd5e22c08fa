using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.takeover.modes;

public partial class UILevelReward
{
    /// <summary>The fixture player's track (five stages passed, the first box opened, the second ready) with a ready idle box.</summary>
    [GalleryState(UI_NAME, "track", Bare = true, Actor = true)]
    private static void TrackDemo(UIRoot desktop)
    {
        // the track reads the passes through the takeover controller
        GalleryStage.With<Game.gameplay.takeover.level.CTOController>();
        ActorServices.Props.SetInt("highAttack.pass", 5);
        ActorServices.Props.SetInt("highAttack.rewardFlag.1", 1);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("get_reward_time", 0, "ad_reward", 0,
            "gj_reward", JsonTree.Create("H_DUST", 2, "lord_exp", 30, "item", JsonTree.Create("MALLET", 1))));
    }
}
