using Engine.Ui;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIMapBlockInfo
{
    /// <summary>An open tile a few cells from the lord's castle, as a tap on empty land opens it.</summary>
    [GalleryState(UI_NAME, "open_land", Bare = true, Actor = true)]
    private static void OpenLand(UIRoot desktop) => Show(5, 124, 340);
}
