using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIQuickHangup
{
    // one of the period's free uses spent: the next is still free and the uses left come from the idle controller
    [GalleryState(UI_NAME, "free", Bare = true, Actor = true)]
    private static void Free(UIRoot desktop)
    {
        var now = TimeMgr.GetTimeStamp();
        ActorServices.Props.SetSubJsonTree("dungeonView", JsonTree.Create("dungeon", "BR1_1", "gj_start_time", now - 3600, "get_reward_times", 1));
        GalleryStage.With<GuaJiController>();
        ShowUI(JsonTree.Create("end_time", now + 5400));
    }
}
