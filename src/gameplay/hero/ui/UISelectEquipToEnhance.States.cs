/*
 * Registers a gallery state that opens the window with a bare record, two of three pieces chosen
 * and no callback.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UISelectEquipToEnhance
{
    [GalleryState(UI_NAME, "three", Bare = true, Actor = true)]
    private static void Three(UIRoot desktop) => Show(JsonTree.Create("id", "HEQ4", "unid", "HE3", "exp", 0), 2, 3, null);
}
