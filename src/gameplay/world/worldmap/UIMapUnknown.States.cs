using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.worldmap;

public partial class UIMapUnknown
{
    /// <summary>A cell still under the fog, as a tap on it opens it.</summary>
    [GalleryState(UI_NAME, "fog", Bare = true)]
    private static void Fog(UIRoot desktop) => Show(JsonTree.Create("k", 5, "x", 130, "y", 352));
}
