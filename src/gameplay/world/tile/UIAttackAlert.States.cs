using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

public partial class UIAttackAlert
{
    /// <summary>
    /// An attack half a minute away: the frame flashes until it lands, over the watch tower's list of what is
    /// coming, as the player meets it (alone on the desktop it would read as an empty frame).
    /// </summary>
    [GalleryState(UI_NAME, "incoming", Bare = true, Actor = true)]
    private static void Incoming(UIRoot desktop)
    {
        UIWatchTowerWarning.Incoming(desktop);
        Show(JsonTree.Create("time", ServerNow + 30));
    }
}
