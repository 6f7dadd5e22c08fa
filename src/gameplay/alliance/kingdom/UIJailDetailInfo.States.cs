/*
 * Opens the captive screen on the third entry of the prison's demo list, made for the current
 * server time.
 */
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIJailDetailInfo
{
    [GalleryState(UI_NAME, "due", Bare = true)]
    private static void Due(UIRoot desktop) => Show(UIPrison.DemoJail(ActorServices.ServerNow)[2]);
}
