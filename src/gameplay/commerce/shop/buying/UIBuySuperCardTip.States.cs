/*
 * Opens the notice in the gallery with 5 put into its message and a callback that does nothing.
 */
using Engine.Ui;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuySuperCardTip
{
    [GalleryState(UI_NAME, "march-slots", Bare = true)]
    private static void MarchSlots(UIRoot desktop) =>
        Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("levelUpUnlockTeam1"), 5), Localization.Get("goToPay"), _ => { });
}
