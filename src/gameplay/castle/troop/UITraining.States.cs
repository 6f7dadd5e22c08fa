using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UITraining
{
    // the barracks' first infantry with room for 500, as the training screen's train button opens it
    [GalleryState(UI_NAME, "infantry", Bare = true, Actor = true)]
    private static void Infantry(UIRoot desktop) => Show("S1", "500", int.Parse(UITrainingSoldier.DemoSlot, System.Globalization.CultureInfo.InvariantCulture));
}
