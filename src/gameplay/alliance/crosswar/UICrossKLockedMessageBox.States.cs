/*
 * Registers a gallery state that opens the locked box with a time 3700 seconds after the server
 * clock.
 */
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossKLockedMessageBox
{
    [GalleryState(UI_NAME, "locked", Bare = true)]
    private static void Locked(UIRoot desktop) => UIMgr.ShowCrossKLockedMessageBox("notice_immigrate_attend", (int)(ActorServices.ServerNow + 3700), 0);
}
