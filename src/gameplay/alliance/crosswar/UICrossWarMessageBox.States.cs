using Engine.Ui;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarMessageBox
{
    [GalleryState(UI_NAME, "confirm", Bare = true)]
    private static void Confirm(UIRoot desktop) => Show(0, null, false);

    /// <summary>Back home a minute ago: the box counts the cooldown down and its button waits.</summary>
    [GalleryState(UI_NAME, "cooldown")]
    private static void Cooldown(UIRoot desktop) => Show(ActorServices.ServerNow + 65, null, false);
}
