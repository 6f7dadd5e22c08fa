using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

public partial class UIAllianceActivityFinished
{
    /// <summary>The reward phase: stage 2 reached (420 points), the grade rising from silver to gold, the claim open.</summary>
    [GalleryState(UI_NAME, "rewards", Bare = true, Actor = true)]
    private static void Rewards(UIRoot desktop)
    {
        UIAllianceActivityMain.WithActivityController();
        Props.SetSubJsonTree("groupActivity", UIAllianceActivityMain.GalleryRecord(TimeMgr.GetTimeStamp(), 1));
        ShowUI();
    }
}
