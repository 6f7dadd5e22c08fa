using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIMultipleBoxItem
{
    /// <summary>Three chests that each let the lord pick two of the box's rewards.</summary>
    [GalleryState(UI_NAME, "pick_two", Bare = true, Actor = true)]
    private static void PickTwo(UIRoot desktop) => ShowUI("MBOX1", 3, null);
}
