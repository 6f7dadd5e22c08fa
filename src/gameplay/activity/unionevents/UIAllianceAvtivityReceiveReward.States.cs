using Engine.Ui;
using Game.core.time;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

public partial class UIAllianceAvtivityReceiveReward
{
    /// <summary>Silver grade (stages up to 2) at 420 points: stages 1 and 2 open, 3 locked, 4 locked and grey.</summary>
    [GalleryState(UI_NAME, "stages", Bare = true, Actor = true)]
    private static void Stages(UIRoot desktop)
    {
        UIAllianceActivityMain.WithActivityController();
        Props.SetSubJsonTree("groupActivity", UIAllianceActivityMain.GalleryRecord(TimeMgr.GetTimeStamp(), 1));
        ShowUI();
    }
}
