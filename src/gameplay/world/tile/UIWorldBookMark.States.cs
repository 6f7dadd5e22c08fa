using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIWorldBookMark
{
    /// <summary>Marking an open tile from its popup.</summary>
    [GalleryState(UI_NAME, "open_land", Bare = true, Actor = true)]
    private static void OpenLand(UIRoot desktop) => Show(JsonTree.Create("k", 5, "x", 124, "y", 340), UIMapBlockInfo.UI_NAME);
}
