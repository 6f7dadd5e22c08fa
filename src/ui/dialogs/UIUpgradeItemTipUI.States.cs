/*
 * Opens the dialog for the gallery at cost 120 with an empty callback.
 */
using Engine.Ui;

namespace Game.ui.dialogs;

public partial class UIUpgradeItemTipUI
{
    [GalleryState(UI_NAME, "price", Bare = true)]
    private static void Price(UIRoot desktop) => Show(120, () => { });
}
