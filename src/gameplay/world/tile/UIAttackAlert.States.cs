using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

public partial class UIAttackAlert
{
    /// <summary>An attack half a minute away: the frame flashes until it lands.</summary>
    [GalleryState(UI_NAME, "incoming", Bare = true)]
    private static void Incoming(UIRoot desktop) => Show(JsonTree.Create("time", ServerNow + 30));
}
