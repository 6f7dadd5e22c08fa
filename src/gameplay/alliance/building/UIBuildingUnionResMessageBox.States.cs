/*
 * Opens the ore prompt in the gallery with a callback that does nothing and the fixed cell 132,
 * 350.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIBuildingUnionResMessageBox
{
    [GalleryState(UI_NAME, "nearest-ore", Bare = true)]
    private static void NearestOre(UIRoot desktop) => Show(_ => { }, 132, 350);
}
