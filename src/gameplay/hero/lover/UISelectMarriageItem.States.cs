/*
 * Opens the gift choice for K1 without a partner, as a proposal to the realm.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UISelectMarriageItem
{
    [GalleryState(UI_NAME, "realm", Bare = true, Actor = true)]
    private static void Realm(UIRoot desktop) => Show("K1", null);
}
