using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UIBuildingUpgradeStar
{
    // the castle shown at 39 with its star step 40 pending: stars 0 to 1 and the power the step adds
    [GalleryState(UI_NAME, "castle_step", Bare = true, Actor = true)]
    private static void CastleStep(UIRoot desktop) => Show(39, "1", "B1", string.Empty);
}
