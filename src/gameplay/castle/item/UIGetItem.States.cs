using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIGetItem
{
    /// <summary>Where to come by a research scroll: the two ways its table row names.</summary>
    [GalleryState(UI_NAME, "ways", Bare = true, Actor = true)]
    private static void Ways(UIRoot desktop)
    {
        GalleryStage.With<RynItemController>();
        Show("Item", "SRC1", null);
    }
}
