using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.building;

public partial class UISceneSkinTip
{
    // skin 3 is sold in the store and carries buffs: the tip names it, lists them and offers the purchase
    [GalleryState(UI_NAME, "locked", Bare = true)]
    private static void Locked(UIRoot desktop) => Show("3", 1, null, null);
}
