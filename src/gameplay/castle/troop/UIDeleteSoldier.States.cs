using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UIDeleteSoldier
{
    /// <summary>Dismissing the church's 640 fallen mages (its souls row's dismiss button).</summary>
    [GalleryState(UI_NAME, "souls", Actor = true)]
    private static void Souls(UIRoot desktop) => Show("S4", 640, null, 2);
}
