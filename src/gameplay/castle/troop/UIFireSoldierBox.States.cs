using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UIFireSoldierBox
{
    /// <summary>Dismissing a hundred first infantry from the troop list.</summary>
    [GalleryState(UI_NAME, "infantry", Bare = true, Actor = true)]
    private static void Infantry(UIRoot desktop) => Show("S1", 100, 1, null);
}
