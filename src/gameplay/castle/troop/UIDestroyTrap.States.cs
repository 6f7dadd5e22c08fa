using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.troop;

public partial class UIDestroyTrap
{
    /// <summary>Dismantling some of 20 built spike traps, as the trap workshop opens it.</summary>
    [GalleryState(UI_NAME, "built", Bare = true, Actor = true)]
    private static void Built(UIRoot desktop) => Show("T1", "20", 1);
}
