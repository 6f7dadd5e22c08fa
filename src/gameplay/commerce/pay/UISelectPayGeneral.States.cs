/*
 * Opens the two-store pack screen in the gallery with the TestPack id.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.pay;

public partial class UISelectPayGeneral
{
    [GalleryState(UI_NAME, "two-stores", Bare = true, Actor = true)]
    private static void TwoStores(UIRoot desktop) => Show(TestPack);
}
