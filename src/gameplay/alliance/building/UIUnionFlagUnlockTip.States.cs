using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionFlagUnlockTip
{
    [GalleryState(UI_NAME, "waiting-a-day")]
    private static void WaitingADay(UIRoot desktop)
    {
        ActorServices.Props.SetInt64("GroupBildingUnlockTime", ActorServices.ServerNow + 26 * 3600);
        Show();
    }
}
