using Engine.Ui;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionFlagUnlockTip
{
    /// <summary>The kingdom allows flags in a day and two hours: the flag's conditions and the running time.</summary>
    [GalleryState(UI_NAME, "waiting-a-day", Bare = true, Actor = true)]
    private static void WaitingADay(UIRoot desktop)
    {
        // the conditions and the time both come through the alliance's controller
        GalleryStage.With<RynUnionController>();
        ActorServices.Props.SetInt64("GroupBildingUnlockTime", ActorServices.ServerNow + 26 * 3600);
        Show();
    }
}
