using Engine.Ui;
using Game.ui;

namespace Game.gameplay.world.minimap;

public partial class UIWorldMiniMapSetting
{
    /// <summary>The settings with the flag on.</summary>
    [GalleryState(UI_NAME, "view_on", Bare = true, Actor = true)]
    private static void ViewOn(UIRoot desktop) => Show(1);
}
