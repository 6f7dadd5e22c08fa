using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UISelectItems
{
    /// <summary>Enhance stones to feed into a gear piece, as the enhance screen asks how many: each is worth 10 points.</summary>
    [GalleryState(UI_NAME, "stones", Bare = true, Actor = true)]
    private static void Stones(UIRoot desktop) =>
        Show(JsonTree.Create("itemId", "STONE1", "itemMaxNums", 20, "itemSelectNums", 5, "TotalExp", 10));
}
