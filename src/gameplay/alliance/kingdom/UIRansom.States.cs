/*
 * Opens the ransom form in the gallery without a callback, which Confirm tolerates.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIRansom
{
    [GalleryState(UI_NAME, "ransom", Bare = true)]
    private static void Ransom(UIRoot desktop) => Show("ransom", null);
}
