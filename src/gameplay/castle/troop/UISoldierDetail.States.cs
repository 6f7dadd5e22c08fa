using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UISoldierDetail
{
    // the first infantry, as the training screen's detail button opens it
    [GalleryState(UI_NAME, "infantry", Bare = true, Actor = true)]
    private static void Infantry(UIRoot desktop) => Show("S1", 0);
}
