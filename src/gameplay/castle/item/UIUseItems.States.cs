using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIUseItems
{
    /// <summary>Food crates for a training short of 3,000 food, eight crates of 500 in the bag.</summary>
    [GalleryState(UI_NAME, "food", Bare = true, Actor = true)]
    private static void Food(UIRoot desktop) => ShowUI("R500", 8, 3000, true, null, string.Empty, string.Empty, false);
}
