using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIPersonalActivity
{
    /// <summary>150 points of the built-in reward set: the first target passed, half way to the second.</summary>
    [GalleryState(UI_NAME, "halfway", Bare = true, Actor = true)]
    private static void Halfway(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME,
        JsonTree.Parse("{\"section\":1,\"rewardID\":1,\"scores\":150,\"endTime\":" + (ActorServices.ServerNow + 3 * 86400) + "}"), false, ANIMATION_MODE.NONE);
}
