using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIOptionalBoxItem
{
    /// <summary>Five chests to open, each for one reward of the lord's choice.</summary>
    [GalleryState(UI_NAME, "choose", Bare = true, Actor = true)]
    private static void Choose(UIRoot desktop) => ShowUI("OBOX1", 5, 1, true, null);
}
