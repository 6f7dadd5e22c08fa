using Engine.Ui;
using Game.ui;

namespace Game.ui.debug;

public partial class UITestHttpPanel
{
    /// <summary>Opened for a tile of kingdom 1, as a developer opens it.</summary>
    [GalleryState(UI_NAME, "tile", Bare = true)]
    private static void Tile(UIRoot desktop) => Show(1, 120, 340);
}
