/*
 * Opens the billing test screen for the gallery's "switches" state.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.pay;

public partial class UIBillingPluginTest
{
    [GalleryState(UI_NAME, "switches", Bare = true, Actor = true)]
    private static void Switches(UIRoot desktop) => Show();
}
